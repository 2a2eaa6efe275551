using Purrsuit.Engine.Storage;
using Purrsuit.Game.Tests.Progression;
using Purrsuit.Game.World.Levels;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Levels;

/// <summary>A content folder for whole gameplay scenes: the small fixture level under chosen names, and the shipped files a round reads.</summary>
internal static class GameplayContent
{
    private static readonly string[] ShippedAssets = ["config", "services", "remote-values", "names", "graphs/seeker", "graphs/hider", "skins", "gifts", "milestones", "wheel", "profile"];

    /// <summary>Writes the fixture level under each name, a manifest listing them, and the shipped assets; a test may overwrite any of them after.</summary>
    public static TempContent WithGameplay(this TempContent content, IReadOnlyList<string> single, IReadOnlyList<string>? versus = null, string levelExtra = "")
    {
        versus ??= [];
        foreach (var name in single.Concat(versus))
            content.With(LevelFileLoader.AssetName(name), LevelJsonFixture.Level(extra: levelExtra).Replace("\"name\": \"Test\"", "\"name\": \"" + name + "\""));
        content.With(LevelManifest.AssetName,
            "{ \"single_player_levels\": [" + Quoted(single) + "], \"Multi_player_levels\": [" + Quoted(versus) + "] }");
        var shipped = ContentFolder.BesideProgram();
        foreach (var asset in ShippedAssets) content.With(asset, File.ReadAllText(shipped.PathOf(asset)));
        return content;
    }

    /// <summary>The text of a shipped asset, to change before writing it over the copy.</summary>
    public static string Shipped(string asset) => File.ReadAllText(ContentFolder.BesideProgram().PathOf(asset));

    private static string Quoted(IReadOnlyList<string> names) => string.Join(", ", names.Select(n => "\"" + n + "\""));
}
