namespace Purrsuit.Engine.UI.Sprites;

/// <summary>A gradient from <c>inner</c> at the centre to <c>outer</c> at <c>radius</c>, eased so the middle stays soft.</summary>
public sealed class RadialPaint(Color inner, Color outer, float cx, float cy, float radius) : Paint
{
    public override Color At(float x, float y)
    {
        var dx = x - cx;
        var dy = y - cy;
        var t = Math.Clamp(MathF.Sqrt(dx * dx + dy * dy) / radius, 0f, 1f);
        return Mix(inner, outer, t * t * (3f - 2f * t));
    }
}
