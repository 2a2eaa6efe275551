using System.Numerics;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Rendering;

/// <summary>
/// Something drawn from a mesh with materials. Each material draws the whole mesh once, in
/// order (a second material is a second pass). Disabling the renderer hides it.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material[] _materials = [];
    private bool _isStatic;

    /// <summary>The materials, in drawing order; the array is used as given (not copied).</summary>
    public Material[] Materials
    {
        get => _materials;
        set
        {
            _materials = value ?? [];
            if (_isStatic && IsActiveAndEnabled) GameObject.World.Subsystems.Get<RenderRegistry>().StaticSetChanged();
        }
    }

    /// <summary>The first material; setting it replaces all of them by this one.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => Materials = value is null ? [] : [value];
    }

    /// <summary>A soft dark shadow on the floor under the mesh's footprint.</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>Among transparent renderers, lower orders draw first; equal orders draw far to near.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// The object never moves and its mesh and materials stay as they are while it is enabled,
    /// so a host may merge it with other static geometry. Enabling, disabling or destroying a
    /// static renderer, or giving it other materials, makes the host merge again.
    /// </summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value) return;
            _isStatic = value;
            if (IsActiveAndEnabled) GameObject.World.Subsystems.Get<RenderRegistry>().StaticSetChanged();
        }
    }

    /// <summary>The mesh to draw now, in this object's local space, or null when there is none.</summary>
    public abstract Mesh? GetMesh();

    /// <summary>From the mesh's space to the world.</summary>
    public Matrix4x4 LocalToWorldMatrix => Transform.LocalToWorldMatrix;

    protected internal sealed override void OnEnable() => GameObject.World.Subsystems.Get<RenderRegistry>().Add(this);

    protected internal sealed override void OnDisable() => GameObject.World.Subsystems.Get<RenderRegistry>().Remove(this);
}
