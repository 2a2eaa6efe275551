namespace Purrsuit.Desktop.Bot;

/// <summary>Where the bot is in a round: waiting to press Hide or Seek, steering, or getting past the end panels.</summary>
internal enum BotPhase
{
    Menu,
    Playing,
    Ending,
}
