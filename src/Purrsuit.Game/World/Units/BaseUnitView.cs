using System.Numerics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.World.Units;

/// <summary>A unit's place on the ground plane: its position as (x, z) and its yaw.</summary>
public abstract class BaseUnitView : Behaviour
{
    /// <summary>The dust effect left at the unit's feet while it walks; optional.</summary>
    public Prefab? particles;

    /// <summary>The world position as (x, z); writing puts the unit on the floor (height 0).</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Z);
        }
        set => Transform.Position = new Vector3(value.X, 0f, value.Y);
    }

    /// <summary>The yaw in degrees: the local rotation about the vertical axis.</summary>
    public float Rotation
    {
        get => Transform.LocalEulerAngles.Y;
        set => Transform.LocalRotation = Euler.FromDegrees(0f, value, 0f);
    }
}
