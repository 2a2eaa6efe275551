using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Versus;

/// <summary>One place of the live ranking strip: the cat's avatar, its name and its stars.</summary>
public sealed class bar_data
{
    public Image ranked_avatar = null!;
    public Text Stars_Amount = null!;
    public Text? Name;
}
