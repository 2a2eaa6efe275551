using System.Globalization;
using System.Numerics;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Core;
using Purrsuit.Game.Shell;
using Purrsuit.Game.World.Units;
using Purrsuit.Game.Progression;

namespace Purrsuit.Game.Flow;

/// <summary>
/// The menu's mode selection (which modes the player's level opens, their first-time hints,
/// the versus matchmaking, the end-of-round reactions) and the holder of the round's shared
/// settings, reached through <see cref="instance"/>.
/// </summary>
public sealed partial class Select_Hide_Seek : Behaviour
{
    public const float HintDelay = 0.5f;
    public const float MatchmakingSeconds = 8f;
    public const int MatchmakingPlayers = 8;
    public const string LockedPrefix = "UNLOCK AT LEVEL ";

    // The remote values' own defaults, for a scene that runs without the remote holder.
    private const int DefaultSeekUnlockLevel = 17;
    private const int DefaultVersusShowLevel = 11;

    public static Select_Hide_Seek? instance;

    public GameView? _gameView;
    public GameHud? _gamehud;

    public int TotalCaptured;
    public int ToBeCapture;

    /// <summary>True in Hide rounds (versus too), false in Seek rounds.</summary>
    public bool IsPlayerHiding = true;

    /// <summary>The player's movement speed; a won round sets it to 0.</summary>
    public float PlayerSpeed = 2f;

    /// <summary>The AI units' movement speed; a won round sets it to 0.</summary>
    public float EnemySpeed = 2f;

    public AudioSource? UiAudioSource;
    public AudioClip? uiAudioClip;
    public AudioSource? CageOffAudioSource;
    public AudioClip[] CageOffClip = [];

    /// <summary>The cage-opened clip played next.</summary>
    public int currentno;

    public Text? levelText;

    public Button? BtnSeek;
    public GameObject? Seek_hAND;
    public GameObject? BtnSeek_lock;
    public RectTransform? Seek_parent;

    /// <summary>The round's AI seeker, set when it goes live.</summary>
    public EnemyController? enemy;

    /// <summary>Seconds between flips of the seeker's chase of the player.</summary>
    public int enemyToggleValue = 10;

    public Text? playerText;
    public Text? EnemyText;

    public GameObject? MultiplayerMatchMaking_screen;
    public Text? matchscreenCounter;
    public int nojoin;
    public Text? starcounter_text;
    public Profile? profiel;

    public GameObject? multiplayer_Btn;
    public RectTransform? multiplayer_Btn_parent;
    public GameObject? multiplayer_Btn_hand;
    public GameObject? profile_main;

    public GameObject? PanelSeek;

    public Text? Texttoshow;
    public int LVLNO;
    public bool isPressed;
    public GameObject? objPassed;

    /// <summary>The in-game rate-us dialog, opened after a won round at the rate-us level.</summary>
    public GameObject? RateUsPanel;

    private Action? _flipFollowing;
    private Action? _joinStep;
    private Action? _startVersusRound;
    private Action? _gameFail;
    private Action? _gameWin;

    static Select_Hide_Seek()
    {
        StaticReset.Register(static () => instance = null);
    }

    protected override void Awake()
    {
        instance = this;
        PlayerPrefs.SetInt(PrefKeys.CharacterUnlocked(0), 1);
        if (!PlayerPrefs.HasKey(PrefKeys.CharacterSelected)) PlayerPrefs.SetInt(PrefKeys.CharacterSelected, 0);
    }

    protected override void OnEnable()
    {
        if (instance is null || instance.IsDestroyed) instance = this;
        if (UiAudioSource is not null) UiAudioSource.Clip = uiAudioClip;
        if (CageOffAudioSource is not null && currentno < CageOffClip.Length) CageOffAudioSource.Clip = CageOffClip[currentno];
        AdsManagerWrapper.Instance?.ShowBanner(AdViewPosition.BottomCenter);
        _gameFail ??= gamefail;
        _gameWin ??= gamewin;
        StaticEvents.OnGameFail += _gameFail;
        StaticEvents.OnGameComplete += _gameWin;
        if (ByteBrewRemoteConfig.instance is not { } remote) return;
        enemyToggleValue = remote.Get_Enemy_Follow_Toggle_Time();
        PlayerSpeed = remote.Get_Player_Speed();
        EnemySpeed = remote.Get_Enemy_Speed();
    }

