using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Progression;

/// <summary>One milestone of the level progress bar: the level at which a feature arrives, and its picture.</summary>
public sealed record Progress_Data(int levelNo, string name, Reward_type reward_Type, Sprite? reward_Image);
