/*
 * Makes the engine's lifecycle calls visible to tests by adding "Label.Call" entries to the list
 * in Journal. Awake, Start and Update then invoke an optional hook, so a test can act from inside
 * that phase. Probes given the same list show their relative order.
 */
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Scenes;

/// <summary>A behaviour that writes each lifecycle call it gets into a shared journal.</summary>
public class Probe : Behaviour
{
    public List<string>? Journal;
    public string Label = "probe";
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnStart;
    public Action<Probe>? OnUpdate;
    public int Updates;
    public int FixedUpdates;

    /// <summary>
    /// Without a journal the entry is dropped, but counters and hooks still work.
    /// </summary>
    private void Note(string what) => Journal?.Add(Label + "." + what);

    protected internal override void Awake()
    {
        Note("Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        Note("Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        // Counted before the hook, which therefore sees 1 on its first run, and the count stands
        // even if the hook throws.
        Updates++;
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void FixedUpdate()
    {
        FixedUpdates++;
        Note("FixedUpdate");
    }

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");
}
