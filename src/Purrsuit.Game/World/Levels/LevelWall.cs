using System.Numerics;

namespace Purrsuit.Game.World.Levels;

/// <summary>A straight wall on the ground from one point (x, z) to another.</summary>
public sealed record LevelWall(Vector2 From, Vector2 To, float Height);
