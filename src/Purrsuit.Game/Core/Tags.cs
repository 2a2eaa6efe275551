namespace Purrsuit.Game.Core;

public static class Tags
{
    /// <summary>The tag of the player's unit object.</summary>
    public const string Player = "Player";
}
