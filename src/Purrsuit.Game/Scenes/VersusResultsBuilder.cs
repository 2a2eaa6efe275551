/*
 * Builds the versus results canvas in code and connects it to a MultiplayerHandler, which receives
 * the clicks of its buttons. Build fills the handler's panel object with two scrolling boards,
 * their tabs, the win and lose titles and the rematch and home buttons, then adds the connection
 * dialog and the buttons on the end-of-round panels that open the boards. Row makes both the rows
 * placed up front and the template for extra ones, so the two look alike. The results screen and
 * the dialog are left hidden, and the handler is returned to the caller.
 */
using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Versus;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The versus results panel (world and local leaderboards, rematch and home), the button on the
/// versus win and fail panels that opens it, and the no-internet dialog of a match.
/// </summary>
public static class VersusResultsBuilder
{
    public const int WorldRows = 7;
    public const int LocalRows = 7;
    /// <summary>
    /// The distance from one row's top to the next, not the height of a row: Row draws each one 8
    /// shorter, so 80 gives a 72 high row and a gap of 8.
    /// </summary>
    public const float RowHeight = 80f;
    public const string LeaderboardLabel = "LEADERBOARD";

    public static MultiplayerHandler Build(GameView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var canvas = UiFactory.Canvas("Versus results", sortOrder: 25);
        var handler = RoundContext.Install(canvas.GameObject.AddComponent<MultiplayerHandler>());
        // The panel comes from the handler and is not created here, so it has to exist as soon as
        // the component is added; the assignments below write straight into it.
        var panel = handler.winLosePanelUi;

        var screen = UiFactory.Stretch(canvas, "Results");
        UiFactory.Image(screen, null, Ink.WithAlpha(0.9f));
        panel.panelCg = screen.GameObject.AddComponent<CanvasGroup>();
        panel.winTitleImg = Title(screen, "Win title", "YOU WON!", Hide);
        panel.loseTitleImg = Title(screen, "Lose title", "GOOD TRY!", Seek);

        var board = UiFactory.Element(screen, "Leaderboard", UiFactory.Centre, new Vector2(0, 50), new Vector2(1100, 600));
        UiFactory.Image(board, Sprite("panel"), Panel, ImageType.Sliced);
        panel.leaderBoardBg = board;
        panel.leaderBoardParent = board;
        panel.selectedButton = Sprite("button");
        panel.unselectedButton = Sprite("button_pill");
        panel.otherLeaderBoardBg = Sprite("button_pill");
        panel.playerLeaderBoardWinBg = Sprite("button");
        panel.playerLeaderBoardLoseBg = Sprite("button");
        panel.greenArrow = Sprite("arrow");
        panel.redArrow = Sprite("arrow");
        // A null content makes a row with no parent, for code that places it itself. The index is
        // ignored in that case.
        panel.rowTemplate = new Prefab("Leaderboard row", static () => Row(null, 0).GameObject);
        // Both boards take the same rectangle on the card, and each hands its rows back through
        // the out argument in top to bottom order.
        panel.worldLeaderBoardScroll = Board(board, "World board", WorldRows, out panel.worldLeaderBoardItems);
        panel.localLeaderBoardScroll = Board(board, "Local board", LocalRows, out panel.localLeaderBoardItems);

        panel.worldButton = Tab(board, "World tab", -190, "WORLD", handler.Global);
        // The country is read once, while the panel is built; a later change to it does not alter
        // this tab's label.
        panel.localButton = Tab(board, "Local tab", 190, GameConstant(), handler.Local);
        panel.RematchButton = UiFactory.Button(screen, "Rematch", new Vector2(0.5f, 0f), new Vector2(230, 150), new Vector2(400, 120), Sprite("button"), HudStyle.Versus, "REMATCH", 52);
        panel.RematchButton.OnClick.AddListener(handler.RematchButton);
        panel.HomeButton = UiFactory.Button(screen, "Home", new Vector2(0.5f, 0f), new Vector2(-230, 150), new Vector2(400, 120), Sprite("button"), Hide, "HOME", 52);
        panel.HomeButton.OnClick.AddListener(handler.HomeButton);
        screen.GameObject.SetActive(false);

        // The dialog hangs from the canvas and not from the results screen, so it can appear while
        // the results are hidden.
        handler.NoInterNetDialog = NoInternet(canvas, handler);
        OpenButtons(view, handler);
        return handler;
    }

    private static string GameConstant() => Ads.GameConstant.country.ToUpperInvariant();

    // The win panel's versus face and the fail panel both lead to the leaderboards.
    private static void OpenButtons(GameView view, MultiplayerHandler handler)
    {
        // Without an end-of-round HUD there is nothing to attach to, and the results panel is
        // still complete without these buttons.
        if (view.EndGameHud is not { } end) return;
        var versus = end.Multi_comp_Panel.GetComponent<RectTransform>()!;
        // The flag tells the handler which face to show: true from the win panel, false from the
        // fail panel below.
        UiFactory.Button(versus, "Leaderboard", new Vector2(0.5f, 0f), new Vector2(200, 80), new Vector2(440, 120), Sprite("button"), HudStyle.Versus, LeaderboardLabel, 48)
            .OnClick.AddListener(() => handler.ShowLeaderBoard(true));
        // The card is looked up by name. If it is renamed, the button is left out without an
        // error, so the two names must change together.
        var fail = end.FailPanel.Transform.Find("Fail card")?.GetComponent<RectTransform>();
        if (fail is null) return;
        var results = UiFactory.Button(fail, "Leaderboard", new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(380, 90), Sprite("button"), HudStyle.Versus, LeaderboardLabel, 40);
        results.OnClick.AddListener(() => handler.ShowLeaderBoard(false));
        // The win button sits on a panel that belongs to versus, but the fail panel is shared with
        // other rounds, so this button carries its own marker.
        results.GameObject.AddComponent<VersusOnly>();
    }

