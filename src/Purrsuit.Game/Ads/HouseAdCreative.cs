using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Ads;

/// <summary>One house advert: a feature of the game itself, with its picture, its words and its colour.</summary>
public sealed record HouseAdCreative(string Sprite, string Title, string Body, string Banner, Color Accent)
{
    /// <summary>Every feature the house ads promote; the service picks one per impression.</summary>
    public static readonly IReadOnlyList<HouseAdCreative> All =
    [
        new("avatar_siamese", "New cat skins!", "Siamese, tuxedo, calico and more are waiting in the skin shop.",
            "New cat skins in the shop!", Color.FromBytes(0xFF, 0x98, 0x00)),
        new("icon_ghost", "Power-ups!", "Turn invisible, run faster, expose the hiders and see further.",
            "Take a power-up from the menu's left column!", Color.FromBytes(0x4C, 0xAF, 0x50)),
        new("wheel", "Spin the daily wheel!", "A free spin every day, with coins on every piece.",
            "Spin the daily wheel for coins!", Color.FromBytes(0xFF, 0xC1, 0x07)),
        new("gift", "Open your gifts!", "Every five levels a gift board fills up with coins and cat skins.",
            "A gift board every five levels!", HudStyle.AdRed),
        new("star", "Versus mode!", "Collect stars, dodge the seeker and top the leaderboard.",
            "Play versus and collect stars!", Color.FromBytes(0x7E, 0x57, 0xC2)),
    ];

    /// <summary>A creative from the runtime's seeded random numbers, so a seeded run shows the same ads.</summary>
    public static HouseAdCreative Pick() => All[Rng.Range(0, All.Count)];
}
