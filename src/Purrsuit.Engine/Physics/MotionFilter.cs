namespace Purrsuit.Engine.Physics;

/// <summary>Which colliders a gathering query looks at, by whether they may move.</summary>
internal enum MotionFilter
{
    Any = 0,
    StaticOnly = 1,
    MovingOnly = 2,
}
