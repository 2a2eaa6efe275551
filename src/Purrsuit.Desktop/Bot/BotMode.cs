namespace Purrsuit.Desktop.Bot;

/// <summary>Which menu button the bot presses: always Hide, always Seek, or the turn the game offers.</summary>
public enum BotMode
{
    Hide,
    Seek,
    Auto,
}
