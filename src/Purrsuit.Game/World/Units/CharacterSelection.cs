using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.World.Units;

/// <summary>
/// Shows exactly one of a unit's body models and points the unit's view at that model's animator
/// and mesh: a random cat for an AI unit, the shop's pick for the player when hiding and the
/// seeker's model when seeking.
/// </summary>
public sealed class CharacterSelection : Behaviour
{
    public UnitView unitView = null!;
    public int characNo;

    /// <summary>The cat skins, in the order of the skin data.</summary>
    public List<CharacterAttributes> character = new();

    /// <summary>Stands in for skin 0 while the remote hamster switch is on.</summary>
    public CharacterAttributes? Hamester;

    public CharacterAttributes? Police;
    public bool isNPC;
    public bool isTeleporting;

    protected override void OnEnable()
    {
        unitView = GetComponent<UnitView>()!;
        ChangeSkin(false);
    }

    public void ChangeSkin(bool Player)
    {
        if (WorldLinks.RemoteSkins is { HamsterStandsInForFirstSkin: true } && character.Count > 0 && Hamester is not null)
        {
            character[0].charAnimator = Hamester.charAnimator;
            character[0].charMesh = Hamester.charMesh;
        }

        CharacterAttributes? model;
        if (Player)
        {
            var turn = GameData.GetTurnValue;
            Log.Info("GET TURN VALUE: " + turn);
            characNo = StoredSkin();
            if (turn != 0)
            {
                model = character[characNo];
            }
            else
            {
                Log.Info("characNo " + characNo + " GameObj " + GameObject.Name);
                model = Police;
            }
        }
        else
        {
            characNo = Rng.Range(0, character.Count);
            model = character[characNo];
        }
        Show(model);
    }

    public void dummyChange_skin(int characNo) => Show(character[characNo]);

    // A stored index the catalogue does not have (an older or edited store) would throw on every
    // round start; the player gets the skin everyone owns instead.
    private int StoredSkin()
    {
        var stored = PlayerPrefs.GetInt(PrefKeys.CharacterSelected, 0);
        if ((uint)stored < (uint)character.Count) return stored;
        Debug.LogWarning("Stored skin " + stored + " is not one of the " + character.Count + " skins; showing skin 0.");
        return 0;
    }

    private void Show(CharacterAttributes? model)
    {
        for (var i = 0; i < character.Count; i++) character[i].charAnimator.GameObject.SetActive(false);
        if (model is null)
        {
            Debug.LogWarning("CharacterSelection on " + GameObject.Name + " has no model to show.");
            return;
        }
        if (unitView is not null)
        {
            unitView._animator = model.charAnimator;
            unitView._meshRenderer = model.charMesh;
        }
        model.charAnimator.GameObject.SetActive(true);
    }
}
