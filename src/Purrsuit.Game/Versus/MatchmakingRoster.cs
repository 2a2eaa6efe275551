using System.Collections;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Scheduling;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Progression;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Versus;

/// <summary>
/// The players of the matchmaking screen: the player first, then one opponent a second, each
/// with the name and avatar it will carry through the match. The names are handed out here, so
/// the cats keep them when the round brings them to life.
/// </summary>
public sealed class MatchmakingRoster : Behaviour
{
    public const float JoinSeconds = 1f;

    public Image[] avatars = [];
    public Text[] names = [];
    public GameObject[] slots = [];

    /// <summary>The seeker's portrait, for the officer who joins the room too.</summary>
    public Sprite? seekerAvatar;

    protected override void OnEnable()
    {
        for (var i = 0; i < slots.Length; i++) slots[i].SetActive(false);
        StartCoroutine(Join());
    }

    private IEnumerator Join()
    {
        var units = LevelView.Instance?.Units ?? [];
        var shown = 0;
        Show(shown++, ProfileData.PlayerName, VersusFaces.PlayerAvatar());
        for (var i = 0; i < units.Length && shown < slots.Length; i++)
        {
            // Unit 1 is the player's cat, named "YOU" on the level.
            if (i == 1) continue;
            var unit = units[i];
            yield return new WaitForSeconds(JoinSeconds);
            Show(shown++, NameOf(unit), i == 0 ? seekerAvatar : AvatarOf(unit));
        }
    }

    private void Show(int slot, string name, Sprite? avatar)
    {
        if (slot >= slots.Length) return;
        slots[slot].SetActive(true);
        names[slot].Value = name;
        if (avatar is not null) avatars[slot].Sprite = avatar;
    }

    private static string NameOf(UnitView unit)
    {
        if (unit.nameassigned || NameLists.instance is not { } lists) return unit.name_string;
        var name = lists.GiveMeName();
        unit.name_string = name;
        if (unit.NameText is not null) unit.NameText.Value = name;
        unit.nameassigned = true;
        if (unit.GetComponent<StarCounter_cats>() is { } counter) counter.name_character = name;
        return name;
    }

    private static Sprite? AvatarOf(UnitView unit)
    {
        if (unit.GetComponent<StarCounter_cats>() is not { } counter) return null;
        var pictures = Profile_data_asset.Shared.avatars;
        if (counter.Icon is null && pictures.Count > 0) counter.Icon = pictures[Rng.Range(0, pictures.Count)];
        return counter.Icon;
    }
}
