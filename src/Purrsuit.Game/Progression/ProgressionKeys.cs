using Purrsuit.Engine.Input;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Progression;

/// <summary>The menu's keys for the progression screens: K the skins, J the wheel, P the profile.</summary>
public sealed class ProgressionKeys : Behaviour
{
    public Skin_Manager? skins;

    protected override void Update()
    {
        if (skins is null || skins.IsOpen) return;
        if (Take(Key.K) && skins._SkinButton is { ActiveInHierarchy: true }) skins.OpenSkinSelection();
    }

    private static bool Take(Key key)
    {
        if (!Input.GetKeyDown(key)) return false;
        Input.UseKey(key);
        return true;
    }
}
