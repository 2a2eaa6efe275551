using System.Numerics;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;
using Purrsuit.Game.PowerUps;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Shell;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Flow;

/// <summary>
/// The menu's mode selection and the round's shared settings, reached through
/// <see cref="instance"/>: the face the rest of the game sees. Each job is a small part of its
/// own — the round settings, the mode gates and their hints, the versus matchmaking and the
/// end-of-round reactions; this component runs their timers and plays the menu's sounds.
/// </summary>
public sealed partial class Select_Hide_Seek : Behaviour
{
    public const float HintDelay = 0.5f;
    public const float MatchmakingSeconds = VersusMatchmaking.MatchmakingSeconds;
    public const int MatchmakingPlayers = VersusMatchmaking.MatchmakingPlayers;
    public const string LockedPrefix = ModeGates.LockedPrefix;

    public static Select_Hide_Seek? instance => RoundContext.Find<Select_Hide_Seek>();

    private readonly RoundSettings _settings = new();
    private readonly ModeGates _gates = new();
    private readonly VersusMatchmaking _versus = new();
    private readonly RoundEndReactions _roundEnd = new();

    public GameView? _gameView;
    public GameHud? _gamehud;

    public AudioSource? UiAudioSource;
    public AudioClip? uiAudioClip;
    public AudioSource? CageOffAudioSource;
    public AudioClip[] CageOffClip = [];

    /// <summary>The cage-opened clip played next.</summary>
    public int currentno;

    public Text? levelText;
    public Text? starcounter_text;
    public Profile? profiel;

    private Action? _flipFollowing;
    private Action? _joinStep;
    private Action? _startVersusRound;
    private Action? _gameFail;
    private Action? _gameWin;

    public int TotalCaptured { get => _settings.TotalCaptured; set => _settings.TotalCaptured = value; }
    public int ToBeCapture { get => _settings.ToBeCapture; set => _settings.ToBeCapture = value; }

    /// <summary>The names of the hiders in a cage now, so the results can mark exactly those.</summary>
    public HashSet<string> CaughtNames => _settings.CaughtNames;

    /// <summary>True in Hide rounds (versus too), false in Seek rounds.</summary>
    public bool IsPlayerHiding { get => _settings.IsPlayerHiding; set => _settings.IsPlayerHiding = value; }

    /// <summary>The player's movement speed; a won round sets it to 0.</summary>
    public float PlayerSpeed { get => _settings.PlayerSpeed; set => _settings.PlayerSpeed = value; }

    /// <summary>The AI units' movement speed; a won round sets it to 0.</summary>
    public float EnemySpeed { get => _settings.EnemySpeed; set => _settings.EnemySpeed = value; }

    /// <summary>The round's AI seeker, set when it goes live.</summary>
    public EnemyController? enemy { get => _settings.Enemy; set => _settings.Enemy = value; }

    /// <summary>Seconds between flips of the seeker's chase of the player.</summary>
    public int enemyToggleValue { get => _settings.EnemyToggleValue; set => _settings.EnemyToggleValue = value; }

    public Text? playerText { get => _settings.PlayerText; set => _settings.PlayerText = value; }
    public Text? EnemyText { get => _settings.EnemyText; set => _settings.EnemyText = value; }

    public Button? BtnSeek { get => _gates.BtnSeek; set => _gates.BtnSeek = value; }
    public GameObject? Seek_hAND { get => _gates.SeekHand; set => _gates.SeekHand = value; }
    public GameObject? BtnSeek_lock { get => _gates.SeekLock; set => _gates.SeekLock = value; }
    public RectTransform? Seek_parent { get => _gates.SeekParent; set => _gates.SeekParent = value; }
    public GameObject? multiplayer_Btn { get => _gates.VersusButton; set => _gates.VersusButton = value; }
    public RectTransform? multiplayer_Btn_parent { get => _gates.VersusButtonParent; set => _gates.VersusButtonParent = value; }
    public GameObject? multiplayer_Btn_hand { get => _gates.VersusHand; set => _gates.VersusHand = value; }
    public GameObject? profile_main { get => _gates.Profile; set => _gates.Profile = value; }

