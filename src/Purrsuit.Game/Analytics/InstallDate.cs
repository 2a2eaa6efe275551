using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// The stored install date, written as <see cref="UtcText"/>. Text in the device's default format
/// would be read wrongly, or not at all, once the device's language changes (day and month swap,
/// or the parse throws), so that format is never used.
/// </summary>
internal static class InstallDate
{
    /// <summary>The stored moment; written as <paramref name="utcNow"/> when absent or unreadable.</summary>
    public static DateTime ReadOrCreate(DateTime utcNow)
    {
        if (PlayerPrefs.HasKey(PrefKeys.InstallDate))
        {
            var text = PlayerPrefs.GetString(PrefKeys.InstallDate, "");
            if (UtcText.TryRead(text, out var stored)) return stored;
            Debug.LogError("The stored install date \"" + text + "\" cannot be read; it starts again from now.");
        }
        PlayerPrefs.SetString(PrefKeys.InstallDate, UtcText.Write(utcNow));
        return DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
    }
}
