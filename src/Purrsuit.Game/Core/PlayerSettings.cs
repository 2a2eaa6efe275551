namespace Purrsuit.Game.Core;

/// <summary>
/// The player's settings in the preference store: the music and sound switches, the master
/// volume, the window and the looks. Read wherever they take effect, written by the settings panel.
/// Absent keys give the defaults: music and sound on, full volume, a window, 100 %, full motion,
/// the usual cone colours.
/// </summary>
public static class PlayerSettings
{
    public const string MusicOnKey = "MusicOn";
    public const string SoundOnKey = "SoundOn";

    /// <summary>Float from 0 to 1.</summary>
    public const string MasterVolumeKey = "MasterVolume";

    public const string FullScreenKey = "FullScreen";

    /// <summary>Float from 1 to 1.5.</summary>
    public const string UiScaleKey = "UiScale";

    public const string ReducedMotionKey = "ReducedMotion";
    public const string ColorBlindConesKey = "ColorBlindCones";

    public const float MinUiScale = 1f;
    public const float MaxUiScale = 1.5f;

    public static bool MusicOn
    {
        get => PlayerPrefs.GetInt(MusicOnKey, 1) != 0;
        set => PlayerPrefs.SetInt(MusicOnKey, value ? 1 : 0);
    }

    public static bool SoundOn
    {
        get => PlayerPrefs.GetInt(SoundOnKey, 1) != 0;
        set => PlayerPrefs.SetInt(SoundOnKey, value ? 1 : 0);
    }

    public static float MasterVolume
    {
        get => Clamp01(PlayerPrefs.GetFloat(MasterVolumeKey, 1f), 1f);
        set => PlayerPrefs.SetFloat(MasterVolumeKey, Clamp01(value, 1f));
    }

    public static bool FullScreen
    {
        get => PlayerPrefs.GetInt(FullScreenKey, 0) != 0;
        set => PlayerPrefs.SetInt(FullScreenKey, value ? 1 : 0);
    }

    public static float UiScale
    {
        get => ClampScale(PlayerPrefs.GetFloat(UiScaleKey, MinUiScale));
        set => PlayerPrefs.SetFloat(UiScaleKey, ClampScale(value));
    }

    /// <summary>Pops and shakes give way to fades, and the camera holds still.</summary>
    public static bool ReducedMotion
    {
        get => PlayerPrefs.GetInt(ReducedMotionKey, 0) != 0;
        set => PlayerPrefs.SetInt(ReducedMotionKey, value ? 1 : 0);
    }

    /// <summary>The vision cones in colours that stay apart under red-green colour blindness.</summary>
    public static bool ColorBlindCones
    {
        get => PlayerPrefs.GetInt(ColorBlindConesKey, 0) != 0;
        set => PlayerPrefs.SetInt(ColorBlindConesKey, value ? 1 : 0);
    }

    // A hand-edited or damaged store must not set a volume or scale the game cannot draw or play.
    private static float Clamp01(float value, float fallback) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fallback;

    private static float ClampScale(float value) => float.IsFinite(value) ? Math.Clamp(value, MinUiScale, MaxUiScale) : MinUiScale;
}
