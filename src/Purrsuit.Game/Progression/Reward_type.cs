namespace Purrsuit.Game.Progression;

/// <summary>What a milestone of the level progress bar introduces.</summary>
public enum Reward_type
{
    speed = 0,
    seek = 1,
    invisibility = 2,
    vision_expand = 3,
}
