using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.World;

/// <summary>Lets a world-space canvas built before the round's camera existed see through that camera.</summary>
public sealed class SetCamera : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Canvas>() is not { } canvas) return;
        var root = Canvas.RootOf(canvas.GameObject) ?? canvas;
        root.WorldCamera = WorldLinks.PowerUps?.WorldCamera;
    }
}
