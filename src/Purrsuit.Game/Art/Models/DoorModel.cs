/*
 * Builds a door as two meshes, a hinge post and a panel, under an empty root at the foot of the
 * post. Both are modelled in the root's space, so turning the root swings the panel around the
 * post. Each mesh is requested from PropFactory.Shared under a name containing the size, with a
 * function that builds it.
 */
using System.Globalization;
using System.Numerics;
using Purrsuit.Engine.Rendering.Primitives;
using Purrsuit.Engine.Scenes;
using static Purrsuit.Game.Art.Palette;

namespace Purrsuit.Game.Art.Models;

/// <summary>
/// A door whose root sits on its hinge: turning the root about Y swings it. The closed panel
/// runs along +X from the hinge. The panel moves, so it is not static.
/// </summary>
public static class DoorModel
{
    public static GameObject Build(float width = 1.1f, float height = 1.15f)
    {
        var root = new GameObject("Door");
        // The name must contain each dimension that shapes the mesh; the invariant culture keeps
        // it the same in any device language, such as "1.1 × 1.15".
        var size = width.ToString(CultureInfo.InvariantCulture) + " × " + height.ToString(CultureInfo.InvariantCulture);
        PropFactory.Make("Hinge", PropFactory.Shared("Door hinge " + size, () => Hinge(height)), false, false, parent: root.Transform);
        PropFactory.Make("Panel", PropFactory.Shared("Door panel " + size, () => Panel(width, height)), false, false, parent: root.Transform);
        return root;
    }

    private static MeshBuilder Hinge(float height)
    {
        var hinge = new MeshBuilder { Color = Rgb(0x5D4037) };
        // The post rises 0.05 above the panel, and the ball caps it.
        hinge.Cylinder(Vector3.Zero, 0.07f, 0.07f, height + 0.05f, 12);
        hinge.Color = Gold;
        hinge.Sphere(new Vector3(0, height + 0.06f, 0), 0.07f, 6, 10);
        return hinge;
    }

    private static MeshBuilder Panel(float width, float height)
    {
        var panel = new MeshBuilder { Color = Door };
        // The panel starts at x = 0.07, the post's radius, and ends 0.01 past the width: 0.07 to
        // 1.11 for a width of 1.1.
        panel.RoundedBox(new Vector3(width * 0.5f + 0.04f, height * 0.5f, 0), new Vector3(width - 0.06f, height, 0.09f), 0.03f, 2);
        panel.Color = Shade(Door, 0.85f);
        // At 0.11 thick against 0.09, the two raised fields stand out 0.01 on both faces.
        panel.RoundedBox(new Vector3(width * 0.5f + 0.04f, height * 0.72f, 0), new Vector3(width * 0.7f, height * 0.3f, 0.11f), 0.03f, 1);
        panel.RoundedBox(new Vector3(width * 0.5f + 0.04f, height * 0.3f, 0), new Vector3(width * 0.7f, height * 0.34f, 0.11f), 0.03f, 1);
        panel.Color = Gold;
        panel.Sphere(new Vector3(width - 0.12f, height * 0.5f, 0.08f), 0.045f, 6, 10);
        panel.Sphere(new Vector3(width - 0.12f, height * 0.5f, -0.08f), 0.045f, 6, 10);
        return panel;
    }
}
