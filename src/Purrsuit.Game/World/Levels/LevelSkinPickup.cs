using System.Numerics;

namespace Purrsuit.Game.World.Levels;

/// <summary>A skin that can be picked up in the level: its skin index and ground position (x, z).</summary>
public sealed record LevelSkinPickup(int Skin, Vector2 At);
