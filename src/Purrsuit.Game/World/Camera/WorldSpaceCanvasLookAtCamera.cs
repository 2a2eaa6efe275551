using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.World;

/// <summary>Turns a world-space label to face the same way as the camera, so it reads flat on the screen.</summary>
public sealed class WorldSpaceCanvasLookAtCamera : Behaviour
{
    public Transform? targetObject;

    protected override void Start() => targetObject = WorldLinks.Names?.LabelCamera?.Transform;

    protected override void LateUpdate()
    {
        if (targetObject is null || targetObject.IsDestroyed) return;
        Transform.Rotation = targetObject.Rotation;
    }
}
