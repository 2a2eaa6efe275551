using Purrsuit.Engine.Di;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Core;

/// <summary>
/// The round's objects (mode selection, power-ups, opponent names, level view): a service context
/// that belongs to the gameplay scene and is dropped when that scene unloads, so the round's
/// static names read null between rounds and nothing of an old round stays reachable.
/// </summary>
public sealed class RoundContext
{
    private ServiceContext? _services;
    private Scene? _owner;

    private RoundContext() => SceneManager.SceneUnloaded += Forget;

    /// <summary>The current round's objects; null with no runtime or between rounds.</summary>
    public static ServiceContext? Services => RunContext.Find<RoundContext>()?._services;

    private static RoundContext Run => RunContext.Ensure(static () => new RoundContext());

    /// <summary>Starts an empty round context owned by <paramref name="owner"/>, in place of any earlier one.</summary>
    public static ServiceContext Begin(Scene owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var round = Run;
        round._owner = owner;
        return round._services = new ServiceContext();
    }

    /// <summary>The installed object of type <typeparamref name="T"/>; null when none is installed or it was destroyed.</summary>
    public static T? Find<T>() where T : class
    {
        if (Services is not { } services || !services.TryGet(typeof(T), out var value)) return null;
        return RunContext.Live<T>(value);
    }

    /// <summary>
    /// Installs <paramref name="component"/> in the current round; with no round running (a level
    /// or a test scene on its own) one starts, owned by the component's scene.
    /// </summary>
    public static T Install<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        var services = Run._services ?? Begin(component.GameObject.Scene);
        services.Install(component);
        return component;
    }

    private void Forget(Scene scene)
    {
        if (scene != _owner) return;
        _owner = null;
        _services = null;
    }
}
