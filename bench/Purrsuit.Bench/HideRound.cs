using System.Text.Json.Nodes;
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Levels;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Bench;

/// <summary>
/// The real gameplay scene waiting in its menu on the busiest shipped level, as a returning player
/// sees it (remote values in), ready for its Hide button to be pressed.
/// </summary>
public sealed class HideRound : IDisposable
{
    // The in-process analytics service's answer time in the shipped service settings.
    private const float RemoteValuesSeconds = 1.5f;

    private readonly string _contentCopy;

    /// <param name="built">A level made in memory that stands in for the shipped level of its name, or null.</param>
    public HideRound(string level, int seed, LevelFile? built = null)
    {
        _contentCopy = ContentPuttingFirst(level);
        var content = new ContentFolder(_contentCopy);
        Host = new HeadlessHost(Scenes(content, built), ReturningPlayer(), content, seed: seed);
        Host.Start(1);
        WaitFor(() => LevelView.Instance is not null && GameMenuState.instance is not null, "the level never reached the menu");
        Host.Step((int)((ByteBrewRemoteConfig.GetValuesDelay + RemoteValuesSeconds + 0.5f) * 60));
        var first = GameMenuState.instance;
        GameMenuState.LoadNewScene();
        WaitFor(() => GameMenuState.instance is { } menu && menu != first && LevelView.Instance is not null, "the reloaded scene never reached the menu");
        Host.Step(2);
        if (LevelView.Instance!.GameObject.Scene.Name != level) throw new InvalidOperationException("The menu opened " + LevelView.Instance.GameObject.Scene.Name + ", not " + level + ".");
    }

    public HeadlessHost Host { get; }

    /// <summary>The store of a returning player, past the first levels' tutorials.</summary>
    public static MemoryPreferenceStore ReturningPlayer()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Level, 1);
        prefs.SetInt(GameData.IncrementalLevel, 17);
        return prefs;
    }

    /// <summary>The build list of <paramref name="content"/>, with <paramref name="built"/> (when given) in place of the level of its name.</summary>
    public static IReadOnlyList<SceneDefinition> Scenes(ContentFolder content, LevelFile? built)
    {
        var scenes = new List<SceneDefinition>(BuildList.Create(content));
        if (built is null) return scenes;
        var index = scenes.FindIndex(s => s.Name == built.Name);
        scenes[index] = new SceneDefinition(built.Name, _ => LevelSceneBuilder.Build(built));
        return scenes;
    }

    public ServiceContext Context => GameObject.Find(GameplaySceneBuilder.EntryObjectName)!.GetComponent<GameStartBehaviour>()!.Context!;

    /// <summary>Presses the menu's Hide button, as the player does, and returns the round's state.</summary>
    public BaseGamePlayState PressHide()
    {
        Context.Get<GameView>().MenuHud.BtnHide!.Press();
        return Context.Get<GameStateManager>().Current as BaseGamePlayState
            ?? throw new InvalidOperationException("Pressing Hide did not start a round.");
    }

    /// <summary>
    /// The shipped single-player level with the most units, the most floor among those (the
    /// busiest one for units, vision and navigation alike). Needs a running engine.
    /// </summary>
    public static string Busiest() => BusiestFile().Name;

    /// <summary>The file of <see cref="Busiest"/>, as read and checked by the game.</summary>
    public static LevelFile BusiestFile()
    {
        using var host = new HeadlessHost(BuildList.Create(), new MemoryPreferenceStore(), ContentFolder.BesideProgram());
        var manifest = LevelManifest.Parse(ContentFolder.BesideProgram().ReadText(LevelManifest.AssetName)!, LevelManifest.AssetName);
        LevelFile? best = null;
        (int Units, float Area) bestScore = (0, 0f);
        foreach (var name in manifest.SinglePlayerLevels)
        {
            var file = LevelFileLoader.Load(name);
            var area = 0f;
            foreach (var f in file.Floors) area += f.Width * f.Depth;
            var score = (file.Units.Count, area);
            if (score.Count > bestScore.Units || (score.Count == bestScore.Units && area > bestScore.Area))
            {
                best = file;
                bestScore = score;
            }
        }
        return best ?? throw new InvalidOperationException("The manifest lists no single-player level.");
    }

    /// <summary>
    /// A copy of the shipped content whose manifest lists that level first, so a new player's
    /// first round plays it through the game's own level choice (the last level of the list is
    /// otherwise only ever drawn at random).
    /// </summary>
    public static string ContentPuttingFirst(string level)
    {
        var source = ContentFolder.BesideProgram().Root;
        var copy = Path.Combine(Path.GetTempPath(), "purrsuit-bench-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var manifestPath = Path.Combine(copy, LevelManifest.AssetName + ".json");
        var manifest = JsonNode.Parse(File.ReadAllText(manifestPath))!.AsObject();
        var levels = manifest[LevelManifest.SinglePlayerMember]!.AsArray();
        var reordered = new JsonArray(level);
        foreach (var name in levels)
            if (name!.GetValue<string>() != level) reordered.Add(name.GetValue<string>());
        manifest[LevelManifest.SinglePlayerMember] = reordered;
        File.WriteAllText(manifestPath, manifest.ToJsonString());
        return copy;
    }

    private void WaitFor(Func<bool> condition, string what)
    {
        if (!Host.RunUntil(condition, 120)) throw new InvalidOperationException("The bench round failed: " + what + ".");
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_contentCopy, recursive: true);
    }
}
