using System.Numerics;

namespace Purrsuit.Game.World.Levels;

/// <summary>The box each kind of furniture fills when the level gives no size (x, height, z, before turning).</summary>
public static class LevelPropShapes
{
    public static Vector3 DefaultSize(string kind) => kind switch
    {
        "sofa" => new Vector3(2.05f, 0.95f, 0.95f),
        "bed" => new Vector3(1.56f, 0.95f, 2.3f),
        "plant" => new Vector3(0.65f, 1.1f, 0.65f),
        _ => new Vector3(0.9f, 0.9f, 0.9f),
    };
}
