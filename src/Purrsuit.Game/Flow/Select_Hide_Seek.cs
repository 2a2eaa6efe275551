using System.Numerics;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Flow;

/// <summary>
/// The menu's mode selection and the holder of the round's shared settings, reached through
/// <see cref="instance"/>. The buttons, gates and hints come with the menu itself; the level
/// label, the game view and whether the player hides are what the level loading needs now.
/// </summary>
public sealed class Select_Hide_Seek : Behaviour
{
    public static Select_Hide_Seek? instance;

    public GameView? _gameView;

    /// <summary>True in Hide rounds (versus too), false in Seek rounds.</summary>
    public bool IsPlayerHiding = true;

    public Text? levelText;

    /// <summary>The player's movement speed; a won round sets it to 0.</summary>
    public float PlayerSpeed = 2f;

    /// <summary>The AI units' movement speed; a won round sets it to 0.</summary>
    public float EnemySpeed = 2f;

    /// <summary>The round's AI seeker, set when it goes live.</summary>
    public EnemyController? enemy;

    /// <summary>Seconds between flips of the seeker's chase of the player.</summary>
    public int enemyToggleValue = 10;

    public AudioSource? CageOffAudioSource;
    public AudioClip[] CageOffClip = [];

    /// <summary>The cage-opened clip played next.</summary>
    public int currentno;

    private Action? _flipFollowing;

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

    private void FlipFollowing()
    {
        if (enemy is null) return;
        enemy.isfollowingPlayer = !enemy.isfollowingPlayer;
    }

    static Select_Hide_Seek()
    {
        StaticReset.Register(static () => instance = null);
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
