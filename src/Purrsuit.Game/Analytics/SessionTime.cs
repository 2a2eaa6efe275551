using System.Globalization;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using EngineTime = Purrsuit.Engine.Timing.Time;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// Keeps the total play time across launches (in game time, so a pause does not count), counts
/// the ads watched, knows the days since installation and sends the game-analytics events that
/// carry these numbers. The newest copy takes <see cref="instance"/>; it lives for the whole run,
/// so a scene should carry it only if it is built once a run (the splash).
/// </summary>
public sealed class SessionTime : Behaviour
{
    public const int PlayTimeEverySeconds = 15;

    public static SessionTime? instance;

    /// <summary>Game time gathered since the last whole-second step.</summary>
    public float timer;

    /// <summary>Total play time over all launches, as last written.</summary>
    public float totalSeconds;

    static SessionTime()
    {
        StaticReset.Register(static () => instance = null);
    }

    protected override void Awake()
    {
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Update() => Step(EngineTime.DeltaTime);

    /// <summary>Adds a frame's game time; each time a second has gathered, the stored total grows.</summary>
    internal void Step(float deltaTime)
    {
        timer += deltaTime;
        if (timer < 1f) return;
        totalSeconds = PlayerPrefs.GetFloat(PrefKeys.SessionTime, 0f) + timer;
        PlayerPrefs.SetFloat(PrefKeys.SessionTime, totalSeconds);
        var whole = (long)Math.Floor(totalSeconds);
        // A step adds a little over a second, so a multiple can be stepped over; that quarter-minute then goes unreported.
        if (whole % PlayTimeEverySeconds == 0) ByteBrewLogs.CustomEvent("PlayTime", [new("Time", Text(whole))]);
        timer = 0f;
    }

    public void LevelComplete(int LevelNumber, string Mode) => SendRound("LevelUp", LevelNumber, Mode);

    public void LevelFail(int LevelNumber, string Mode) => SendRound("Leveldown", LevelNumber, Mode);

    public void InterAdsShown(int LevelNumber, string Placement) => SendAd("InterAd", PrefKeys.InterstitialAdsWatched, LevelNumber, Placement);

    public void RewardedAdsShown(int LevelNumber, string Placement) => SendAd("RewardedAd", PrefKeys.RewardedAdsWatched, LevelNumber, Placement);

    /// <summary>Whole days (truncated) since installation; the first call writes the install date.</summary>
    public int GetCurrentDay()
    {
        var now = HostServices.Clock.UtcNow;
        var installed = InstallDate.ReadOrCreate(now);
        return (int)(now - installed).TotalDays;
    }

    private void SendRound(string eventName, int level, string mode)
    {
        ByteBrewLogs.CustomEvent(eventName,
        [
            new("Level", Text(level)),
            new("SessionTime", totalSeconds.ToString(CultureInfo.InvariantCulture)),
            new("InterAdsWatched", Text(PlayerPrefs.GetInt(PrefKeys.InterstitialAdsWatched, 0))),
            new("RewardedAdsWatched", Text(PlayerPrefs.GetInt(PrefKeys.RewardedAdsWatched, 0))),
            new("UserRetentionDay", Text(GetCurrentDay())),
            new("Mode", mode),
        ]);
    }

    private static void SendAd(string eventName, string counterKey, int level, string placement)
    {
        var count = SaturatingMath.Add(PlayerPrefs.GetInt(counterKey, 0), 1);
        PlayerPrefs.SetInt(counterKey, count);
        ByteBrewLogs.CustomEvent(eventName, [new("Level", Text(level)), new("AdsNumber", Text(count)), new("Placement", placement)]);
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
