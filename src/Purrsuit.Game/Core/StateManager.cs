using Purrsuit.Engine.Di;

namespace Purrsuit.Game.Core;

/// <summary>
/// Runs one current state at a time. States entered by type are created once and reused for
/// the life of the machine; every entry injects the state again, so it sees what the context
/// holds at that moment.
/// </summary>
public class StateManager<T> : IDisposable where T : State
{
    private readonly OneListener<T> _onChangeState = new();
    private readonly Dictionary<Type, T> _statesMap = new(10);

    [Inject] private Injector _injector = null!;

    private T? _state;

    public event Action<T> CHANGE_STATE
    {
        add => _onChangeState.Add(value);
        remove => _onChangeState.Remove(value);
    }

    /// <summary>
    /// Setting disposes the current state, then initializes the new one. A state may switch
    /// again from its Initialize; the change report then carries the newer state.
    /// </summary>
    public virtual T? Current
    {
        get => _state;
        set
        {
            // Ending the current state without a successor is what Dispose is for.
            ArgumentNullException.ThrowIfNull(value);
            _state?.Dispose();
            _state = value;
            Log.Info("Change state " + value.GetType().Name);
            value.Initialize();
            _onChangeState.Invoke(_state!);
        }
    }

    /// <summary>Injects a fresh state object and makes it current.</summary>
    public void SwitchToState(T state)
    {
        _injector.Inject(state);
        Current = state;
    }

    /// <summary>Enters the state of that type, creating it on first use.</summary>
    public void SwitchToState(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!_statesMap.TryGetValue(type, out var state))
        {
            state = (T)Activator.CreateInstance(type)!;
            _statesMap[type] = state;
        }
        _injector.Inject(state);
        Current = state;
    }

    public void SwitchToState<TState>() where TState : T, new() => SwitchToState(typeof(TState));

    /// <summary>Ends the current state; the created states stay cached.</summary>
    public virtual void Dispose()
    {
        _state?.Dispose();
        _state = null;
        GC.SuppressFinalize(this);
    }
}
