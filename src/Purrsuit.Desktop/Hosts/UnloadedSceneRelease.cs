using System.Diagnostics;
using System.Globalization;
using Purrsuit.Engine.Scenes;
using Debug = Purrsuit.Engine.Diagnostics.Debug;

namespace Purrsuit.Desktop.Hosts;

/// <summary>
/// Gives memory back once a scene has unloaded: at the end of the frame drawn without it, the GPU
/// copies nothing drew in that frame are freed, the managed heap is compacted and its empty
/// regions returned, and the C heap is trimmed. Without it each level left its high-water mark
/// behind (the managed heap's regions, freed native blocks), so memory climbed as the levels got
/// bigger. The pause is taken between rounds, when the next level is loading anyway.
/// </summary>
public sealed class UnloadedSceneRelease : IDisposable
{
    private readonly SceneSystem _scenes;
    private readonly Action _freeUndrawn;
    private bool _due;

    /// <param name="freeUndrawn">Frees the GPU copies the last frame did not draw.</param>
    public UnloadedSceneRelease(SceneSystem scenes, Action freeUndrawn)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(freeUndrawn);
        _scenes = scenes;
        _freeUndrawn = freeUndrawn;
        _scenes.SceneUnloaded += OnSceneUnloaded;
    }

    /// <summary>How many times memory was given back.</summary>
    public int Releases { get; private set; }

    /// <summary>Call once a frame, after it is drawn.</summary>
    public void AfterFrame()
    {
        if (!_due) return;
        _due = false;
        Releases++;
        var watch = Stopwatch.StartNew();
        var before = Environment.WorkingSet;
        _freeUndrawn();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        Debug.Log("Memory given back after a scene unload: " + Megabytes(before) + " → " + Megabytes(Environment.WorkingSet)
            + " MB resident, in " + watch.Elapsed.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture) + " ms");
    }

    public void Dispose() => _scenes.SceneUnloaded -= OnSceneUnloaded;

    private void OnSceneUnloaded(Scene scene) => _due = true;

    private static string Megabytes(long bytes) => (bytes / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture);
}
