/*
 * Lays out the atlas sprites as a grid of cells on a canvas of its own and starts a looping tween
 * for each cell. Build sizes the backing strip from the sprite count, then places the cells one by
 * one and hands each to Animate, which picks a motion from the cell's index.
 */
using System.Numerics;
using Purrsuit.Engine.Common;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Sprites;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Desktop.Showcase;

/// <summary>Every sprite of the atlas in a strip along the bottom, some of them animated by the tween library.</summary>
public static class ShowcaseGallery
{
    private const float Cell = 52f;
    private const int PerRow = 22;

    public static void Build()
    {
        var canvas = UiFactory.Canvas("Showcase gallery", sortOrder: 3);
        var sprites = GameSprites.Atlas.Sprites;
        // Rounds up so that a part-filled last row counts: 45 sprites give (45 + 21) / 22 = 3
        // rows.
        var rows = (sprites.Count + PerRow - 1) / PerRow;
        var width = PerRow * (Cell + 6) + 24;
        var strip = UiFactory.Element(canvas, "Sprite strip", new Vector2(0.5f, 0f), new Vector2(-150, 24 + rows * (Cell + 8) / 2), new Vector2(width, rows * (Cell + 8) + 16));
        UiFactory.Image(strip, Sprite("button_pill"), Ink.WithAlpha(0.35f), ImageType.Sliced);

        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            // The width is 22 * 58 + 24 = 1300, so column 0 sits at -612 and column 21 at 606.
            var x = -width / 2 + 12 + Cell / 2 + i % PerRow * (Cell + 6);
            // Rows spread evenly about zero, the first on top: three rows land at 60, 0 and -60.
            var y = (rows - 1) * (Cell + 8) / 2f - i / PerRow * (Cell + 8);
            var cell = UiFactory.Element(strip, sprite.Name, new Vector2(0.5f), new Vector2(x, y), new Vector2(Cell, Cell));
            var image = UiFactory.Image(cell, sprite, Color.White);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            Animate(cell, image, i);
        }
    }

    // A few motions of the library side by side: a pulse, a spin, a fade, a hop and a shake.
    private static void Animate(RectTransform cell, Image image, int index)
    {
        // 22 columns is no multiple of 5, so the motions shift from row to row: index 22 opens the
        // second row with the fade.
        switch (index % 5)
        {
            case 0:
                cell.Transform.ScaleTo(1.25f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                break;
            case 1:
                // A full turn ends where it began, so Restart shows no jump.
                cell.Transform.LocalRotateTo(new Vector3(0, 0, 360), 2.4f, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
                break;
            case 2:
                image.FadeTo(0.25f, 0.9f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
                break;
            case 3:
                cell.AnchorPosTo(cell.AnchoredPosition + new Vector2(0, 18), 0.45f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
                break;
            default:
                cell.Transform.ShakeScale(1.2f, 0.3f).SetLoops(-1, LoopType.Restart);
                break;
        }
    }
}
