using System.Numerics;

namespace Purrsuit.Game.World.Levels;

/// <summary>A unit's spawn point (x, z), facing yaw in degrees and optional skin index.</summary>
public sealed record LevelUnit(Vector2 At, float Yaw, int? Skin);