    /// <summary>The Seek-unlocked panel, shown by the gates until the player dismisses it or tries Seek.</summary>
    public GameObject? PanelSeek { get => _gates.SeekPanel; set => _gates.SeekPanel = value; }

    public GameObject? MultiplayerMatchMaking_screen { get => _versus.Screen; set => _versus.Screen = value; }
    public Text? matchscreenCounter { get => _versus.Counter; set => _versus.Counter = value; }
    public int nojoin { get => _versus.Joined; set => _versus.Joined = value; }

    protected override void Awake()
    {
        Application.TargetFrameRate = Screen.RefreshRate;
        PlayerPrefs.SetInt(PrefKeys.CharacterUnlocked(0), 1);
        if (!PlayerPrefs.HasKey(PrefKeys.CharacterSelected)) PlayerPrefs.SetInt(PrefKeys.CharacterSelected, 0);
    }

    protected override void OnEnable()
    {
        if (UiAudioSource is not null) UiAudioSource.Clip = uiAudioClip;
        if (CageOffAudioSource is not null && currentno < CageOffClip.Length) CageOffAudioSource.Clip = CageOffClip[currentno];
        AdsManagerWrapper.Instance?.ShowBanner(AdViewPosition.BottomCenter);
        _gameFail ??= gamefail;
        _gameWin ??= gamewin;
        StaticEvents.OnGameFail += _gameFail;
        StaticEvents.OnGameComplete += _gameWin;
        if (ByteBrewRemoteConfig.instance is { } remote) _settings.ReadRemote(remote);
    }

    protected override void OnDisable()
    {
        StaticEvents.OnGameFail -= _gameFail;
        StaticEvents.OnGameComplete -= _gameWin;
    }

    protected override void Start() => ApplyGates(GameData.GetLevelNumber());

    /// <summary>Opens Seek and versus by the player's level and shows their first-time hints.</summary>
    public void ApplyGates(int level) => _gates.Apply(level);

    /// <summary>Records the round's side and shows that side's power-up buttons.</summary>
    public void setBoolHide(bool x)
    {
        IsPlayerHiding = x;
        N_PowerUpManager.instance?.SelectGamePowerUp_ToActive();
    }

    /// <summary>From now on flips the seeker's chase of the player every <see cref="enemyToggleValue"/> seconds, the first time at once.</summary>
    public void Toggle()
    {
        _flipFollowing ??= _settings.FlipFollowing;
        CancelInvoke(_flipFollowing);
        InvokeRepeating(_flipFollowing, 0f, _settings.FlipPeriodSeconds);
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
        _versus.Open();
        _joinStep ??= JoinStep;
        _startVersusRound ??= StartVersusRound;
        InvokeRepeating(_joinStep, 0f, 1f);
        Invoke(_startVersusRound, MatchmakingSeconds);
    }

    /// <summary>The versus button: the next round is a versus round, started by a fresh load of the gameplay scene.</summary>
    public void remove_scene()
    {
        _gates.VersusChosen();
        VersusMatchmaking.Choose();
    }

    public void PlayUIsOUND()
    {
        if (UiAudioSource is not null && uiAudioClip is not null) UiAudioSource.PlayOneShot(uiAudioClip);
    }

    public void Claim() => _gates.ClaimSeekPanel();

    public void ChangePlayerSpeed(Slider slider) => _settings.ChangePlayerSpeed(slider);

    public void ChangeEnemySpeed(Slider slider) => _settings.ChangeEnemySpeed(slider);

    private void JoinStep()
    {
        if (!_versus.Join()) CancelInvoke(_joinStep!);
    }

    private void StartVersusRound()
    {
        CancelInvoke(_joinStep!);
        _versus.Close();
    }
}
