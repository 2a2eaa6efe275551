using System.Numerics;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.Units;
using PhysicsQueries = Purrsuit.Engine.Physics.Physics;

namespace Purrsuit.Game.Progression;

/// <summary>
/// A free skin standing in the level: the player's cat that touches it wears that skin for the
/// rest of the round, and the offer to keep it for an ad follows at the round's end.
/// </summary>
public sealed class newSkin_colider : Behaviour
{
    /// <summary>How near the player's cat must come, in metres from the pick-up's middle.</summary>
    public const float TouchRadius = 0.6f;

    public int CurrentSelected;

    // Room for everything that can stand on a pick-up; the query fills it without allocating.
    private readonly Collider[] _hits = new Collider[16];

    public static bool ClaimPending => PlayerPrefs.GetInt(GameData.SkinChanged_inGP, 0) == 1;

    protected override void Start()
    {
        if (ClaimPending) GameObject.SetActive(false);
    }

    protected override void Update()
    {
        Transform.Rotate(new Vector3(0, 90f * Time.DeltaTime, 0));
        if (Toucher() is not { } toucher) return;
        collect();
        toucher._CharacterSelection?.dummyChange_skin(CurrentSelected);
    }

    // The player's free cat standing on the pick-up, if any.
    private UnitView? Toucher()
    {
        var found = PhysicsQueries.OverlapSphereNonAlloc(Transform.Position, TouchRadius, _hits);
        UnitView? toucher = null;
        for (var i = 0; i < found; i++)
        {
            var go = _hits[i].GameObject;
            if (!go.CompareTag(Tags.Player) || go.GetComponent<UnitView>() is not { IsVictim: true } unit) continue;
            toucher = unit;
            break;
        }
        Array.Clear(_hits, 0, found);
        return toucher;
    }

    public void collect()
    {
        if (default_data.instance is { } shared) shared.Cat_no_toshow_panel = CurrentSelected;
        PlayerPrefs.SetInt(PrefKeys.CharacterSelectedForAdd, CurrentSelected);
        PlayerPrefs.SetInt(GameData.SkinChanged_inGP, 1);
        GameObject.SetActive(false);
    }
}
