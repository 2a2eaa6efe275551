namespace Purrsuit.Engine.Hosting;

/// <summary>
/// Class-level state of the game (singletons, static events) registers how to clear itself here,
/// so that every new runtime starts as a fresh process would. That state is the whole process's,
/// not a runtime's: a runtime started on another flow clears it too, so code that keeps state here
/// cannot run beside a second runtime (the game's tests stay serial until it moves into the run context).
/// </summary>
public static class StaticReset
{
    private static readonly List<Action> Resets = [];

    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Resets) Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
