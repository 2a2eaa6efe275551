using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Models;

namespace Purrsuit.Game.PowerUps;

/// <summary>
/// The see-through body of an invisible cat: the body's own materials made pale, blue-white and
/// mostly transparent without their outline, so the cat reads as a ghost of itself from above.
/// The normal materials are kept and put back when the effect ends.
/// </summary>
internal sealed class GhostLook
{
    /// <summary>How much of the body still shows: enough for the player to steer it.</summary>
    public const float Opacity = 0.35f;

    private static readonly Color Tint = new(0.8f, 0.92f, 1f, Opacity);

    private Renderer? _body;
    private GameObject? _aura;
    private Material[]? _normal;
    private Material[]? _seeThrough;

    public bool IsOn => _body is not null;

    /// <summary>
    /// Dresses <paramref name="body"/> in its see-through materials and puts a haze around the
    /// unit; a body without materials keeps its look, with an error line.
    /// </summary>
    public void Apply(Renderer? body, Transform unit)
    {
        ShowAura(unit);
        if (body is null) return;
        if (_body == body) return;
        Restore();
        ShowAura(unit);
        var normal = body.Materials;
        if (normal.Length == 0)
        {
            Debug.LogError("Error " + normal.Length);
            return;
        }
        var seeThrough = new Material[normal.Length];
        for (var i = 0; i < normal.Length; i++)
        {
            var ghost = normal[i].Clone(normal[i].Name + " (ghost)");
            ghost.Color = normal[i].Color * Tint;
            ghost.Transparent = true;
            ghost.Outline = false;
            seeThrough[i] = ghost;
        }
        _body = body;
        _normal = normal;
        _seeThrough = seeThrough;
        body.Materials = seeThrough;
    }

    /// <summary>Puts the normal materials back on the body that wore the ghost's and takes the haze away.</summary>
    public void Restore()
    {
        if (_aura is not null && !_aura.IsDestroyed) _aura.SetActive(false);
        if (_body is null) return;
        if (!_body.IsDestroyed && ReferenceEquals(_body.Materials, _seeThrough)) _body.Materials = _normal!;
        _body = null;
        _normal = null;
        _seeThrough = null;
    }

    private void ShowAura(Transform unit)
    {
        if (_aura is null || _aura.IsDestroyed || _aura.Transform.Parent != unit)
        {
            _aura = PowerUpMarks.GhostAura();
            _aura.Transform.SetParent(unit, false);
        }
        _aura.SetActive(true);
    }
}
