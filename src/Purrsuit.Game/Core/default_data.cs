using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Core;

/// <summary>
/// App-wide flags and the level scene lists: they survive scene loads but not a restart. The
/// first one made is installed and holds the role for the whole run.
/// </summary>
public sealed class default_data : Behaviour
{
    /// <summary>The display name written on the very first launch; the profile panel asks for a name while it is stored.</summary>
    public const string FirstLaunchName = "Player";

    public static default_data? instance => RunContext.Find<default_data>();

    /// <summary>True while the current or next round is a versus round.</summary>
    public bool multi;

    /// <summary>True once the free-skin panel has been shown since the app started.</summary>
    public bool SkinPanel_Shown;

    /// <summary>Single-player level scenes in play order.</summary>
    public List<string> single_player_levels = [];

    public List<string> Multi_player_levels = [];

    /// <summary>Skin index of the free skin picked up last.</summary>
    public int Cat_no_toshow_panel;

    protected override void Awake()
    {
        if (instance is null || instance == this)
        {
            // Only the copy that holds the role keeps the lists and outlives scene loads.
            LoadLevelLists();
            GameObject.DontDestroyOnLoad(GameObject);
        }
        // A second copy keeps out of the role, but a first launch is still marked whichever copy sees it.
        if (PlayerPrefs.GetInt(PrefKeys.FirstTime1st, 0) == 0)
        {
            PlayerPrefs.SetString(PrefKeys.PlayerName, FirstLaunchName);
            PlayerPrefs.SetInt(PrefKeys.FirstTime1st, 1);
        }
    }

    private void LoadLevelLists()
    {
        var manifest = LevelManifest.Load();
        if (manifest is null)
        {
            Debug.LogError("No level manifest at " + Resources.PathOf(LevelManifest.AssetName) + ": no level scenes are listed.");
            single_player_levels = [];
            Multi_player_levels = [];
            return;
        }
        single_player_levels = [.. manifest.SinglePlayerLevels];
        Multi_player_levels = [.. manifest.MultiPlayerLevels];
    }
}
