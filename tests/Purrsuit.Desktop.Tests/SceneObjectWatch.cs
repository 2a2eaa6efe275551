using System.Runtime.CompilerServices;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Desktop.Tests;

/// <summary>
/// Weak references to every object of the loaded scenes, taken once a scene; counts the ones
/// still alive whose scene has since been unloaded. Holds nothing alive itself.
/// </summary>
public sealed class SceneObjectWatch
{
    private readonly List<WeakReference<GameObject>> _objects = [];
    private readonly ConditionalWeakTable<Scene, object> _seen = [];

    /// <summary>Takes in the objects of every loaded scene not seen before.</summary>
    public void Look()
    {
        for (var i = 0; i < SceneManager.SceneCount; i++)
        {
            var scene = SceneManager.GetSceneAt(i);
            if (!_seen.TryAdd(scene, scene.Name)) continue;
            _objects.RemoveAll(static w => !w.TryGetTarget(out _));
            foreach (var root in scene.GetRootGameObjects()) Add(root.Transform);
        }
    }

    /// <summary>
    /// Objects of unloaded scenes that are still reachable (call after a full collection). The
    /// references to collected ones go, so that the watch itself does not count as growth.
    /// </summary>
    public int LeftBehind()
    {
        _objects.RemoveAll(static w => !w.TryGetTarget(out _));
        _objects.TrimExcess();
        var count = 0;
        foreach (var w in _objects)
        {
            if (w.TryGetTarget(out var go) && !go.Scene.IsLoaded) count++;
        }
        return count;
    }

    private void Add(Transform transform)
    {
        _objects.Add(new WeakReference<GameObject>(transform.GameObject));
        for (var i = 0; i < transform.ChildCount; i++) Add(transform.GetChild(i));
    }
}
