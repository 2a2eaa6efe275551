/*
 * Awake picks one material by index and Update sets its texture offset from the scaled clock, so
 * scrolling stops at time scale 0.
 */
using System.Numerics;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Timing;

namespace Purrsuit.Game.Shell;

/// <summary>Scrolls the texture of one of its renderer's materials with game time (water, conveyor, sparkle bands).</summary>
public sealed class UVscroll : Behaviour
{
    public int materialId;
    public float scrollSpeedX = 0.5f;
    public float scrollSpeedY = 0.5f;

    private Material? _material;

    protected override void Awake()
    {
        var materials = GetComponent<Renderer>()?.Materials;
        // On a bad index _material stays null, which turns Update into a no-op.
        if (materials is null || materialId < 0 || materialId >= materials.Length)
        {
            Debug.LogError("UVscroll on " + Name + " has no material number " + materialId + " to scroll.");
            return;
        }
        _material = materials[materialId];
    }

    protected override void Update()
    {
        if (_material is null) return;
        var t = Time.ScaledTime;
        // Computed from total time, not accumulated per frame: speed 0.5 at t = 10 gives offset 5
        // at any frame rate.
        _material.TextureOffset = new Vector2(scrollSpeedX * t, scrollSpeedY * t);
    }
}
