using System.Numerics;
using Purrsuit.Game.Scenes;

namespace Purrsuit.Tools.LevelGenerator;

/// <summary>
/// Where the seeker (unit 0) may start relative to the cats it hunts: far enough on foot that a
/// player who stands still at the start is not caught the moment the seeker comes in, and never
/// looking at the player's spawn.
/// </summary>
public static class SpawnRules
{
    /// <summary>The least walk, in metres, from the seeker's spawn to the player's (unit 1).</summary>
    public const float SeekerToPlayerWalk = 9f;

    /// <summary>The least walk from the seeker's spawn to every other cat's.</summary>
    public const float SeekerToHiderWalk = 5f;

    /// <summary>How much farther from the origin than the seeker's spawn every other cat starts, so that the game picks the intended seeker.</summary>
    public const float OriginMargin = 0.5f;

    // A Hide round grows the seeker, and its cone with it, by this much.
    private const float SeekerScale = 1.2f;

    /// <summary>Whether the target stands inside the cone the seeker has on entering, facing its spawn yaw (walls aside).</summary>
    public static bool InFirstCone(Vector2 seeker, float yaw, Vector2 target)
    {
        var offset = target - seeker;
        var length = UnitBuilder.ConeSize.Y * SeekerScale;
        if (offset.Length() > length) return false;
        var radians = yaw * MathF.PI / 180f;
        var forward = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        var along = Vector2.Dot(offset, forward);
        if (along <= 0) return false;
        var across = MathF.Abs(offset.X * forward.Y - offset.Y * forward.X);
        return across <= along * UnitBuilder.ConeSize.X / UnitBuilder.ConeSize.Y;
    }

    /// <summary>The quarter turn that faces the seeker most directly away from the target.</summary>
    public static int FacingAway(Vector2 seeker, Vector2 target)
    {
        var away = seeker - target;
        var best = 0;
        var bestDot = float.MinValue;
        for (var yaw = 0; yaw < 360; yaw += 90)
        {
            var radians = yaw * MathF.PI / 180f;
            var dot = Vector2.Dot(away, new Vector2(MathF.Sin(radians), MathF.Cos(radians)));
            if (dot <= bestDot) continue;
            bestDot = dot;
            best = yaw;
        }
        return best;
    }
}
