using Purrsuit.Game.World.Levels;
using Purrsuit.Tools.LevelGenerator;

// Writes the shipped levels and their manifest into the folder given (content/levels). Each level is
// read back through the game's own loader and checker before it is written; a recipe that cannot
// be satisfied in a few attempts stops the run.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: LevelGenerator <content/levels folder>");
    return 2;
}
var folder = args[0];
Directory.CreateDirectory(folder);
var single = new List<string>();
var versus = new List<string>();
foreach (var (recipes, names) in new[] { (Recipes.SinglePlayer, single), (Recipes.Versus, versus) })
{
    foreach (var recipe in recipes)
    {
        string? text = null;
        for (var attempt = 0; attempt < 25 && text is null; attempt++)
        {
            try
            {
                var candidate = LevelWriter.Write(LevelAssembler.Assemble(recipe, attempt));
                var path = Path.Combine(folder, recipe.Name + ".json");
                var problems = LevelValidator.Validate(LevelFileLoader.Parse(candidate, path));
                if (problems.Count == 0) text = candidate;
                else Console.Error.WriteLine(recipe.Name + " attempt " + attempt + ": " + string.Join("; ", problems));
            }
            catch (InvalidOperationException e)
            {
                Console.Error.WriteLine(recipe.Name + " attempt " + attempt + ": " + e.Message);
            }
        }
        if (text is null)
        {
            Console.Error.WriteLine(recipe.Name + ": no valid level after 25 attempts.");
            return 1;
        }
        File.WriteAllText(Path.Combine(folder, recipe.Name + ".json"), text);
        names.Add(recipe.Name);
        Console.WriteLine("wrote " + recipe.Name);
    }
}
static string Quoted(List<string> names) => names.Count == 0 ? "" : "\n    \"" + string.Join("\",\n    \"", names) + "\"\n  ";
File.WriteAllText(Path.Combine(folder, "manifest.json"),
    "{\n  \"single_player_levels\": [" + Quoted(single) + "],\n  \"Multi_player_levels\": [" + Quoted(versus) + "]\n}\n");
return 0;
