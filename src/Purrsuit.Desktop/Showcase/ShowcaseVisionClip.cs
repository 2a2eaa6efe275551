using System.Numerics;
using Purrsuit.Engine.Physics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using PhysicsQueries = Purrsuit.Engine.Physics.Physics;

namespace Purrsuit.Desktop.Showcase;

/// <summary>
/// Cuts the showcase's vision fan where walls stop the sight: each rim point is pulled in to the
/// first wall on the line from the seeker, as the game's own vision meshes do.
/// </summary>
public sealed class ShowcaseVisionClip : Behaviour
{
    private Mesh? _mesh;
    private Vector3[] _full = [];

    protected override void Awake()
    {
        _mesh = GetComponent<MeshFilter>()?.Mesh;
        if (_mesh != null) _full = (Vector3[])_mesh.Vertices.Clone();
    }

    protected override void LateUpdate()
    {
        if (_mesh is null) return;
        var origin = Transform.Position;
        var shown = _mesh.Vertices;
        for (var k = 1; k < _full.Length; k++)
        {
            var end = Transform.TransformPoint(_full[k]);
            var length = Vector3.Distance(origin, end);
            shown[k] = PhysicsQueries.Linecast(origin, end, out var hit, PhysicsQueries.AllLayers, QueryTriggerInteraction.Ignore) && length > 0
                ? _full[k] * (hit.Distance / length)
                : _full[k];
        }
        _mesh.MarkDirty();
    }
}
