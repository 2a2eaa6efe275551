using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Rendering.Primitives;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art;

namespace Purrsuit.Game.World.Units;

/// <summary>
/// Marks the player's own unit so it is found within a second of a round's start: a glowing disc
/// in the player's colour on the floor under it, pulsing for the first seconds, and its "YOU"
/// label. While the cat hides (stands still, or is invisible) both fade, so the picture still
/// reads as hiding; a caught cat loses the disc, its cage says the rest.
/// </summary>
public sealed class PlayerMarker : Behaviour
{
    /// <summary>The disc's radius in the unit's space: a little wider than a cat's shadow.</summary>
    public const float Radius = 0.8f;

    /// <summary>Standing still this long reads as hiding.</summary>
    public const float StillSeconds = 1.2f;

    /// <summary>What is left of the marker while the cat hides: enough for the player, little for the eye.</summary>
    public const float HidingAlpha = 0.2f;

    /// <summary>The round's first seconds, in which the disc pulses so the eye lands on it.</summary>
    public const float PulseSeconds = 3f;

    private const float FadePerSecond = 3f;
    private const float DiscAlpha = 0.75f;
    private const float FloorOffset = 0.03f;
    private const float MovedSquared = 1e-6f;

    private UnitView _unit = null!;
    private Transform _disc = null!;
    private Material _material = null!;
    private CanvasGroup? _label;
    private Vector3 _lastPosition;
    private float _still;
    private float _age;
    private float _alpha = 1f;
    private readonly Color _color = Palette.PlayerVision;

    /// <summary>The marker's opacity now, 0 to 1.</summary>
    public float Alpha => _alpha;

    /// <summary>Puts a marker on the player's unit (once) and shows its name label, whatever the names switch says for the others.</summary>
    public static PlayerMarker On(UnitView unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var marker = unit.GetComponent<PlayerMarker>() ?? unit.GameObject.AddComponent<PlayerMarker>();
        marker.Restart();
        return marker;
    }

    /// <summary>The opacity the marker eases toward.</summary>
    public static float TargetAlpha(bool caught, bool invisible, float stillSeconds, float roundSeconds)
    {
        if (caught) return 0f;
        if (invisible) return HidingAlpha;
        // The first seconds are for finding the cat, however still it stands.
        return roundSeconds >= PulseSeconds && stillSeconds >= StillSeconds ? HidingAlpha : 1f;
    }

    protected override void Awake()
    {
        _unit = GetComponent<UnitView>()!;
        var disc = new GameObject("Player marker");
        disc.Transform.SetParent(Transform, false);
        disc.Transform.LocalPosition = new Vector3(0f, FloorOffset, 0f);
        disc.AddComponent<MeshFilter>().Mesh = Primitives.Disc(Radius, 32);
        _material = new Material("Player marker")
        {
            Color = MarkerColor(_color, 1f),
            Lit = false,
            Transparent = true,
            TextureName = BuiltinTextures.VisionCircle,
        };
        disc.AddComponent<MeshRenderer>().Material = _material;
        _disc = disc.Transform;
        if (_unit._Name_Main_CANVAS is { } canvas) _label = canvas.GetComponent<CanvasGroup>() ?? canvas.AddComponent<CanvasGroup>();
    }

    protected override void Update()
    {
        var position = Transform.Position;
        var delta = Time.DeltaTime;
        _still = Vector3.DistanceSquared(position, _lastPosition) > MovedSquared ? 0f : _still + delta;
        _lastPosition = position;
        _age += delta;
        var caught = _unit.IsDied();
        var target = TargetAlpha(caught, _unit.IsInvisible || !_unit.IsVissible, _still, _age);
        // Caught, the disc goes at once: the revive offer may stop the clock the fade runs on.
        _alpha = caught ? 0f : MoveTowards(_alpha, target, FadePerSecond * delta);
        _material.Color = MarkerColor(_color, _alpha);
        var pulse = _age < PulseSeconds ? 1f + 0.18f * MathF.Sin(_age * MathF.Tau * 1.5f) : 1f;
        _disc.LocalScale = new Vector3(pulse, 1f, pulse);
        // A caught cat's label stays as the cage shows it.
        if (_label is not null) _label.Alpha = caught ? 1f : MathF.Max(_alpha, HidingAlpha);
    }

    private void Restart()
    {
        _age = 0f;
        _still = 0f;
        _alpha = 1f;
        _lastPosition = Transform.Position;
        _unit._Name_Main_CANVAS?.SetActive(true);
    }

    private static Color MarkerColor(Color color, float alpha) => color.WithAlpha(DiscAlpha * alpha);

    private static float MoveTowards(float from, float to, float step) =>
        from < to ? MathF.Min(to, from + step) : MathF.Max(to, from - step);
}