    /// <summary>
    /// Both titles use the same spot and start hidden, so whoever shows one must leave the other
    /// off.
    /// </summary>
    private static GameObject Title(RectTransform screen, string name, string text, Color colour)
    {
        var ribbon = UiFactory.Element(screen, name, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(760, 130));
        UiFactory.Image(ribbon, Sprite("button"), colour, ImageType.Sliced);
        UiFactory.Label(UiFactory.Stretch(ribbon, "Text"), text, 64, Color.White, outline: true);
        ribbon.GameObject.SetActive(false);
        return ribbon.GameObject;
    }

    private static ScrollRect Board(RectTransform board, string name, int rows, out LeaderBoardItem[] items)
    {
        // The window is five rows high whatever the row count. With 7 rows the content is 560 high
        // against 400 visible, leaving 160 to scroll; the mask cuts off what lies outside.
        var viewport = UiFactory.Element(board, name, new Vector2(0.5f, 1f), new Vector2(0, -180), new Vector2(1020, 5 * RowHeight));
        viewport.GameObject.AddComponent<RectMask>();
        var content = UiFactory.Element(viewport, "Content", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1000, rows * RowHeight));
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        items = new LeaderBoardItem[rows];
        for (var i = 0; i < rows; i++)
        {
            var row = Row(content, i);
            items[i] = row;
        }
        return scroll;
    }

    private static LeaderBoardItem Row(RectTransform? content, int index)
    {
        RectTransform rect;
        if (content is null)
        {
            rect = new GameObject("Row").AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(1000, RowHeight - 8);
        }
        else
        {
            // Rows stack downwards from the top of the content: index 0 sits at y 0, index 2 at
            // -160. The size must match the branch above, or template rows would differ from
            // these.
            rect = UiFactory.Element(content, "Row " + (index + 1), new Vector2(0.5f, 1f), new Vector2(0, -RowHeight * index), new Vector2(1000, RowHeight - 8));
        }
        var item = rect.GameObject.AddComponent<LeaderBoardItem>();
        item.bgImg = UiFactory.Image(rect, Sprite("button_pill"), HudStyle.Versus.WithAlpha(0.85f), ImageType.Sliced);
        item.rankText = UiFactory.Label(UiFactory.Element(rect, "Rank", new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(150, 64)), "", 36, Color.White, outline: true);
        item.avatarImg = UiFactory.Image(UiFactory.Element(rect, "Avatar", new Vector2(0f, 0.5f), new Vector2(180, 0), new Vector2(64, 64)), Sprite("avatar_grey"), Color.White);
        item.nameText = UiFactory.Label(UiFactory.Element(rect, "Name", new Vector2(0f, 0.5f), new Vector2(280, 0), new Vector2(600, 64)), "", 36, Color.White, outline: true);
        item.nameText.Alignment = TextAnchor.MiddleLeft;
        var arrow = UiFactory.Element(rect, "Arrow", new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(64, 64));
        // A quarter turn about the screen's depth axis, so one arrow sprite serves here too. The
        // arrow starts hidden.
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        item.arrowImg = UiFactory.Image(arrow, Sprite("arrow"), Hide);
        arrow.GameObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// The tabs differ only in x, label and action. At -190 and 190 their middles are 380 apart, so
    /// a width of 340 leaves 40 between them.
    /// </summary>
    private static Button Tab(RectTransform board, string name, float x, string label, Action click)
    {
        var tab = UiFactory.Button(board, name, new Vector2(0.5f, 1f), new Vector2(x, -50), new Vector2(340, 110), Sprite("button"), HudStyle.Versus, label, 44);
        tab.OnClick.AddListener(click);
        return tab;
    }

    private static GameObject NoInternet(Canvas canvas, MultiplayerHandler handler)
    {
        var screen = UiFactory.Stretch(canvas, "No internet");
        UiFactory.Image(screen, null, Ink.WithAlpha(0.8f));
        var card = UiFactory.Element(screen, "No internet card", UiFactory.Centre, Vector2.Zero, new Vector2(900, 520));
        UiFactory.Image(card, Sprite("panel"), Panel, ImageType.Sliced);
        UiFactory.Label(UiFactory.Element(card, "Title", new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(800, 90)), "No internet", 64, Ink);
        UiFactory.Label(UiFactory.Element(card, "Line", UiFactory.Centre, new Vector2(0, 20), new Vector2(800, 120)), "Your match is paused until\nthe connection is back.", 40, Ink.WithAlpha(0.75f));
        UiFactory.Button(card, "Retry", new Vector2(0.5f, 0f), new Vector2(-200, 80), new Vector2(340, 120), Sprite("button"), Hide, "RETRY", 52).OnClick.AddListener(handler.RetryButton);
        // Leaves through the same handler method as the home button of the results screen, so a
        // change there affects both.
        UiFactory.Button(card, "Home", new Vector2(0.5f, 0f), new Vector2(200, 80), new Vector2(340, 120), Sprite("button"), Seek, "HOME", 52).OnClick.AddListener(handler.HomeButton);
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }
}
