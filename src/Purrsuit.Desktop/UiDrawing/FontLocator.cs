using System.Diagnostics;
using Debug = Purrsuit.Engine.Diagnostics.Debug;

namespace Purrsuit.Desktop.UiDrawing;

/// <summary>
/// Finds the interface font through fontconfig: a rounded bold face when one is installed, else
/// DejaVu Sans Bold; null when neither is there (the caller falls back to raylib's own font).
/// </summary>
public static class FontLocator
{
    private static readonly string[] RoundedFaces = ["Nunito", "Varela Round", "M PLUS Rounded 1c", "Quicksand", "Comfortaa", "Baloo 2"];

    /// <summary>A font file path for the bold (or regular) face, or null.</summary>
    public static string? Find(bool bold)
    {
        var weight = bold ? ":bold" : "";
        foreach (var family in RoundedFaces)
        {
            var found = Match(family + weight, family);
            if (found != null) return found;
        }
        return Match("DejaVu Sans" + weight, "DejaVu Sans") ?? KnownDejaVu(bold);
    }

    /// <summary>fc-match always answers with something; only an answer of the asked family counts.</summary>
    private static string? Match(string pattern, string family)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{family}|%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                Debug.LogWarning("fc-match took too long looking for " + pattern);
                return null;
            }
            var bar = output.LastIndexOf('|');
            if (bar < 0) return null;
            var families = output[..bar];
            var file = output[(bar + 1)..].Trim();
            var matches = families.Split(',').Any(f => f.Trim().Equals(family, StringComparison.OrdinalIgnoreCase));
            return matches && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Debug.LogWarning("fontconfig is not available (" + e.Message + "); looking for DejaVu Sans directly");
            return null;
        }
    }

    private static string? KnownDejaVu(bool bold)
    {
        var path = bold ? "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" : "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        return File.Exists(path) ? path : null;
    }
}
