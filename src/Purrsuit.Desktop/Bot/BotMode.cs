namespace Purrsuit.Desktop.Bot;

/// <summary>Which menu button the bot presses: always Hide, always Seek, the turn the game offers, or Versus.</summary>
public enum BotMode
{
    Hide,
    Seek,
    Auto,
    Versus,
}
