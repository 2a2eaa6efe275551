/*
 * Drives the results of a versus match. ShowWinFailPanel works out and stores the new rank, has
 * SetUpLeaderBoards fill the world rows, then starts Timeline, which runs the animation from
 * callbacks at fixed seconds. The fields worldRanking, previousRanking, won and worldPlayerItem
 * carry the result between these steps, so the ranks must be set before the rows are filled, and
 * the rows before the timeline runs. In the timeline a floating copy of the player's row counts to
 * the new rank while the list scrolls, then lands on the real row.
 */
using System.Numerics;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Versus;

/// <summary>
/// The versus results panel: the world leaderboard with the player's row sliding into its new
/// rank, then the local leaderboard, the tabs between them, and the rematch and home buttons.
/// </summary>
public sealed class WinLosePanel
{
    /// <summary>
    /// Zero-based index of the player's row on both boards. The other rows take their rank from
    /// their distance to it: with the player at 80, row 0 shows 78 and row 3 shows 81.
    /// </summary>
    public const int PlayerRow = 2;
    public const string DefaultName = "Default Name";

    public CanvasGroup panelCg = null!;
    public GameObject winTitleImg = null!;
    public GameObject loseTitleImg = null!;
    public RectTransform leaderBoardBg = null!;
    public ScrollRect worldLeaderBoardScroll = null!;
    public ScrollRect localLeaderBoardScroll = null!;
    public LeaderBoardItem[] worldLeaderBoardItems = [];
    public LeaderBoardItem[] localLeaderBoardItems = [];
    public RectTransform leaderBoardParent = null!;
    public Prefab rowTemplate = null!;
    public Button worldButton = null!;
    public Button localButton = null!;
    public Sprite? selectedButton;
    public Sprite? unselectedButton;
    public Sprite? otherLeaderBoardBg;
    public Sprite? playerLeaderBoardWinBg;
    public Sprite? playerLeaderBoardLoseBg;
    public Sprite? greenArrow;
    public Sprite? redArrow;
    public Button RematchButton = null!;
    public Button HomeButton = null!;
    public bool won;
    public int worldRanking;
    public LeaderBoardItem? worldPlayerItem;

    /// <summary>The rank the player had before this panel moved it, where the count starts.</summary>
    public int previousRanking;

    /// <summary>
    /// Follows won, so won has to be set before a player row is set up.
    /// </summary>
    private Sprite? PlayerBg => won ? playerLeaderBoardWinBg : playerLeaderBoardLoseBg;

    public void ShowWinFailPanel(bool youWon, MultiplayerHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        previousRanking = ProfileData.PlayerRank;
        // With rank 100, 10 total levels and current level 5, the result is 100 - 100 / 5 = 80.
        // The raw result is stored first and only then clamped for display, so the stored rank
        // keeps its own value while both fields hold at least 1.
        worldRanking = WorldRank.Next(previousRanking, handler.totalLevels, handler.currentLevel);
        ProfileData.PlayerRank = worldRanking;
        worldRanking = WorldRank.Shown(worldRanking);
        previousRanking = WorldRank.Shown(previousRanking);

        // Stops the opponent's progress tween, which would otherwise keep running behind the
        // results, and clears the handler's reference to it.
        handler.opponentProgressTween?.Kill();
        handler.opponentProgressTween = null;
        if (localButton.GetComponentInChildren<Text>() is { } tab) tab.Value = GameConstant.country;
        PlayerPrefs.SetInt(PrefKeys.MultiplayerPlayed, 1);
        won = youWon;
        // Reads won and both ranking fields, so it has to come after the lines that set them.
        SetUpLeaderBoards(youWon);
        RematchButton.Transform.LocalScale = Vector3.Zero;
        HomeButton.Transform.LocalScale = Vector3.Zero;
        panelCg.Alpha = 0f;
        panelCg.GameObject.SetActive(true);
        Timeline(handler);
    }

