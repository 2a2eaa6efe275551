namespace Purrsuit.Desktop.Audio;

/// <summary>
/// Whether opening the sound device is worth a try. On Linux, asking ALSA for a device on a
/// machine without one (a server, a container, a CI runner) makes ALSA print dozens of lines to
/// standard error from native code, where the game cannot catch them; so the device is opened only
/// when something could answer: a sound server's socket, a sound card the kernel lists, or an ALSA
/// configuration of the user's or the system's that may route elsewhere. Other systems always try.
/// </summary>
public sealed class SoundDeviceProbe(Func<string, bool> fileExists, Func<string, string?> environment, Func<string, string?> readFile)
{
    public static readonly SoundDeviceProbe OfThisMachine = new(File.Exists, Environment.GetEnvironmentVariable, ReadOrNull);

    /// <summary>True unless this is Linux and nothing there could play a sound.</summary>
    public bool MayHaveDevice(bool isLinux)
    {
        if (!isLinux) return true;
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER")) || !string.IsNullOrEmpty(environment("JACK_DEFAULT_SERVER"))) return true;
        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            && (fileExists(Path.Combine(runtime, "pulse", "native")) || fileExists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        if (fileExists("/run/pulse/native") || fileExists("/var/run/pulse/native")) return true;
        if (environment("HOME") is { Length: > 0 } home && fileExists(Path.Combine(home, ".asoundrc"))) return true;
        if (fileExists("/etc/asound.conf") || !string.IsNullOrEmpty(environment("ALSA_CONFIG_PATH"))) return true;
        return ListsACard(readFile("/proc/asound/cards"));
    }

    // The kernel's list has a line " 0 [PCH ]: HDA-Intel - ..." per card, or "--- no soundcards ---".
    private static bool ListsACard(string? cards)
    {
        if (cards is null) return false;
        foreach (var line in cards.Split('\n'))
        {
            var trimmed = line.TrimStart();
            if (trimmed.Length > 0 && char.IsAsciiDigit(trimmed[0])) return true;
        }
        return false;
    }

    private static string? ReadOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Purrsuit.Engine.Diagnostics.Debug.LogWarning("Audio: could not read " + path + " (" + e.Message + "); taking it that there is no sound card.");
            return null;
        }
    }
}
