namespace Purrsuit.Game.Progression;

/// <summary>One group of the gift catalogue.</summary>
public sealed record Reward_Data_Struct(Grift_Reward_Data_Asset[] _RewardList);
