using System.Numerics;

namespace Purrsuit.Game.World.Levels;

/// <summary>A power-up pickup: one of <see cref="LevelFile.PowerUpKinds"/> at a ground position (x, z).</summary>
public sealed record LevelPickup(string Kind, Vector2 At);
