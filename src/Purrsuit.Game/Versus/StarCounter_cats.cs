using System.Globalization;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Progression;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Versus;

/// <summary>
/// A versus cat's stars: it scores every star the cat touches, feeds the live ranking, and for
/// the player's cat shows the count on the HUD. The world empties it when the cat is caught.
/// Skin pick-ups are not its business: it counts stars only.
/// </summary>
public sealed class StarCounter_cats : Behaviour, IStarCounter, ITriggerHandler
{
    public CharacterSelection character = null!;
    public Sprite? Icon;
    public int counter;
    public string name_character = "";

    int IStarCounter.counter { get => counter; set => counter = value; }

    string IStarCounter.name_character { get => name_character; set => name_character = value; }

    /// <summary>The cat's unit, once its skin selector knows it.</summary>
    public UnitView? Unit => character is null ? GetComponent<UnitView>() : character.unitView ?? GetComponent<UnitView>();

    /// <summary>Whether this is the player's cat (the round tags it when it starts).</summary>
    public bool IsPlayer => GameObject.CompareTag(Tags.Player);

    protected override void Start()
    {
        registerYourself();
        if (Unit is { } unit) unit.starcounter = this;
        var avatars = Profile_data_asset.Shared.avatars;
        if (Icon is null && avatars.Count > 0) Icon = avatars[Rng.Range(0, avatars.Count)];
    }

    public void registerYourself()
    {
        if (Gameplay_leaderboard.instance is not { } board)
        {
            Purrsuit.Engine.Diagnostics.Debug.LogWarning(GameObject.Name + ": no live leaderboard to count its stars on.");
            return;
        }
        if (!board.counters.Contains(this)) board.counters.Add(this);
    }

    /// <summary>The player's count on the HUD, with its pop; other cats show theirs only on the ranking.</summary>
    public void Updatetext()
    {
        if (!IsPlayer) return;
        if (Gameplay_leaderboard.instance?.starcounter_text is { } text) text.Value = counter.ToString(CultureInfo.InvariantCulture);
        StaticEvents.StarCollected?.Invoke();
    }

    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!other.GameObject.CompareTag(star.Tag) || other.GetComponent<star>() is not { } touched) return;
        // Only a cat in the hunt scores: not before the match starts, and not once caught, when
        // its own stars burst out around it (a caught cat leaves the layer the seeker sees).
        if (GameObject.Layer != LayerUtils.GetVictimLayer(true)) return;
        if (!touched.rot) return;
        touched.Collect(this);
        Gameplay_leaderboard.instance?.UpdateLeaderboardUI();
        Updatetext();
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
