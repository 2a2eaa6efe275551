namespace Purrsuit.Engine.UI;

public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>9-slice: corners keep their size, edges and centre stretch (from the sprite's border).</summary>
    Sliced,

    /// <summary>Only <see cref="Image.FillAmount"/> of it shows, by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
