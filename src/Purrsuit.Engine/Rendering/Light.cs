using System.Numerics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Rendering;

/// <summary>A directional light shining along its object's forward axis, with the scene's ambient light.</summary>
public sealed class Light : Behaviour
{
    /// <summary>Warm sun from above, in front of the scene (toward the camera) and to the left.</summary>
    public static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(0.45f, -1f, 0.55f));

    public static readonly Color DefaultColor = new(1f, 0.95f, 0.86f);
    public static readonly Color DefaultAmbient = new(0.5f, 0.51f, 0.56f);

    public Color Color { get; set; } = DefaultColor;

    /// <summary>Scales <see cref="Color"/>; with the default ambient, faces toward the light come out at about full colour.</summary>
    public float Intensity { get; set; } = DefaultIntensity;

    public const float DefaultIntensity = 0.55f;

    /// <summary>Light that reaches every face alike, so shadowed sides keep their colour.</summary>
    public Color AmbientColor { get; set; } = DefaultAmbient;

    /// <summary>Where the light travels (unit length); setting it turns the object.</summary>
    public Vector3 Direction
    {
        get => Transform.Forward;
        set
        {
            if (value.LengthSquared() < 1e-12f) return;
            Transform.Rotation = Euler.LookRotation(value, MathF.Abs(Vector3.Normalize(value).Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        }
    }

    protected internal override void OnEnable() => GameObject.World.Subsystems.Get<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => GameObject.World.Subsystems.Get<RenderRegistry>().Remove(this);
}
