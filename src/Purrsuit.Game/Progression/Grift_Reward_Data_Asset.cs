using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Progression;

/// <summary>
/// A reward the gift board or the wheel can hand out. The kinds differ in whether they are still
/// worth offering, what granting does, and the amount they show.
/// </summary>
public class Grift_Reward_Data_Asset
{
    public Sprite? _Icon;

    /// <summary>True while the reward is still worth offering.</summary>
    public virtual bool IsLocked() => true;

    public virtual void GiveReward()
    {
    }

    /// <summary>The amount as shown on the card and the pop-up; empty for a reward without one.</summary>
    public virtual string GetAmount => "";
}
