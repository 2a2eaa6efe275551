/*
 * Adds the milestone progress bar and the multiplier strip to the win panel of an EndGameHud.
 * Build loads the milestones first; if that fails or gives an empty list, the bar is left out and
 * hud.progressBar stays as it was, while the strip is built either way. The DynamicProgressBar is
 * handed to the hud, but the RewardBar is reachable only through its strip object. Both panels
 * must already exist on the hud and carry a RectTransform.
 */
using System.Numerics;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Progression;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The win panel's progress bar toward the next milestone (between the coins and the Next button)
/// and the multiplier strip under the card.
/// </summary>
public static class WinRewardsBuilder
{
    /// <summary>
    /// Shared by the track and its fill. The fill takes 12 off each dimension, 588 by 38, which
    /// leaves a 6-pixel rim of track all round.
    /// </summary>
    private static readonly Vector2 BarSize = new(600, 50);

    public static void Build(EndGameHud hud)
    {
        var single = hud.single_comp_Panel.GetComponent<RectTransform>()!;
        List<Progress_Data> milestones;
        try
        {
            milestones = MilestoneCatalogue.Load();
        }
        catch (ContentException e)
        {
            Debug.LogError(e.Message + " The win panel goes without its progress bar.");
            // An empty list sends a failed load down the same path as a catalogue without
            // milestones: the count check below skips the bar.
            milestones = [];
        }
        if (milestones.Count > 0) hud.progressBar = ProgressBar(single, milestones);
        MultiplierStrip(hud.CompletePanel.GetComponent<RectTransform>()!);
    }

    private static DynamicProgressBar ProgressBar(RectTransform single, List<Progress_Data> milestones)
    {
        var track = UiFactory.Element(single, "Progress bar", UiFactory.Centre, new Vector2(-60, -150), BarSize);
        UiFactory.Image(track, Sprite("button_pill"), Ink.WithAlpha(0.15f), ImageType.Sliced).RaycastTarget = false;
        var bar = track.GameObject.AddComponent<DynamicProgressBar>();
        RoundContext.Install(bar);
        bar.completionLevels = milestones;
        var fill = UiFactory.Image(UiFactory.Element(track, "Progress fill", UiFactory.Centre, Vector2.Zero, BarSize - new Vector2(12, 12)), Sprite("button_pill"), Hide);
        // Progress is shown through FillAmount, from 0 to 1, and not by resizing: the image stays
        // 588 wide, and 0.5 would reveal its left or right half.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        bar.progressBar = fill;
        bar.FillPercentage = UiFactory.Label(UiFactory.Stretch(track, "Progress percentage"), "0%", 34, Color.White, outline: true);
        bar.FillPercentage.RaycastTarget = false;

        // Anchored to the track's right end and pushed out by its own width of 120, so the circle
        // stands beyond the bar and does not cover the fill.
        var circle = UiFactory.Element(track, "Milestone", new Vector2(1f, 0.5f), new Vector2(120, 0), new Vector2(120, 120));
        UiFactory.Image(circle, Sprite("circle"), HudStyle.Versus).RaycastTarget = false;
        // The lock is kept on the bar as well as shown as the first picture, so the bar can put it
        // back after showing another one.
        bar.Questionmarksp = Sprite("lock");
        bar.QuestionMArk = UiFactory.Image(UiFactory.Element(circle, "Milestone picture", UiFactory.Centre, Vector2.Zero, new Vector2(84, 84)), bar.Questionmarksp, Color.White);
        bar.QuestionMArk.RaycastTarget = false;
        bar.nameqq = UiFactory.Label(UiFactory.Element(track, "Milestone name", new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(600, 40)), "", 30, Ink);

        // The notice hangs on the panel, not on the track, so it is placed and shown independently
        // of the bar. Its picture starts without a sprite and has to be given one before the
        // notice is shown.
        var notice = UiFactory.Element(single, "Milestone notice", UiFactory.Centre, new Vector2(0, 60), new Vector2(620, 380));
        UiFactory.Image(notice, Sprite("panel"), Panel, ImageType.Sliced);
        UiFactory.Label(UiFactory.Element(notice, "Milestone notice title", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(580, 70)), "UNLOCKED!", 54, HudStyle.Versus);
        bar.rewardimage = UiFactory.Image(UiFactory.Element(notice, "Milestone notice picture", UiFactory.Centre, new Vector2(0, 10), new Vector2(130, 130)), null, Color.White);
        var ok = UiFactory.Button(notice, "Milestone notice ok", new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(240, 90), Sprite("button"), Hide, "OK", 44);
        ok.OnClick.AddListener(bar.tap_pressed);
        bar.RewardPanel = notice.GameObject;
        // Only the notice is hidden; the track stays active, and with it the component that holds
        // the reference to the notice.
        notice.GameObject.SetActive(false);
        return bar;
    }

    /// <summary>Seven multiplier slots in a strip under the win card, a highlight running over them until STOP.</summary>
    private static void MultiplierStrip(RectTransform panel)
    {
        var strip = UiFactory.Element(panel, "Multiplier strip", UiFactory.Centre, new Vector2(0, -470), new Vector2(980, 100));
        UiFactory.Image(strip, Sprite("button_pill"), Ink.WithAlpha(0.6f), ImageType.Sliced).RaycastTarget = false;
        var bar = strip.GameObject.AddComponent<RewardBar>();
        // The slot count comes from the values the RewardBar already has when it is added, so both
        // arrays match rewardXValues index for index. The strip's width of 980 is fixed and does
        // not grow with more values.
        var n = bar.rewardXValues.Length;
        bar.DullShapes = new GameObject[n];
        bar.SelectionOutline = new GameObject[n];
        for (var i = 0; i < n; i++)
        {
            // A step of 105 with a width of 95 leaves 10 pixels between slots: the offsets run 20,
            // 125, 230 and so on, up to 650 for the seventh.
            var slot = UiFactory.Element(strip, "Slot " + i, new Vector2(0f, 0.5f), new Vector2(20 + i * 105, 0), new Vector2(95, 76));
            var dull = UiFactory.Image(UiFactory.Stretch(slot, "Slot plain"), Sprite("button_pill"), Color.White.WithAlpha(0.35f), ImageType.Sliced);
            dull.RaycastTarget = false;
            // Lies over the plain shape at the same size and starts hidden, so no slot is
            // highlighted at first. The value is added after both shapes to stay readable over
            // either.
            var lit = UiFactory.Image(UiFactory.Stretch(slot, "Slot lit"), Sprite("button_pill"), Coin, ImageType.Sliced);
            lit.RaycastTarget = false;
            lit.GameObject.SetActive(false);
            UiFactory.Label(UiFactory.Stretch(slot, "Slot value"), "x" + bar.rewardXValues[i], 38, Color.White, outline: true).RaycastTarget = false;
            bar.DullShapes[i] = dull.GameObject;
            bar.SelectionOutline[i] = lit.GameObject;
        }
        var stop = UiFactory.Button(strip, "Multiplier stop", new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(190, 80), Sprite("button"), Seek, "STOP", 40);
        stop.OnClick.AddListener(bar.RewardXButtonPressed);
        // The bar keeps the button itself too, since the listener alone gives it no way to reach
        // STOP.
        bar.RewardXButton = stop;
    }
}
