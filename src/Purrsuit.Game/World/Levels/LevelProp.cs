using System.Numerics;

namespace Purrsuit.Game.World.Levels;

/// <summary>A piece of furniture: its kind, ground position (x, z), turn in degrees and box size (x, height, z).</summary>
public sealed record LevelProp(string Kind, Vector2 At, float Yaw, Vector3 Size);
