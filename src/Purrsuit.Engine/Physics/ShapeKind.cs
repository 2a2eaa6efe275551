/*
 * Selects the overlap test and push-out footprint a shape gets.
 */
namespace Purrsuit.Engine.Physics;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
