using System.Numerics;

namespace Purrsuit.Engine.UI;

/// <summary>
/// A corner of drawn geometry: its place in the element's own space and its point on the
/// sprite, (0, 0) the sprite's bottom-left and (1, 1) its top-right.
/// </summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
