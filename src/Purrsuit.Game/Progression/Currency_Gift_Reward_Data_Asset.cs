/*
 * Hands its amount to GameData.CollectCash when the gift is granted, and offers the same number as
 * culture-independent text.
 */
using System.Globalization;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>Coins as a gift; always worth offering.</summary>
public sealed class Currency_Gift_Reward_Data_Asset : Grift_Reward_Data_Asset
{
    public int amount = 1;

    public override void GiveReward() => GameData.CollectCash(amount);

    public override string GetAmount => amount.ToString(CultureInfo.InvariantCulture);
}
