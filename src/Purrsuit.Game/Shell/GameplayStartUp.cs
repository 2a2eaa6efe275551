using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Ads;

namespace Purrsuit.Game.Shell;

/// <summary>
/// The gameplay scene's part of the start-up: when the run began in this scene (no splash), the
/// splash's steps at once; then, every time the scene starts, the request for the remote values
/// (the holder asks only once a run). It acts in Start because the run-long objects made in the
/// same build take their roles only when they wake.
/// </summary>
public sealed class GameplayStartUp : Behaviour
{
    /// <summary>True when this scene is the first of the run, so nothing has started the services yet.</summary>
    public bool runBeganHere;

    protected override void Start()
    {
        if (runBeganHere)
        {
            StartUpSteps.CreateFirstLaunchKeys();
            StartUpSteps.StartAds();
            StartUpSteps.StartGameAnalytics();
        }
        ByteBrewRemoteConfig.instance?.GetValuesHandler();
    }
}
