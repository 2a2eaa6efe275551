namespace Purrsuit.Game.Art.Models;

/// <summary>The floor of a level's theme.</summary>
public enum FloorTheme
{
    /// <summary>House: wooden planks.</summary>
    Wood,

    /// <summary>Garden: grass.</summary>
    Grass,

    /// <summary>Office: carpet tiles.</summary>
    Carpet,

    /// <summary>Shop: a checker of tiles.</summary>
    Tiles,
}
