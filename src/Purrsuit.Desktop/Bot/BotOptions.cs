namespace Purrsuit.Desktop.Bot;

/// <summary>What a bot run plays: the mode, how many rounds, and whether it takes the revive offer.</summary>
public sealed record BotOptions(BotMode Mode, int Rounds, bool Revive)
{
    /// <summary>Ten minutes of game time: longer than any round with its end panels, so only a stuck round reaches it.</summary>
    public const int RoundFrameCap = 60 * 600;
}
