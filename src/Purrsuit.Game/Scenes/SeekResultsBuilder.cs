/*
 * Adds the same hider list to the win and the fail panel of an end-of-game HUD, so both panels
 * must exist before Build runs. For each one, Sheet makes a holder with the list component and
 * hands that component a titled card, a parent for the rows and the row template. No hider is
 * filled in here: BuildRow only shapes a blank row, and both lists share it through one Prefab.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Flow;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The Seek results beside the win and the fail card: a card to the right with a row per hider,
/// a tick and the name in the Seek colour for the caught ones.
/// </summary>
public static class SeekResultsBuilder
{
    /// <summary>
    /// Centred at x 700, a 400-wide sheet spans 500 to 900: it starts where the 1000-wide win card
    /// ends (500) and stops 60 short of the screen's half width (960).
    /// </summary>
    private static readonly Vector2 SheetSize = new(400, 700);
    private static readonly Vector2 RowSize = new(360, 68);

    // Right of the 1000-wide win card, inside the 1920 reference width.
    private static readonly Vector2 SheetPosition = new(700, 20);

    private static readonly Prefab Row = new("Seek result row", BuildRow);

    public static void Build(EndGameHud hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        Sheet(hud.CompletePanel);
        Sheet(hud.FailPanel);
    }

    private static void Sheet(GameObject panel)
    {
        var screen = panel.GetComponent<RectTransform>()!;
        var holder = UiFactory.Element(screen, "Seek results", UiFactory.Centre, SheetPosition, SheetSize);
        // The list sits on the holder and not on the card, so hiding the card through list.Sheet
        // leaves the list's own object active.
        var list = holder.GameObject.AddComponent<ListManager_Panela>();
        var sheet = UiFactory.Stretch(holder, "Seek results card");
        UiFactory.Image(sheet, Sprite("panel"), Color.White, ImageType.Sliced);
        sheet.GameObject.AddComponent<AdPanelPopIn>();
        UiFactory.Label(UiFactory.Element(sheet, "Seek results title", new Vector2(0.5f, 1f), new Vector2(0, -56), new Vector2(360, 70)), "HIDERS", 50, Seek);
        list.CellSpawnParent = UiFactory.Element(sheet, "Seek results rows", new Vector2(0.5f, 1f), new Vector2(0, -150), RowSize);
        list.ObjToSpawnTemplate = Row;
        list.Sheet = sheet.GameObject;
    }

    private static GameObject BuildRow()
    {
        var go = new GameObject("Seek result row");
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = RowSize;
        UiFactory.Image(rt, Sprite("button_pill"), Ink.WithAlpha(0.07f), ImageType.Sliced).RaycastTarget = false;
        var cell = go.AddComponent<Cell_Data>();
        var mark = UiFactory.Element(rt, "Caught mark", new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(52, 52));
        UiFactory.Image(mark, Sprite("circle"), Seek).RaycastTarget = false;
        UiFactory.Image(UiFactory.Element(mark, "Paw", UiFactory.Centre, Vector2.Zero, new Vector2(34, 34)), Sprite("tick"), Color.White).RaycastTarget = false;
        // The tick is a child of this circle, so showing or hiding the one object switches the
        // whole caught mark.
        cell.FillerImage = mark.GameObject;
        cell.Name = UiFactory.Label(UiFactory.Element(rt, "Name", UiFactory.Centre, new Vector2(30, 0), new Vector2(270, 60)), "", 36, Ink);
        cell.Name.RaycastTarget = false;
        cell.SelectedColor = Seek;
        cell.UnSelectedColor = Ink.WithAlpha(0.55f);
        return go;
    }
}
