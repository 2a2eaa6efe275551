using System.Collections;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Scheduling;
using Purrsuit.Game.Core;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.PowerUps;

/// <summary>
/// One end of a portal pair: a cat that steps in comes out at <see cref="Target"/>. A cat that
/// has just arrived is left alone for a moment, so the portal it lands in does not send it back.
/// </summary>
public sealed class Portal : Behaviour, ITriggerHandler
{
    public const float ImmuneSeconds = 0.7f;

    public Transform? Target;

    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (Target is null || other.GameObject.Layer != LayerUtils.GetVictimLayer(true)) return;
        if (other.GameObject.GetComponent<CharacterSelection>() is not { } selection || selection.isTeleporting) return;
        var unit = other.GameObject;
        // The agent is off while the cat jumps, so it plans again from where it lands.
        var agent = unit.GetComponent<NavMeshAgent>();
        if (agent is not null) agent.Enabled = false;
        unit.Transform.LocalPosition = Target.LocalPosition;
        selection.isTeleporting = true;
        if (agent is not null) agent.Enabled = true;
        StartCoroutine(Arrived(selection));
    }

    public void OnTriggerExit(Collider other)
    {
    }

    private static IEnumerator Arrived(CharacterSelection selection)
    {
        yield return new WaitForSeconds(ImmuneSeconds);
        if (!selection.IsDestroyed) selection.isTeleporting = false;
    }
}
