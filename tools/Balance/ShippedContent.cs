using System.Globalization;
using System.Text.Json;

namespace Purrsuit.Tools.Balance;

/// <summary>What the balance run reads from the content the game plays: the level order and the level that opens Seek.</summary>
public sealed record ShippedContent(IReadOnlyList<string> Levels, int SeekUnlockLevel)
{
    /// <summary>Reads the content folder the build copied beside the game, so the run measures what the game loads.</summary>
    public static ShippedContent Beside(string executable)
    {
        var content = Path.Combine(Path.GetDirectoryName(executable)!, "content");
        using var manifest = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "levels", "manifest.json")));
        var levels = manifest.RootElement.GetProperty("single_player_levels").EnumerateArray().Select(l => l.GetString()!).ToList();
        using var remote = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "remote-values.json")));
        var unlock = int.Parse(remote.RootElement.GetProperty("UnlockseekLevel").GetString()!, CultureInfo.InvariantCulture);
        return new ShippedContent(levels, unlock);
    }
}
