using System.Numerics;
using Purrsuit.Game.World.Levels;

namespace Purrsuit.Tools.LevelGenerator;

/// <summary>
/// Writes the shipped levels and their manifest into a folder. Each level is read back through the
/// game's own loader and checker before it is written; a recipe that cannot be satisfied in a few
/// attempts stops the run.
/// </summary>
public static class LevelFolder
{
    public const int Attempts = 25;

    /// <summary>Writes every recipe's level; false (with the reason on <paramref name="problems"/>) when one has no valid attempt.</summary>
    public static bool Write(string folder, TextWriter progress, TextWriter problems)
    {
        ArgumentNullException.ThrowIfNull(progress);
        ArgumentNullException.ThrowIfNull(problems);
        Directory.CreateDirectory(folder);
        var single = new List<string>();
        var versus = new List<string>();
        foreach (var (recipes, names) in new[] { (Recipes.SinglePlayer, single), (Recipes.Versus, versus) })
        {
            foreach (var recipe in recipes)
            {
                var text = FirstValid(recipe, folder, problems);
                if (text is null)
                {
                    problems.WriteLine(recipe.Name + ": no valid level after " + Attempts + " attempts.");
                    return false;
                }
                File.WriteAllText(Path.Combine(folder, recipe.Name + ".json"), text);
                names.Add(recipe.Name);
                progress.WriteLine("wrote " + recipe.Name);
            }
        }
        File.WriteAllText(Path.Combine(folder, "manifest.json"),
            "{\n  \"single_player_levels\": [" + Quoted(single) + "],\n  \"Multi_player_levels\": [" + Quoted(versus) + "]\n}\n");
        return true;
    }

    private static string? FirstValid(LevelRecipe recipe, string folder, TextWriter problems)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            try
            {
                var candidate = LevelWriter.Write(LevelAssembler.Assemble(recipe, attempt));
                var level = LevelFileLoader.Parse(candidate, Path.Combine(folder, recipe.Name + ".json"));
                var found = LevelValidator.Validate(level);
                // The file's rounded numbers can close a gap the furnishing left open; the level as written must hold.
                var seeker = new Vector3(level.Units[0].At.X, 0, level.Units[0].At.Y);
                if (found.Count == 0 && FloorReach.IsWhole(LevelNavigation.Build(level), seeker)) return candidate;
                problems.WriteLine(recipe.Name + " attempt " + attempt + ": " + (found.Count == 0 ? "some walkable floor cannot be reached" : string.Join("; ", found)));
            }
            catch (InvalidOperationException e)
            {
                problems.WriteLine(recipe.Name + " attempt " + attempt + ": " + e.Message);
            }
        }
        return null;
    }

    private static string Quoted(List<string> names) => names.Count == 0 ? "" : "\n    \"" + string.Join("\",\n    \"", names) + "\"\n  ";
}
