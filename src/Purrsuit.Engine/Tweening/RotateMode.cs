namespace Purrsuit.Engine.Tweening;

/// <summary>How a rotation tween travels from its start to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way between the two orientations (never more than half a turn).</summary>
    Shortest,

    /// <summary>The Euler angles are interpolated as numbers, so an end of 360° makes a whole turn.</summary>
    Beyond360,
}
