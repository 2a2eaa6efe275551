namespace Purrsuit.Engine.UI.Sprites;

/// <summary>A gradient from <c>from</c> at point A to <c>to</c> at point B, held flat beyond both.</summary>
public sealed class LinearPaint : Paint
{
    private readonly Color _from, _to;
    private readonly float _ax, _ay, _dx, _dy, _lengthSquared;

    public LinearPaint(Color from, Color to, float ax, float ay, float bx, float by)
    {
        (_from, _to, _ax, _ay, _dx, _dy) = (from, to, ax, ay, bx - ax, by - ay);
        _lengthSquared = MathF.Max(_dx * _dx + _dy * _dy, 1e-6f);
    }

    /// <summary>Top-to-bottom over the rows <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static LinearPaint Vertical(Color top, Color bottom, float topY, float bottomY) => new(top, bottom, 0f, topY, 0f, bottomY);

    public override Color At(float x, float y)
    {
        var t = Math.Clamp(((x - _ax) * _dx + (y - _ay) * _dy) / _lengthSquared, 0f, 1f);
        return Mix(_from, _to, t);
    }
}
