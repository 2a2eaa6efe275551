using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.World.LevelObjects;

/// <summary>
/// The enabled doors of one world, whose lines are all felt at once at the first door's turn in a
/// physics step, before any of them swings. A door only moves itself, and its box is a trigger
/// that the door lines pass through, so a swing cannot change what another door's line feels;
/// felt together, the doors' queries come in one run with nothing moved in between, and the
/// physics world reads the moving bodies' poses once for all of them instead of once per door.
/// </summary>
internal sealed class DoorLineSensing
{
    private readonly List<DoorView> _doors = new(64);
    private double _sensedAt = double.NaN;

    /// <summary>How many times every door's line was felt in one run: once per physics step with doors.</summary>
    public int BatchCount { get; private set; }

    public static DoorLineSensing Of(SceneWorld world)
    {
        if (world.Subsystems.TryGet(typeof(DoorLineSensing), out var found)) return (DoorLineSensing)found!;
        var sensing = new DoorLineSensing();
        world.Subsystems.Install(sensing);
        return sensing;
    }

    public void Add(DoorView door)
    {
        if (!_doors.Contains(door)) _doors.Add(door);
    }

    public void Remove(DoorView door) => _doors.Remove(door);

    /// <summary>Feels every door's line, once per step (<paramref name="fixedTime"/>); a solid door box, which another line could feel, leaves each door to itself.</summary>
    public void SenseAll(double fixedTime)
    {
        if (fixedTime == _sensedAt) return;
        _sensedAt = fixedTime;
        for (var i = 0; i < _doors.Count; i++)
        {
            if (!_doors[i].HasTriggerBox) return;
        }
        BatchCount++;
        for (var i = 0; i < _doors.Count; i++)
        {
            if (!_doors[i].IsDestroyed) _doors[i].Sense(fixedTime);
        }
    }
}