    public void SetUpLeaderBoards(bool _youwon)
    {
        won = _youwon;
        leaderBoardBg.Transform.LocalScale = Vector3.Zero;
        leaderBoardBg.GameObject.SetActive(false);
        ShowWorld(true);
        // The tabs stay off and at zero scale until the last step of Timeline, because the local
        // board has no rows filled in before then.
        worldButton.Interactable = false;
        localButton.Interactable = false;
        worldButton.Transform.LocalScale = Vector3.Zero;
        localButton.Transform.LocalScale = Vector3.Zero;

        var a = worldRanking;
        // A copy, because drawn names are removed from it to keep them from repeating on the
        // board; drawing from the database list itself would use it up over several matches.
        var pool = new List<string>(ProfileData.instance.profileDatabase.names);
        var faces = ProfileData.instance.profileDatabase.opponentAvatars;
        for (var i = 0; i < worldLeaderBoardItems.Length; i++)
        {
            var name = DefaultName;
            if (pool.Count == 0) Debug.LogError("Not enough unique names available for the leaderboard.");
            else
            {
                var k = Rng.Range(0, pool.Count);
                name = pool[k];
                pool.RemoveAt(k);
            }
            var row = worldLeaderBoardItems[i];
            if (i == PlayerRow)
            {
                // The count starts at the old rank; the row reaches the new one when the count ends.
                row.SetUp(ProfileData.PlayerName, VersusFaces.PlayerAvatar(), previousRanking, PlayerBg);
                row.Highlight(true);
                worldPlayerItem = row;
                continue;
            }
            row.SetUp(name, faces.Length == 0 ? null : faces[Rng.Range(0, faces.Length)], a - PlayerRow + i, otherLeaderBoardBg);
            row.Highlight(false);
            row.arrowImg.GameObject.SetActive(false);
        }
    }

    public void SetUpLocalLeaderBoard()
    {
        GameConstant.ProcessLocalNames();
        var names = GameConstant.localNamesProcessed;
        // The local rank is half the world rank in whole numbers, so 81 gives 40. It uses the new
        // rank, not the previous one.
        var a = worldRanking / 2;
        var used = new List<string>(localLeaderBoardItems.Length);
        var faces = ProfileData.instance.profileDatabase.opponentAvatars;
        for (var i = 0; i < localLeaderBoardItems.Length; i++)
        {
            var row = localLeaderBoardItems[i];
            row.arrowImg.GameObject.SetActive(false);
            row.Highlight(i == PlayerRow);
            if (i == PlayerRow)
            {
                row.SetUp(ProfileData.PlayerName, VersusFaces.PlayerAvatar(), a, PlayerBg);
                continue;
            }
            row.SetUp(DrawLocalName(names, used), faces.Length == 0 ? null : faces[Rng.Range(0, faces.Length)], a - PlayerRow + i, otherLeaderBoardBg);
        }
    }

    /// <summary>Shows one board and marks its tab; false shows the local one.</summary>
    public void ShowWorld(bool world)
    {
        worldLeaderBoardScroll.GameObject.SetActive(world);
        localLeaderBoardScroll.GameObject.SetActive(!world);
        Mark(worldButton, world);
        Mark(localButton, !world);
    }

    // The chosen tab in the versus colour, the other one pale.
    private void Mark(Button tab, bool selected)
    {
        if (tab.GetComponent<Image>() is not { } image) return;
        image.Sprite = selected ? selectedButton : unselectedButton;
        image.Color = selected ? HudStyle.Versus : HudStyle.Versus.WithAlpha(0.35f);
    }

