using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Progression;

/// <summary>One skin of the catalogue: its card picture and how it is unlocked.</summary>
public sealed record Skin_Data
{
    public string Name { get; init; } = "";

    public Sprite? Icon { get; init; }

    /// <summary>Price in coins, for a skin bought with coins.</summary>
    public int _Price { get; init; }

    /// <summary>Unlocked by watching <see cref="AdstoUnlock"/> rewarded ads instead of coins.</summary>
    public bool _PurchasedThoughRewardedVideo { get; init; }

    public int AdstoUnlock { get; init; }
}
