using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Art.Models;

/// <summary>
/// Materials for the built models. Their colours live in the meshes' vertex colours, so one
/// white material serves every skin and prop.
/// </summary>
public static class ModelMaterials
{
    /// <summary>A character's body: lit, with the dark outline.</summary>
    public static Material Body() => new("Body") { Outline = true, OutlineWidth = 0.03f };

    /// <summary>A character's body while invisible: faint and see-through.</summary>
    public static Material SeeThrough() => new("SeeThrough") { Color = new Color(0.85f, 0.95f, 1f, 0.38f), Transparent = true };

    /// <summary>Furniture, walls and floors.</summary>
    public static Material Prop() => new("Prop");

    /// <summary>Flat, glowing colour (portal centres, pickup halos), see-through.</summary>
    public static Material Glow(Color color) => new("Glow") { Color = color, Lit = false, Transparent = true, DoubleSided = true };
}
