using System.Globalization;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Core;
using Purrsuit.Game.PowerUps;
using Purrsuit.Game.World.LevelObjects;

namespace Purrsuit.Game.Flow;

/// <summary>
/// The level waits behind the menu panel with the camera at its menu view. Every round ends with
/// <see cref="LoadNewScene"/>, so the menu is entered afresh for each one.
/// </summary>
public sealed class GameMenuState : GameState
{
    /// <summary>The menu on screen, if any.</summary>
    public static GameMenuState? instance
    {
        get => RunContext.Find<Shown>()?.Menu;
        private set => RunContext.Ensure<Shown>().Menu = value;
    }

    public const string AudioAdLine = "audio ad is playing";

    [Inject] private GameView _gameView = null!;
    [Inject] private GameStateManager _gameStateManager = null!;
    [Inject] private GameConfig _gameConfig = null!;

    private Action? _onHide;
    private Action? _onSeek;

    public override void Initialize()
    {
        var camera = _gameView.CameraFollower;
        camera.ResetToDefaultPosition();
        camera.ZoomTo(_gameConfig.GetValue(GameParam.CameraMenuZoom), 0);
        _gameView.GameHud.GameObject.SetActive(false);
        var menu = _gameView.MenuHud;
        menu.GameObject.SetActive(true);
        _onHide ??= OnBtnHideClicked;
        _onSeek ??= OnBtnSeekClicked;
        menu.BtnHide?.OnClick.AddListener(_onHide);
        menu.BtnSeek?.OnClick.AddListener(_onSeek);
        if (_gameView.MenuHud.TxtLevelName is { } name && SceneManager.SceneCount > 1)
            name.Value = SceneManager.GetSceneAt(1).Name;
        instance = this;
    }

    public override void Dispose()
    {
        var menu = _gameView.MenuHud;
        menu.GameObject.SetActive(false);
        menu.BtnHide?.OnClick.RemoveAllListeners();
        menu.BtnSeek?.OnClick.RemoveAllListeners();
        // The alias names the menu on screen; a finished one would keep its scene reachable.
        if (instance == this) instance = null;
    }

    /// <summary>Starts a Hide round (a versus round too, after its matchmaking).</summary>
    public void OnBtnHideClicked()
    {
        var level = PlayerPrefs.GetInt(GameData.IncrementalLevel, 1);
        GameData.ReplaceTurnValue(1);
        StartRound(level, GameParam.CameraGameZoom);
        PowerupsSpawn.instance?.ChoosePowerups(true);
        _gameStateManager.SwitchToState<GamePlayHideState>();
        FbAnalytics.ins?.LogEvent(LevelStartEvent(level));
        TellTheAdManager(GameModes.HideMode, level);
        FbAnalytics.ins?.LogLevelStart(level, nameof(GameModes.HideMode));
        if (!AudioAdDue(level)) return;
        RequestAndPlayAudiomobAd();
        Debug.Log(AudioAdLine);
    }

    /// <summary>Starts a Seek round; pressing it also marks the Seek hint as seen.</summary>
    public void OnBtnSeekClicked()
    {
        var level = PlayerPrefs.GetInt(GameData.IncrementalLevel, 1);
        PlayerPrefs.SetInt(GameData.seekpopupShown, 1);
        GameData.ReplaceTurnValue(0);
        // The Seek round starts close on the player's seeker and zooms out once it is let in.
        StartRound(level, GameParam.CameraSeekZoom);
        PowerupsSpawn.instance?.ChoosePowerups(false);
        _gameStateManager.SwitchToState<GamePlaySeekState>();
        TellTheAdManager(GameModes.SeekMode, level);
        FbAnalytics.ins?.LogEvent(LevelStartEvent(level));
        FbAnalytics.ins?.LogLevelStart(level, nameof(GameModes.SeekMode));
        if (AudioAdDue(level)) RequestAndPlayAudiomobAd();
    }

    /// <summary>Plays one skippable rectangle audio ad when the service has one.</summary>
    public static void RequestAndPlayAudiomobAd()
    {
        var service = AudioAdService.Shared;
        if (!service.IsAvailable) return;
        service.PlayAd(AudioAdFormat.Rectangle, true);
    }

    /// <summary>
    /// Whether the round at this level plays an audio ad: every <c>divider</c>-th level while the
    /// remote switch is on. A divider of 0 would divide by zero and counts as "only level 0";
    /// −1 means every level.
    /// </summary>
    public static bool AudioAdDue(int level)
    {
        if (ByteBrewRemoteConfig.instance is not { } remote || remote.GetAudioAdOnOFF() != 1) return false;
        return AudioAdRemainder(level, remote.AudioAdDivider()) == 0;
    }

    public static int AudioAdRemainder(int level, int divider) => divider switch
    {
        0 => level,
        -1 => 0,
        _ => level % divider,
    };

    private static string LevelStartEvent(int level) => "_Level" + level.ToString(CultureInfo.InvariantCulture) + "_Start";

    private void StartRound(int level, GameParam zoom)
    {
        LevelView.isButtonClicked = true;
        ByteBrewLogs.ProgressionStartedEvent("_Level", level.ToString(CultureInfo.InvariantCulture));
        _gameView.CameraFollower.ZoomTo(_gameConfig.GetValue(zoom), 1f);
    }

    private static void TellTheAdManager(GameModes mode, int level)
    {
        if (AdsManagerWrapper.Instance is not { } ads) return;
        ads.CurrentMode = mode;
        ads.CurrentLevel = level;
    }

    /// <summary>Unloads the level and loads the gameplay scene alone, which starts the next round from scratch.</summary>
    public static void LoadNewScene()
    {
        try
        {
            SceneManager.UnloadSceneAsync(1);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Debug.LogError(e.Message);
        }
        SceneManager.LoadScene(SceneNames.Gameplay);
    }

    private sealed class Shown
    {
        public GameMenuState? Menu;
    }
}
