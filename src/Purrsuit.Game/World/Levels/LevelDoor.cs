using System.Numerics;

namespace Purrsuit.Game.World.Levels;

/// <summary>A swinging door: its hinge (x, z), closed yaw in degrees (the panel runs along the turned +X) and width.</summary>
public sealed record LevelDoor(Vector2 Hinge, float Yaw, float Width);
