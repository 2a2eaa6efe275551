using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Core;

/// <summary>Recycles copies of one template object instead of creating and destroying them.</summary>
public interface IComponentPoolFactory
{
    /// <summary>The parent of the objects in use.</summary>
    Transform Content { get; }

    int CountInstances { get; }

    /// <summary>A pooled object's T, placed after the objects in use; null when none can be had.</summary>
    T? Get<T>() where T : Component;

    /// <summary>A pooled object's T, placed at that position among its siblings; null when none can be had.</summary>
    T? Get<T>(int sublingIndex) where T : Component;

    /// <summary>Hands the component's object back; an object that is not in use here is ignored.</summary>
    void Release<T>(T component) where T : Component;

    void ReleaseAllInstances();

    void Dispose();
}