    // A name not yet on this board; when the list has too few distinct names, a numbered player fills the row.
    private static string DrawLocalName(string[] names, List<string> used)
    {
        // The limit keeps random drawing from looping forever once the names are used up: five
        // names allow 20 tries. An empty array allows none and goes straight to a numbered name.
        // With three names already used, that is Player#4, and since it is added to the used list,
        // the next one is Player#5.
        for (var tries = 0; tries < names.Length * 4; tries++)
        {
            var name = names[Rng.Range(0, names.Length)];
            if (used.Contains(name)) continue;
            used.Add(name);
            return name;
        }
        var numbered = "Player#" + (used.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        used.Add(numbered);
        return numbered;
    }

    private void Timeline(MultiplayerHandler handler)
    {
        var title = won ? winTitleImg : loseTitleImg;
        (won ? loseTitleImg : winTitleImg).SetActive(false);
        title.SetActive(true);
        title.Transform.LocalScale = Vector3.Zero;
        // Where the scroll starts; the step at 2.75 seconds moves it to 1 - scrollEnd. A win
        // therefore runs from 0 to 1 and a loss from 1 to 0.
        var scrollEnd = won ? 0f : 1f;
        // Shared by the callbacks below. It stays null when there is no player row, and the later
        // steps check for that before using it.
        LeaderBoardItem? copy = null;
        var sequence = Tweens.Sequence();
        sequence.Insert(0f, panelCg.FadeTo(1f, 0.25f));
        sequence.Insert(0.25f, title.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack));
        sequence.InsertCallback(0.75f, () =>
        {
            leaderBoardBg.GameObject.SetActive(true);
            leaderBoardBg.Transform.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack).SetUnscaled();
            worldLeaderBoardScroll.VerticalNormalizedPosition = scrollEnd;
        });
        sequence.InsertCallback(1.75f, () =>
        {
            // The scroll position is set again before the row's position is read, because the copy
            // is placed exactly where the row stands at that moment.
            worldLeaderBoardScroll.VerticalNormalizedPosition = scrollEnd;
            if (worldPlayerItem is null) return;
            copy = handler.InstantiateItem(rowTemplate, leaderBoardParent);
            var from = worldPlayerItem.GetComponent<RectTransform>()!;
            var rect = copy.GetComponent<RectTransform>()!;
            rect.Transform.Position = from.Transform.Position;
            rect.SizeDelta = from.SizeDelta;
            copy.SetUp(worldPlayerItem.nameText.Value, VersusFaces.PlayerAvatar(), previousRanking, PlayerBg);
            copy.Highlight(true);
            copy.Transform.ScaleTo(1.2f, 0.5f).SetUnscaled();
            // The real row takes the look of an ordinary one while the copy stands in for the
            // player; it gets its own look back when the copy lands.
            worldPlayerItem.bgImg.Sprite = otherLeaderBoardBg;
            worldPlayerItem.Highlight(false);
        });
        sequence.InsertCallback(2.75f, () =>
        {
            if (copy is null) return;
            var counted = copy;
            counted.arrowImg.Sprite = won ? greenArrow : redArrow;
            counted.arrowImg.GameObject.SetActive(true);
            // The tween works on a float and the label shows it rounded, so the count passes
            // through whole ranks from the old one to the new one in a second.
            var shown = (float)previousRanking;
            Tweens.To(() => shown, v =>
            {
                shown = v;
                counted.ShowCounting((int)MathF.Round(v));
            }, worldRanking, 1f).SetUnscaled().OnComplete(() => counted.arrowImg.GameObject.SetActive(false));
            Tweens.To(() => worldLeaderBoardScroll.VerticalNormalizedPosition, v => worldLeaderBoardScroll.VerticalNormalizedPosition = v, 1f - scrollEnd, 1f).SetUnscaled();
        });
        // The count and the scroll start at 2.75 and last one second, so this step begins as they
        // are due to end. That matters because the landing position is read once here, and a list
        // still scrolling would carry the row away from it.
        sequence.InsertCallback(3.75f, () =>
        {
            if (copy is not null && worldPlayerItem is not null)
            {
                var landed = copy;
                var target = worldPlayerItem;
                landed.Transform.ScaleTo(1f, 0.5f).SetUnscaled();
                landed.Transform.MoveTo(target.Transform.Position, 0.5f).SetUnscaled().OnComplete(() =>
                {
                    target.SetUp(landed.nameText.Value, VersusFaces.PlayerAvatar(), worldRanking, PlayerBg);
                    target.Highlight(true);
                    landed.GameObject.SetActive(false);
                });
            }
            // Has to run before the tabs become usable, so that a player who opens the local board
            // finds it filled.
            SetUpLocalLeaderBoard();
            foreach (var button in (Button[])[worldButton, localButton, RematchButton, HomeButton])
            {
                var b = button;
                b.Transform.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack).SetUnscaled().OnComplete(() => b.Interactable = true);
            }
        });
        // Covers the sequence itself. Tweens started inside its callbacks are separate ones, which
        // is why they call SetUnscaled themselves.
        sequence.SetUnscaled();
    }
}
