using Purrsuit.Game.Ads;

namespace Purrsuit.Game.Flow;

/// <summary>What a won single-player round hands out besides its coins: the gift board every few levels.</summary>
public static class RoundEndRewards
{
    public const int DefaultGiftDivider = 5;

    /// <summary>The gift board follows a win at every <paramref name="divider"/>-th level, by the same rule as the audio ad.</summary>
    public static bool GiftDue(int level, int divider) => GameMenuState.AudioAdRemainder(level, divider) == 0;

    public static void Won(EndGameHud hud, int level)
    {
        var divider = ByteBrewRemoteConfig.instance?.GetGatchaApearanceDivider() ?? DefaultGiftDivider;
        if (GiftDue(level, divider)) hud._GiftManager?.Open();
    }
}
