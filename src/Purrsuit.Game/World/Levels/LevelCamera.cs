using System.Numerics;

namespace Purrsuit.Game.World.Levels;

/// <summary>Hints for the gameplay camera: its follow offset and its field of view in a round.</summary>
public sealed record LevelCamera(Vector3 Offset, float FieldOfView);
