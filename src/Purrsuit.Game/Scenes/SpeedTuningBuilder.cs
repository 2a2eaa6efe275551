/*
 * Builds the tuning card and connects it to the menu's Select_Hide_Seek and to the power-ups. Row
 * makes a slider with its read-out, and Build gives the slider to the SpeedTuning component and
 * the read-out to the selection, which also receives the slider's changes. GrantButtons adds the
 * power-up buttons, which bypass the selection and call the current PowerupsManager directly.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.PowerUps;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The developer's card with the player's and the AI's speed sliders at the left edge of the screen
/// and a button per power-up that starts its effect in the round at once, to try each without its
/// pickup or an ad; hidden until F9 (see <see cref="SpeedTuning"/>), so players never meet it.
/// </summary>
public static class SpeedTuningBuilder
{
    /// <summary>
    /// Higher than the skin screen (30) and the list shop (35), so the card stays reachable over
    /// both.
    /// </summary>
    public const int SortOrder = 50;
    public const float MaxSpeed = 10f;

    private static readonly Color Track = Color.FromBytes(0xCF, 0xD8, 0xDC);

    public static SpeedTuning Build(Select_Hide_Seek selection)
    {
        ArgumentNullException.ThrowIfNull(selection);
        var canvas = UiFactory.Canvas("Speed tuning", sortOrder: SortOrder);
        var tuning = canvas.GameObject.AddComponent<SpeedTuning>();
        var card = UiFactory.Element(canvas, "Speed tuning card", new Vector2(0f, 0.5f), new Vector2(40, -150), new Vector2(540, 400));
        UiFactory.Image(card, Sprite("panel"), Panel, ImageType.Sliced);
        UiFactory.Label(UiFactory.Element(card, "Speed tuning title", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(500, 60)), "SPEED TUNING (F9)", 36, Ink);
        Text player, enemy;
        (tuning.PlayerSlider, player) = Row(card, "Player", -120, Hide);
        (tuning.EnemySlider, enemy) = Row(card, "Enemy", -220, Seek);
        selection.playerText = player;
        selection.EnemyText = enemy;
        // The handler ignores the new value and passes the slider itself, which is what the
        // selection's methods take. It is attached after Row has set the range and after the
        // read-outs are assigned, so no change can arrive before they exist.
        tuning.PlayerSlider.OnValueChanged.AddListener(_ => selection.ChangePlayerSpeed(tuning.PlayerSlider));
        tuning.EnemySlider.OnValueChanged.AddListener(_ => selection.ChangeEnemySpeed(tuning.EnemySlider));
        GrantButtons(card);
        // The component lives on the canvas, so it stays active when only this card is switched
        // off.
        tuning.Panel = card.GameObject;
        return tuning;
    }

    private static void GrantButtons(RectTransform card)
    {
        (PowerupKind Kind, string Label)[] effects =
            [(PowerupKind.Invisibility, "GHOST"), (PowerupKind.Speed, "SPEED"), (PowerupKind.EnemySpotter, "SPOT"), (PowerupKind.LineOfSight, "SIGHT")];
        for (var i = 0; i < effects.Length; i++)
        {
            // Copied inside the loop so that each button keeps its own kind; i is shared by all
            // the handlers and has moved on by the time one is clicked.
            var kind = effects[i].Kind;
            // Centres fall at -180, -60, 60 and 180, which is symmetrical for four buttons 110
            // wide with gaps of 10. Adding an effect means changing the start as well.
            var at = new Vector2(-180 + i * 120, 60);
            var button = UiFactory.Button(card, "Grant " + effects[i].Label, new Vector2(0.5f, 0f), at, new Vector2(110, 70), Sprite("button"), HudStyle.Versus, effects[i].Label, 26);
            // The manager is looked up at each click, not when the card is built; without one the
            // click does nothing.
            button.OnClick.AddListener(() => PowerupsManager.instance?.Grant(kind));
        }
    }

    /// <summary>
    /// The y is measured down from the top of the card, and the label also goes into the object
    /// names, which keeps the two rows apart.
    /// </summary>
    private static (Slider Slider, Text ReadOut) Row(RectTransform card, string label, float y, Color fillColour)
    {
        var row = UiFactory.Element(card, label + " speed row", new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(500, 80));
        var name = UiFactory.Label(UiFactory.Element(row, label + " speed label", new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(160, 60)), label, 32, Ink);
        name.Alignment = TextAnchor.MiddleLeft;
        var track = UiFactory.Element(row, label + " speed track", UiFactory.Centre, new Vector2(40, 0), new Vector2(240, 30));
        var slider = UiFactory.Slider(track, Sprite("button_pill"), Sprite("circle"), new SliderColours(Track, fillColour, Ink), 52);
        slider.MinValue = 0f;
        slider.MaxValue = MaxSpeed;
        var readOut = UiFactory.Label(UiFactory.Element(row, label + " speed value", new Vector2(1f, 0.5f), new Vector2(-10, 0), new Vector2(90, 60)), "", 32, Ink);
        return (slider, readOut);
    }
}
