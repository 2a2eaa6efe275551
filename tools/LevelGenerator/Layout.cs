using System.Numerics;
using Purrsuit.Game.World.Levels;

namespace Purrsuit.Tools.LevelGenerator;

/// <summary>The shell of a level: floors, walls with the gaps between rooms, and the doors hung in some gaps.</summary>
public sealed class Layout
{
    public List<LevelRect> Floors { get; } = [];
    public List<LevelRect> Rooms { get; } = [];
    public List<LevelWall> Walls { get; } = [];
    public List<LevelDoor> Doors { get; } = [];

    /// <summary>Middles of the openings between rooms and corridors: furniture keeps away from them.</summary>
    public List<Vector2> Gaps { get; } = [];

    public LevelRect Bounds { get; set; }
}
