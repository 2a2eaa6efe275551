namespace Purrsuit.Engine.UI.Sprites;

/// <summary>
/// Equal pie pieces around (cx, cy), one colour each, the first centred on <c>firstDegrees</c>
/// and the rest following clockwise on screen. One fill for all pieces leaves no seams between them.
/// </summary>
public sealed class SectorPaint(Color[] colors, float cx, float cy, float firstDegrees) : Paint
{
    public override Color At(float x, float y)
    {
        var piece = MathF.Tau / colors.Length;
        var angle = MathF.Atan2(y - cy, x - cx) - firstDegrees * MathF.PI / 180f + piece / 2f;
        angle -= MathF.Floor(angle / MathF.Tau) * MathF.Tau;
        return colors[Math.Min((int)(angle / piece), colors.Length - 1)];
    }
}
