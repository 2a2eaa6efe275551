using System.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.World.Levels;

namespace Purrsuit.Bench;

public static class LevelFigures
{
    /// <summary>
    /// Loading the largest shipped level (by floor area) on top of an empty scene: its file read
    /// and checked, its objects built and its navigation grid made, as a round loads it;
    /// milliseconds, median of 15 loads after one to warm up.
    /// </summary>
    public static string LevelLoadMs()
    {
        var scenes = BuildList.Create();
        using var host = new HeadlessHost(scenes, new MemoryPreferenceStore(), ContentFolder.BesideProgram());
        // The level goes on top of another scene, as it does in a round (alone it would hand over to the splash).
        SceneManager.CreateScene("Bench");
        var largest = LargestLevel(scenes);
        var samples = new double[15];
        for (var i = -1; i < samples.Length; i++)
        {
            var watch = Stopwatch.StartNew();
            SceneManager.LoadScene(largest, LoadSceneMode.Additive);
            host.Step();
            var elapsed = watch.Elapsed.TotalMilliseconds;
            if (i >= 0) samples[i] = elapsed;
            SceneManager.UnloadSceneAsync(SceneManager.GetSceneByName(scenes[largest].Name)!);
            host.Step();
        }
        return Stats.Format(Stats.Percentile(samples, 50), "ms");
    }

    /// <summary>The build index of the shipped level with the most floor (needs a running engine).</summary>
    public static int LargestLevel(IReadOnlyList<SceneDefinition> scenes)
    {
        var best = -1;
        var bestArea = 0f;
        for (var i = BuildList.FirstLevelIndex; i < scenes.Count; i++)
        {
            var area = 0f;
            foreach (var f in LevelFileLoader.Load(scenes[i].Name).Floors) area += f.Width * f.Depth;
            if (area > bestArea)
            {
                bestArea = area;
                best = i;
            }
        }
        return best;
    }
}
