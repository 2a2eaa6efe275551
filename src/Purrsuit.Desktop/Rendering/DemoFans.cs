/*
 * Builds flat fan meshes, a cone and a circle, lying in the XZ plane. Each shape method fills its
 * own vertex, texture coordinate and index arrays, with vertex 0 as the point every triangle
 * shares, then passes them to one helper that turns them into a scene object under the given
 * parent.
 */
using System.Numerics;
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Art;
using Purrsuit.Game.Art.Models;

namespace Purrsuit.Desktop.Rendering;

/// <summary>Flat vision shapes for the showcase, laid out as the game's vision cone and circle are.</summary>
internal static class DemoFans
{
    /// <summary>A cone of half-width <paramref name="halfWidth"/> and length <paramref name="length"/> along +Z, as a flat fan of 8 triangles.</summary>
    public static GameObject Cone(Transform parent, float halfWidth, float length)
    {
        var vertices = new Vector3[10];
        var uvs = new Vector2[10];
        vertices[0] = Vector3.Zero;
        uvs[0] = new Vector2(0.5f, 0);
        for (var k = 1; k <= 9; k++)
        {
            // Runs from 0 to 1 in eighths across the nine far vertices: k = 1 gives x =
            // -halfWidth, k = 5 gives 0, k = 9 gives +halfWidth. All have z = length, so the far
            // edge is straight, not an arc.
            var f = (k - 1) / 8f;
            vertices[k] = new Vector3((f * 2f - 1f) * halfWidth, 0, length);
            uvs[k] = new Vector2(f, 1);
        }
        var indices = new int[24];
        for (var k = 1; k <= 8; k++)
        {
            indices[(k - 1) * 3] = 0;
            indices[(k - 1) * 3 + 1] = k;
            indices[(k - 1) * 3 + 2] = k + 1;
        }
        return Make("Vision cone", parent, vertices, uvs, indices, BuiltinTextures.VisionCone);
    }

    public static GameObject Circle(Transform parent, float radius, int segments = 24)
    {
        var vertices = new Vector3[segments + 1];
        var uvs = new Vector2[segments + 1];
        uvs[0] = new Vector2(0.5f, 0.5f);
        for (var i = 1; i <= segments; i++)
        {
            // The angle starts at +Z and turns towards +X. With 24 segments, i = 7 is a quarter
            // turn: position (radius, 0, 0), texture (1, 0.5).
            var (sin, cos) = MathF.SinCos(MathF.Tau * (i - 1) / segments);
            vertices[i] = new Vector3(radius * sin, 0, radius * cos);
            uvs[i] = new Vector2(0.5f * sin + 0.5f, 0.5f * cos + 0.5f);
        }
        var indices = new int[segments * 3];
        for (var i = 1; i <= segments; i++)
        {
            indices[(i - 1) * 3] = 0;
            indices[(i - 1) * 3 + 1] = i;
            // The rim has no duplicate seam vertex, so the last triangle wraps round to vertex 1.
            indices[(i - 1) * 3 + 2] = i == segments ? 1 : i + 1;
        }
        return Make("Vision circle", parent, vertices, uvs, indices, BuiltinTextures.VisionCircle);
    }

    private static GameObject Make(string name, Transform parent, Vector3[] vertices, Vector2[] uvs, int[] indices, string texture)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // Set after parenting, so the 0.05 lift is relative to the parent.
        go.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        var mesh = new Mesh(name) { IsDynamic = true, Vertices = vertices, Uvs = uvs, Indices = indices };
        // Needs the vertices and indices already in place.
        mesh.RecalculateNormals();
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = new Material(name)
        {
            Color = Palette.SeekerVision, Lit = false, Transparent = true, DoubleSided = true, TextureName = texture,
        };
        return go;
    }
}
