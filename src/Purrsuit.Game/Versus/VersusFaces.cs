using Purrsuit.Engine.UI;
using Purrsuit.Game.Progression;

namespace Purrsuit.Game.Versus;

/// <summary>Who a cat is on the versus boards: the player's own name and avatar, or the opponent's drawn ones.</summary>
public static class VersusFaces
{
    public static Sprite? Avatar(StarCounter_cats cat)
    {
        ArgumentNullException.ThrowIfNull(cat);
        return cat.IsPlayer ? PlayerAvatar() : cat.Icon;
    }

    public static string Name(StarCounter_cats cat)
    {
        ArgumentNullException.ThrowIfNull(cat);
        return cat.IsPlayer ? Profile_data_asset.Shared.Name : cat.name_character;
    }

    /// <summary>The avatar picked on the profile panel, else the one the versus profile stores.</summary>
    public static Sprite? PlayerAvatar() => Profile_data_asset.Shared.Selected_avatar ?? ProfileData.playerAvatar;
}
