using System.Globalization;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Versus;

/// <summary>The live ranking strip under the versus pill: the three cats with the most stars.</summary>
public sealed class leader_bat : Behaviour
{
    public StarCounter_cats? firstCat;
    public StarCounter_cats? secondCat;
    public StarCounter_cats? thirdCat;
    public bar_data first_cat_Data = null!;
    public bar_data Second_cat_Data = null!;
    public bar_data third_cat_Data = null!;

    private bool _fillPending;

    // The strip shows who is racing from the first moment, before anyone has a star; it fills a
    // frame after it shows, once the round has told the player's cat apart from the others.
    protected override void OnEnable() => _fillPending = true;

    protected override void LateUpdate()
    {
        if (!_fillPending) return;
        _fillPending = false;
        Gameplay_leaderboard.instance?.UpdateLeaderboardUI();
    }

    public void fillData()
    {
        Fill(first_cat_Data, firstCat);
        Fill(Second_cat_Data, secondCat);
        Fill(third_cat_Data, thirdCat);
    }

    private static void Fill(bar_data place, StarCounter_cats? cat)
    {
        if (cat is null) return;
        place.ranked_avatar.Sprite = VersusFaces.Avatar(cat);
        place.Stars_Amount.Value = cat.counter.ToString(CultureInfo.InvariantCulture);
        if (place.Name is not null) place.Name.Value = cat.IsPlayer ? GameManager.PlayerName : cat.name_character;
    }
}
