using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine;

/// <summary>Tweens of an image's or a text's colour; their Target is the graphic.</summary>
public static class GraphicTweenExtensions
{
    /// <summary>Fades the colour's alpha to <paramref name="alpha"/>, leaving its hue alone.</summary>
    public static ValueTween<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a }, alpha, duration).SetTarget(graphic);

    public static ValueTween<Color> ColorTo(this Graphic graphic, Color end, float duration) =>
        Tweens.To(() => graphic.Color, c => graphic.Color = c, end, duration).SetTarget(graphic);
}
