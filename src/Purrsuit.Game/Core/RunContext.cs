using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Core;

/// <summary>
/// The current run's objects, kept in the runtime's service context rather than in class fields, so
/// that two runtimes in one process never see each other's. The game's static names
/// (<c>X.instance</c>) read through here.
/// </summary>
public static class RunContext
{
    /// <summary>The installed object of type <typeparamref name="T"/>; null with no runtime, none installed, or a destroyed component.</summary>
    public static T? Find<T>() where T : class
    {
        if (!RuntimeServices.IsRunning || !RuntimeServices.Context.TryGet(typeof(T), out var value)) return null;
        return Live<T>(value);
    }

    /// <summary>The installed object as <typeparamref name="T"/>, or null once it is a destroyed component.</summary>
    internal static T? Live<T>(object? installed) where T : class =>
        installed is Component { IsDestroyed: true } ? null : (T?)installed;

    /// <summary>Installs <paramref name="value"/> for the rest of the run, in place of any earlier object of its type.</summary>
    public static T Install<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        RuntimeServices.Context.Install(value);
        return value;
    }

    /// <summary>The run's object of type <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public static T Ensure<T>(Func<T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        return RuntimeServices.Context.TryGet(typeof(T), out var value) ? (T)value! : Install(create());
    }

    /// <summary>The run's state object of type <typeparamref name="T"/>, made empty on first use.</summary>
    public static T Ensure<T>() where T : class, new() =>
        RuntimeServices.Context.TryGet(typeof(T), out var value) ? (T)value! : Install(new T());
}
