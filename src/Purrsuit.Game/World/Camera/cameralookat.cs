using System.Numerics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.World;

/// <summary>Keeps a label upright and unturned in the world, whatever its parent does, while a camera is set.</summary>
#pragma warning disable CS8981 // the scene knows the component by this lower-case name
public sealed class cameralookat : Behaviour
#pragma warning restore CS8981
{
    public GameObject? mainCamera;

    protected override void LateUpdate()
    {
        if (mainCamera is not null) Transform.Rotation = Quaternion.Identity;
    }
}
