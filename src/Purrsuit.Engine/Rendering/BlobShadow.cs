using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Rendering;

/// <summary>A soft dark disc on the ground at this object's position (units carry one under the body).</summary>
public sealed class BlobShadow : Behaviour
{
    /// <summary>Radius in world units before the object's scale.</summary>
    public float Radius { get; set; } = 0.42f;

    /// <summary>Darkness at the centre (the art calls for black at 25 %).</summary>
    public float Opacity { get; set; } = 0.25f;

    protected internal override void OnEnable() => GameObject.World.Subsystems.Get<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => GameObject.World.Subsystems.Get<RenderRegistry>().Remove(this);
}
