namespace Purrsuit.Game.Progression;

/// <summary>A skin as a gift: offered while the player does not own it, worn at once when granted.</summary>
public sealed class Character_Gift_Reward_Data_Asset : Grift_Reward_Data_Asset
{
    public int Id;

    public override bool IsLocked() => !SkinWallet.IsOwned(Id);

    public override void GiveReward() => SkinWallet.Unlock(Id);
}
