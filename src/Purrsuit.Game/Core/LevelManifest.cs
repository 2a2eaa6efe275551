using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Core;

/// <summary>
/// The authored lists of level scenes: single-player levels in play order and versus levels.
/// Both lists feed one build list, so a scene name may appear only once across the two.
/// </summary>
public sealed record LevelManifest(IReadOnlyList<string> SinglePlayerLevels, IReadOnlyList<string> MultiPlayerLevels)
{
    public const string AssetName = "levels/manifest";
    public const string SinglePlayerMember = "single_player_levels";
    public const string MultiPlayerMember = "Multi_player_levels";

    private const string RootExpectation = "an object with the arrays \"" + SinglePlayerMember + "\" and \"" + MultiPlayerMember + "\"";

    /// <summary>The packaged manifest, or null when the game ships none.</summary>
    /// <exception cref="ContentException">The file exists but is not a valid manifest.</exception>
    public static LevelManifest? Load()
    {
        var text = Resources.LoadText(AssetName);
        return text is null ? null : Parse(text, Resources.PathOf(AssetName));
    }

    /// <exception cref="ContentException">The text is not a valid manifest; the message names <paramref name="filePath"/>.</exception>
    public static LevelManifest Parse(string json, string filePath)
    {
        using var document = ContentJson.Parse(json, filePath);
        var root = document.RootElement;
        ContentJson.RequireObject(root, filePath, "$", RootExpectation);
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        var single = ReadList(root, SinglePlayerMember, filePath, seen);
        var multi = ReadList(root, MultiPlayerMember, filePath, seen);
        return new LevelManifest(single, multi);
    }

    private static List<string> ReadList(System.Text.Json.JsonElement root, string member, string filePath, Dictionary<string, string> seen)
    {
        var list = ContentJson.RequireMember(root, member, filePath, "$", "an array of scene names");
        return ContentJson.RequireNameList(list, filePath, ContentJson.Child("$", member), "scene name", seen);
    }
}
