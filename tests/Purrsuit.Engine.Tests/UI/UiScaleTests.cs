using System.Numerics;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Tests.UI;

public sealed class UiScaleTests : IDisposable
{
    private readonly UiScene _ui = new(1280, 720);

    public void Dispose() => _ui.Dispose();

    /// <summary>Window pixels of the middle of a drawn element, from the drawing list the renderer reads.</summary>
    private Vector2 DrawnCentre(RectTransform element)
    {
        _ui.Ui.Collect(1280, 720);
        foreach (var item in _ui.Ui.DrawItems)
        {
            if (item.Graphic.GameObject != element.GameObject) continue;
            var middle = new Vector2(item.Rect.X + item.Rect.Width / 2, item.Rect.Y + item.Rect.Height / 2);
            return Vector2.Transform(middle, item.LocalToScreen);
        }
        throw new InvalidOperationException(element.GameObject.Name + " is not drawn");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.25f)]
    [InlineData(1.5f)]
    public void A_click_at_the_drawn_centre_of_a_scaled_button_hits_it_and_one_just_outside_misses(float scale)
    {
        var canvas = _ui.Canvas();
        // Anchored at the top-right corner, as the menu's gear is: scaling must keep it in the corner.
        var rt = UiScene.Element(canvas, "Gear", Vector2.One, Vector2.One, Vector2.One, new Vector2(-40, -30), new Vector2(100, 100));
        rt.GameObject.AddComponent<Image>();
        var button = rt.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _ui.Ui.Scale = scale;

        var centre = DrawnCentre(rt);
        var fit = 1280f / 1920f;
        // Drawn larger by the scale, still 40 × 30 canvas units in from the corner.
        Assert.Equal(1280 - (40 + 50) * fit * scale, centre.X, 0.5f);
        Assert.Equal((30 + 50) * fit * scale, centre.Y, 0.5f);

        _ui.Click(centre);
        Assert.Equal(1, clicks);
        // Half the drawn width and a pixel more to the left lands beside the button.
        _ui.Click(centre - new Vector2(50 * fit * scale + 1, 0));
        Assert.Equal(1, clicks);
        // Near the left edge of the scaled drawing (inside the pressed button's 0.95 too) still hits: at scale 1.5
        // this point lies outside where the unscaled button would be.
        _ui.Click(centre - new Vector2(45 * fit * scale, 0));
        Assert.Equal(2, clicks);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 1.5f)]
    [InlineData(float.NaN, 1f)]
    public void The_scale_stays_within_its_range(float asked, float kept)
    {
        _ui.Ui.Scale = asked;
        Assert.Equal(kept, _ui.Ui.Scale);
    }
}