    protected override void OnDisable()
    {
        StaticEvents.OnGameFail -= _gameFail;
        StaticEvents.OnGameComplete -= _gameWin;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => ApplyGates(GameData.GetLevelNumber());

    /// <summary>Opens Seek and versus by the player's level and shows their first-time hints.</summary>
    public void ApplyGates(int level)
    {
        var remote = ByteBrewRemoteConfig.instance;
        var seekOpen = level >= (remote?.GetUnlock_seek_Level() ?? DefaultSeekUnlockLevel);
        BtnSeek?.GameObject.SetActive(seekOpen);
        BtnSeek_lock?.SetActive(!seekOpen);
        if (seekOpen)
        {
            var hintSeen = PlayerPrefs.GetInt(GameData.seekpopupShown, 0) != 0;
            Seek_hAND?.SetActive(!hintSeen);
        }

        var versusTutorial = PlayerPrefs.GetInt(GameData.multiplayer_mode_tutorial, 0);
        profile_main?.SetActive(versusTutorial == 1);
        var showLevel = remote?.Get_multiplayershowlevel() ?? DefaultVersusShowLevel;
        if (level < showLevel)
        {
            multiplayer_Btn?.SetActive(false);
            return;
        }
        multiplayer_Btn?.SetActive(true);
        if (versusTutorial != 0) return;
        if (level == showLevel) multiplayer_Btn_hand?.SetActive(true);
    }

    public void setBoolHide(bool x) => IsPlayerHiding = x;

    /// <summary>From now on flips the seeker's chase of the player every <see cref="enemyToggleValue"/> seconds, the first time at once.</summary>
    public void Toggle()
    {
        _flipFollowing ??= FlipFollowing;
        CancelInvoke(_flipFollowing);
        // A zero period would flip every frame, so it is held to at least one second.
        InvokeRepeating(_flipFollowing, 0f, Math.Max(1, enemyToggleValue));
    }

    /// <summary>Plays the cage-opened clips in turn at the cage's position.</summary>
    public void CageUnlockedSound(Vector3 position)
    {
        if (CageOffAudioSource is null || CageOffClip.Length == 0) return;
        CageOffAudioSource.Transform.Position = position;
        if (currentno >= CageOffClip.Length) currentno = 0;
        var clip = CageOffClip[currentno];
        currentno++;
        if (clip is not null) CageOffAudioSource.PlayOneShot(clip);
    }

    public void SelectHide()
    {
        Debug.Log("HIDEBTNCLICKED");
        _gameView?.MenuHud.BtnHide?.OnClick.Invoke();
        GameData.ReplaceTurnValue(1);
    }

    public void SelectSeek()
    {
        Debug.Log("SEEKBTNCLICKED");
        _gameView?.MenuHud.BtnSeek?.OnClick.Invoke();
        GameData.ReplaceTurnValue(0);
    }

    /// <summary>Shows the matchmaking screen counting the joins to a full room, then starts the versus round as a Hide round.</summary>
    public void newfunc()
    {
        MultiplayerMatchMaking_screen?.SetActive(true);
        _joinStep ??= JoinStep;
        _startVersusRound ??= StartVersusRound;
        InvokeRepeating(_joinStep, 0f, 1f);
        Invoke(_startVersusRound, MatchmakingSeconds);
    }

    /// <summary>The versus button: the next round is a versus round, started by a fresh load of the gameplay scene.</summary>
    public void remove_scene()
    {
        if (PlayerPrefs.GetInt(GameData.multiplayer_mode_tutorial, 0) == 0)
        {
            PlayerPrefs.SetInt(GameData.multiplayer_mode_tutorial, 1);
            multiplayer_Btn_hand?.SetActive(true);
        }
        if (default_data.instance is { } data) data.multi = true;
        GameMenuState.LoadNewScene();
    }

    public void PlayUIsOUND()
    {
        if (UiAudioSource is not null && uiAudioClip is not null) UiAudioSource.PlayOneShot(uiAudioClip);
    }

    public void Claim() => PanelSeek?.SetActive(false);

    public void ChangePlayerSpeed(Slider slider)
    {
        ArgumentNullException.ThrowIfNull(slider);
        PlayerSpeed = slider.Value;
        if (playerText is not null) playerText.Value = slider.Value.ToString(CultureInfo.InvariantCulture);
    }

    public void ChangeEnemySpeed(Slider slider)
    {
        ArgumentNullException.ThrowIfNull(slider);
        EnemySpeed = slider.Value;
        if (EnemyText is not null) EnemyText.Value = slider.Value.ToString(CultureInfo.InvariantCulture);
    }

    private void FlipFollowing()
    {
        if (enemy is null) return;
        enemy.isfollowingPlayer = !enemy.isfollowingPlayer;
    }

    private void JoinStep()
    {
        if (nojoin >= MatchmakingPlayers)
        {
            CancelInvoke(_joinStep!);
            return;
        }
        nojoin++;
        if (matchscreenCounter is not null)
            matchscreenCounter.Value = "(" + nojoin.ToString(CultureInfo.InvariantCulture) + "/" + MatchmakingPlayers.ToString(CultureInfo.InvariantCulture) + ")";
    }

    private void StartVersusRound()
    {
        CancelInvoke(_joinStep!);
        MultiplayerMatchMaking_screen?.SetActive(false);
        GameMenuState.instance?.OnBtnHideClicked();
    }
}
