/*
 * Ignores the point asked for, so a plain Color converts implicitly to Paint.
 */
namespace Purrsuit.Engine.UI.Sprites;

public sealed class SolidPaint(Color color) : Paint
{
    public override Color At(float x, float y) => color;
}
