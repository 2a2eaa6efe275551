namespace Purrsuit.Engine.Tweening;

/// <summary>The arithmetic a value tween needs of its value type; one shared instance per type.</summary>
internal abstract class TweenMath<T>
{
    /// <summary>Unclamped, so Back and Elastic eases can overshoot; exactly <paramref name="from"/> at 0 and <paramref name="to"/> at 1.</summary>
    public abstract T Lerp(T from, T to, float t);

    /// <summary><paramref name="value"/> moved by <paramref name="offset"/>: the end of a relative tween.</summary>
    public abstract T Add(T value, T offset);

    /// <summary>The start of loop <paramref name="times"/> of an incremental tween that goes from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public abstract T Repeat(T from, T to, int times);
}
