using System.Numerics;

namespace Purrsuit.Game.World.Levels;

/// <summary>Two linked portals: stepping into one comes out at the other.</summary>
public sealed record LevelPortal(Vector2 A, Vector2 B);
