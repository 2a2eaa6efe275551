namespace Purrsuit.Game.Core;

/// <summary>A cat's versus star count as the world sees it: the world names the cat and empties the count when the cat is caught.</summary>
public interface IStarCounter
{
    int counter { get; set; }

    string name_character { get; set; }

    /// <summary>Shows the count where it is shown (the HUD, for the player's cat).</summary>
    void Updatetext();
}
