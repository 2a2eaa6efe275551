/*
 * Builds two versus displays onto panels supplied by the caller: the matchmaking seats and the
 * final result table. Both methods follow one pattern: add a component to a container, lay out the
 * rows or seats in a loop, and store references to their changing parts in that component. Names
 * start empty and avatars start grey, and the real values are filled in later through those
 * references. The order of the stored references is the order on screen.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Art.Sprites;
using Purrsuit.Game.Versus;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>The versus match's own screens around the round: who joins the matchmaking room, and the final rows of a won match.</summary>
public static class VersusScreensBuilder
{
    /// <summary>
    /// Sets the length of the three roster arrays and the number of seats. The layout has four
    /// columns, so a larger value adds rows that must still fit the container's height of 480.
    /// </summary>
    public const int RoomSize = 8;

    /// <summary>Two rows of four seats on the matchmaking card, filled as the players join.</summary>
    public static void Roster(RectTransform card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var seats = UiFactory.Element(card, "Players", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1400, 480));
        var roster = seats.GameObject.AddComponent<MatchmakingRoster>();
        // The three arrays run in parallel: index i is the same seat in each of them.
        roster.slots = new GameObject[RoomSize];
        roster.avatars = new Image[RoomSize];
        roster.names = new Text[RoomSize];
        // A missing portrait does not stop the build, because the lookup's result is not tested.
        GameSprites.Atlas.TryGet(SeekerPortrait.SpriteName, out var seeker);
        roster.seekerAvatar = seeker;
        for (var i = 0; i < RoomSize; i++)
        {
            // The remainder picks the column and the whole division picks the row. Seat index 5 is
            // column 1, row 1, so x is (1 - 1.5) * 340 = -170 and y is -10 - 240 = -250.
            var seat = UiFactory.Element(seats, "Seat " + (i + 1), new Vector2(0.5f, 1f), new Vector2((i % 4 - 1.5f) * 340, -10 - i / 4 * 240), new Vector2(300, 220));
            // The first seat is tinted in the versus colour to set it apart from the others.
            UiFactory.Image(seat, Sprite("panel"), i == 0 ? HudStyle.Versus.WithAlpha(0.25f) : Ink.WithAlpha(0.06f), ImageType.Sliced).RaycastTarget = false;
            var face = UiFactory.Element(seat, "Avatar", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(130, 130));
            roster.avatars[i] = UiFactory.Image(face, Sprite("avatar_grey"), Color.White);
            roster.names[i] = UiFactory.Label(UiFactory.Element(seat, "Name", new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(290, 56)), "", 34, Ink);
            // The parent of the face is the seat, so a slot covers the background, avatar and name
            // together.
            roster.slots[i] = face.GameObject.Transform.Parent!.GameObject;
        }
    }

    /// <summary>The final rows of a won match on the versus face of the win panel, one per cat, best first.</summary>
    public static void FinalRows(RectTransform versus, int rows)
    {
        ArgumentNullException.ThrowIfNull(versus);
        // The table grows by 60 a row and its rows are 56 high, which leaves 4 between them. Zero
        // rows give an empty table with no bars.
        var table = UiFactory.Element(versus, "Final result", new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(900, rows * 60));
        var result = table.GameObject.AddComponent<gameplay_final_result>();
        result.playerRowColour = HudStyle.Versus;
        result.otherRowColour = Ink.WithAlpha(0.06f);
        for (var i = 0; i < rows; i++)
        {
            var row = UiFactory.Element(table, "Row " + (i + 1), new Vector2(0.5f, 1f), new Vector2(0, -i * 60), new Vector2(880, 56));
            var bar = row.GameObject.AddComponent<Complete_BAR>();
            bar.background = UiFactory.Image(row, Sprite("button_pill"), Ink.WithAlpha(0.06f), ImageType.Sliced);
            // The place number is fixed by the row's position and not stored in the bar, so
            // results must be written in ranking order.
            UiFactory.Label(UiFactory.Element(row, "Place", new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(70, 50)), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 36, Ink);
            bar.avatar = UiFactory.Image(UiFactory.Element(row, "Avatar", new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(52, 52)), Sprite("avatar_grey"), Color.White);
            bar.NAME = UiFactory.Label(UiFactory.Element(row, "Name", new Vector2(0f, 0.5f), new Vector2(176, 0), new Vector2(480, 50)), "", 34, Ink);
            bar.NAME.Alignment = TextAnchor.MiddleLeft;
            bar.sTARS = UiFactory.Label(UiFactory.Element(row, "Stars", new Vector2(1f, 0.5f), new Vector2(-110, 0), new Vector2(120, 50)), "0", 36, Ink);
            UiFactory.Image(UiFactory.Element(row, "Star", new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(44, 44)), Sprite("star"), Color.White).RaycastTarget = false;
            // Added from top to bottom, so bars[0] is the row numbered 1.
            result.bars.Add(bar);
        }
    }
}
