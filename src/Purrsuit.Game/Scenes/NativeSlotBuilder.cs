using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// A native-ad slot drawn like the banner: a white card with a coloured picture block, the
/// creative's title and line and the small "AD" tag; a creative without an icon shows its picture
/// large over the block. The slot shows only while the remote native switch is on.
/// </summary>
public static class NativeSlotBuilder
{
    private static readonly Color TagColour = Color.FromBytes(0xFF, 0xC1, 0x07);

    /// <summary>A slot of that size; <paramref name="endOfRound"/> slots carry the end screens' switch.</summary>
    public static GameObject Build(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool endOfRound)
    {
        var slot = UiFactory.Element(parent, name, anchor, position, size);
        UiFactory.Image(slot, Sprite("panel"), Color.White.WithAlpha(0.97f), ImageType.Sliced);
        var ad = slot.GameObject.AddComponent<HouseNativeAd>();

        var block = UiFactory.Element(slot, name + " picture", new Vector2(0f, 0.5f), new Vector2(size.Y * 0.15f, 2), new Vector2(size.Y * 0.8f, size.Y * 0.7f));
        ad.Accent = UiFactory.Image(block, Sprite("button"), Color.White, ImageType.Sliced);
        ad.IconImage = UiFactory.Image(UiFactory.Element(block, name + " icon", UiFactory.Centre, Vector2.Zero, new Vector2(size.Y * 0.6f, size.Y * 0.6f)), null, Color.White);
        ad.IconImage.PreserveAspect = true;
        var big = UiFactory.Element(block, name + " big picture", UiFactory.Centre, Vector2.Zero, new Vector2(size.Y * 0.8f, size.Y * 0.8f));
        ad.BigImage = UiFactory.Image(big, null, Color.White);
        ad.BigImage.PreserveAspect = true;
        var logo = slot.GameObject.AddComponent<CheckLogo>();
        logo.nativeAdHolder = ad;
        logo.bigImgCanvasGrp = big.GameObject.AddComponent<CanvasGroup>();

        var textLeft = size.Y * 1.05f;
        var textWidth = size.X - textLeft - 90;
        var title = UiFactory.Element(slot, name + " title", new Vector2(0f, 0.5f), new Vector2(textLeft, size.Y * 0.17f), new Vector2(textWidth, size.Y * 0.4f));
        ad.Title = UiFactory.Label(title, "", size.Y * 0.3f, Ink);
        ad.Title.Alignment = TextAnchor.MiddleLeft;
        var line = UiFactory.Element(slot, name + " line", new Vector2(0f, 0.5f), new Vector2(textLeft, -size.Y * 0.2f), new Vector2(textWidth, size.Y * 0.4f));
        ad.Body = UiFactory.Label(line, "", size.Y * 0.22f, Ink.WithAlpha(0.7f));
        ad.Body.Alignment = TextAnchor.MiddleLeft;

        var tag = UiFactory.Element(slot, name + " tag", new Vector2(1f, 1f), new Vector2(-44, -28), new Vector2(64, 36));
        UiFactory.Image(tag, Sprite("button_pill"), TagColour, ImageType.Sliced).RaycastTarget = false;
        UiFactory.Label(UiFactory.Stretch(tag, name + " tag label"), "AD", 26, Ink).RaycastTarget = false;

        if (endOfRound) slot.GameObject.AddComponent<NativeAdonOffMulti>();
        else slot.GameObject.AddComponent<NativeAdonOff>();
        return slot.GameObject;
    }
}
