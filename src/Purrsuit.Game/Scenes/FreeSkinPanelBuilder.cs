/*
 * Builds the free-skin offer and stores it on the selection, so the round's flow can reach it, as
 * well as returning it. The component sits on the canvas while its panel is the shade inside, so
 * the offer can hide the panel without switching itself off. The face starts with no sprite; the
 * offer takes one from the catalogue when it opens.
 */
using System.Numerics;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Progression;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>The free-skin offer: the picked-up cat's face, a rewarded-ad button to keep it, and a way to pass.</summary>
public static class FreeSkinPanelBuilder
{
    public static freeSkinCanvas_panel Build(Select_Hide_Seek selection, Skin_Data_Asset catalogue)
    {
        var canvas = UiFactory.Canvas("Free skin", sortOrder: 45);
        var offer = canvas.GameObject.AddComponent<freeSkinCanvas_panel>();
        offer.catalogue = catalogue;
        var shade = UiFactory.Stretch(canvas, "Free skin panel");
        UiFactory.Image(shade, null, Shade);
        offer.panel = shade.GameObject;
        var card = UiFactory.Element(shade, "Free skin card", UiFactory.Centre, Vector2.Zero, new Vector2(760, 640));
        UiFactory.Image(card, Sprite("panel"), Panel, ImageType.Sliced);
        UiFactory.Label(UiFactory.Element(card, "Free skin title", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(700, 90)), "FREE SKIN!", 64, Core.HudStyle.Versus);
        offer.mainCat_Image = UiFactory.Image(UiFactory.Element(card, "Free skin face", UiFactory.Centre, new Vector2(0, 40), new Vector2(260, 260)), null, Color.White);
        UiFactory.Label(UiFactory.Element(card, "Free skin text", UiFactory.Centre, new Vector2(0, -130), new Vector2(700, 60)), "Keep the cat you found!", 36, Ink.WithAlpha(0.75f));
        // The leading spaces in the label leave room for the ad badge at the button's left edge.
        var keep = UiFactory.Button(card, "Free skin keep", new Vector2(0.5f, 0f), new Vector2(170, 70), new Vector2(320, 110), Sprite("button"), AdRed, "    KEEP IT", 46);
        UiFactory.Image(UiFactory.Element(keep, "Free skin ad badge", new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(76, 76)), Sprite("play"), Color.White).RaycastTarget = false;
        keep.OnClick.AddListener(offer.GetSkin);
        var pass = UiFactory.Button(card, "Free skin pass", new Vector2(0.5f, 0f), new Vector2(-170, 70), new Vector2(300, 110), Sprite("button"), Ink.WithAlpha(0.45f), "NO THANKS", 40);
        pass.OnClick.AddListener(offer.ClosePanel);

        // On the shade, so the arrow keys work on these buttons only while the offer is open.
        var navigation = shade.GameObject.AddComponent<KeyNavigation>();
        navigation.Columns = 2;
        // Added in the order they stand on screen, pass at x -170 and keep at 170, to match the
        // two columns.
        navigation.Buttons.Add(pass);
        navigation.Buttons.Add(keep);
        navigation.OnBack = offer.ClosePanel;
        FocusFrame.Give(navigation, card, "Free skin focus");
        navigation.MoveTo(1, 1);
        // Only the shade is hidden. The canvas stays active so that the offer's Start still runs
        // and decides whether to show it.
        shade.GameObject.SetActive(false);
        selection.freeSkinCanvas_Panel = offer;
        return offer;
    }
}
