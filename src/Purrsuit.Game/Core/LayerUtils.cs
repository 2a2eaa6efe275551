using Purrsuit.Engine.Physics;

namespace Purrsuit.Game.Core;

/// <summary>The one place that names the physics layers the game uses and builds their masks.</summary>
public static class LayerUtils
{
    public const string DefaultLayerName = "Default";
    public const string VictimLayerName = "Victim";

    /// <summary>Pick-ups whose triggers the cats touch but that never stop a line of sight (the versus stars).</summary>
    public const string PickupLayerName = "Ignore Raycast";

    // The layer table is fixed for the run, so the masks are built once instead of on every
    // per-frame vision query.
    private static readonly int DefaultLayer = LayerMask.NameToLayer(DefaultLayerName);
    private static readonly int VictimLayer = LayerMask.NameToLayer(VictimLayerName);
    private static readonly int VictimMask = LayerMask.GetMask(VictimLayerName);
    private static readonly int PickupLayer = LayerMask.NameToLayer(PickupLayerName);
    private static readonly int SightMask = ~(VictimMask | LayerMask.GetMask(PickupLayerName));
    private static readonly int DoorsMask = LayerMask.GetMask(DefaultLayerName, VictimLayerName);

    /// <summary>"Default" and "Victim": what pushes a door.</summary>
    public static int GetDoorsLayerMask() => DoorsMask;

    /// <summary>Every layer but "Victim" and the pick-ups': what stops sight.</summary>
    public static int GetRadarAllLayerMask() => SightMask;

    /// <summary>The layer of pick-ups that sight passes through.</summary>
    public static int GetPickupLayer() => PickupLayer;

    /// <summary>"Victim": the units that can be seen and caught.</summary>
    public static int GetVictimLayerMask() => VictimMask;

    /// <summary>The layer number of "Victim" when the unit can be caught, of "Default" otherwise.</summary>
    public static int GetVictimLayer(bool isVictim) => isVictim ? VictimLayer : DefaultLayer;
}
