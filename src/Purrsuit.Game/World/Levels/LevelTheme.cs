namespace Purrsuit.Game.World.Levels;

/// <summary>What a level is: a cat's house (wood), a garden (grass), an office (carpet) or a shop (tiles).</summary>
public enum LevelTheme
{
    Wood,
    Grass,
    Carpet,
    Tiles,
}
