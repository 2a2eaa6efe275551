using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.World;

/// <summary>
/// Turns a world-space label to face the same way as the camera, so it reads flat on the screen.
/// Given a reference distance it also keeps its size on screen: farther from the camera it grows,
/// and it floats above <see cref="anchorHeight"/> along the camera's up by a distance that grows
/// in step, so its gap above what it labels stays the same number of pixels too.
/// </summary>
public sealed class WorldSpaceCanvasLookAtCamera : Behaviour
{
    public Transform? targetObject;

    /// <summary>The camera distance at which the label has the scale and height it was built with; 0 leaves both alone.</summary>
    public float referenceDistance;

    /// <summary>The height, in the parent's space, of what the label floats over (a cat's head).</summary>
    public float anchorHeight;

    private float _baseScale;
    private float _baseLift;
    private bool _measured;

    protected override void Start() => targetObject = WorldLinks.Names?.LabelCamera?.Transform;

    protected override void LateUpdate()
    {
        if (targetObject is null || targetObject.IsDestroyed) return;
        FaceCamera(targetObject);
    }

    /// <summary>Turns (and, with a reference distance, sizes and lifts) the label for a camera at <paramref name="camera"/>.</summary>
    public void FaceCamera(Transform camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        Transform.Rotation = camera.Rotation;
        if (referenceDistance <= 0f || Transform.Parent is not { } parent) return;
        // The built size and height, read at the first turn so whoever builds the label sets them first.
        if (!_measured)
        {
            _baseScale = Transform.LocalScale.X;
            _baseLift = Transform.LocalPosition.Y - anchorHeight;
            _measured = true;
        }
        var anchor = parent.TransformPoint(new Vector3(0f, anchorHeight, 0f));
        var k = Vector3.Distance(camera.Position, anchor) / referenceDistance;
        Transform.LocalScale = new Vector3(_baseScale * k);
        // Lifted along the camera's own up, the gap shows the same on screen however steeply the camera looks down.
        Transform.Position = anchor + camera.Up * (_baseLift * k);
    }
}
