using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.PowerUps;

/// <summary>Opens the level's portals from the remote portal level on; below it they are not there.</summary>
public sealed class PortalManager : Behaviour
{
    public GameObject[] portals = [];

    protected override void Start()
    {
        var from = ByteBrewRemoteConfig.instance?.Get_PortalEnable() ?? new RemoteValues().PortalEnableatLevel;
        var open = GameData.GetLevelNumber() >= from;
        foreach (var portal in portals)
            if (!portal.IsDestroyed) portal.SetActive(open);
    }
}
