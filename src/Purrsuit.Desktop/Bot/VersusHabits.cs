using System.Numerics;
using Purrsuit.Engine.Navigation;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Versus;

namespace Purrsuit.Desktop.Bot;

/// <summary>
/// What the bot does differently in versus: it presses the versus button in the menu, waits out
/// the matchmaking, and in the match runs for the nearest star while the seeker is far away.
/// </summary>
public sealed class VersusHabits(BotUi ui)
{
    /// <summary>Farther than this from the seeker, a star is worth the walk.</summary>
    public const float SafeDistance = 9f;

    private const int RethinkFrames = 10;

    /// <summary>Frames the bot looks at the final rows before it opens the leaderboards, as a player reads them.</summary>
    public const int ReadingFrames = 90;

    private const string LeaderboardButton = "Leaderboard";

    private readonly List<Button> _buttons = [];
    private int _sinceThought = RethinkFrames;
    private int _onPanel;
    private bool _sawLocal;
    private int _onLocal;

    /// <summary>In the menu: true when the versus habits took care of it (versus pressed or the matchmaking running).</summary>
    public bool InMenu(Select_Hide_Seek? selection)
    {
        if (default_data.instance is { multi: true }) return true;
        if (selection?.multiplayer_Btn is not { } versus || !versus.ActiveInHierarchy) return false;
        ui.Tap(versus.GetComponent<Button>());
        return true;
    }

    /// <summary>In a match: heads for a star when the seeker is far; false to leave the cat to the hiding habits.</summary>
    public bool ChaseStars(Vector3 me, Vector3 seeker, BotSteering steering)
    {
        if (!VersusScore.InMatch || Vector3.Distance(me, seeker) < SafeDistance) return false;
        if (++_sinceThought < RethinkFrames && steering.HasGoal) return true;
        _sinceThought = 0;
        if (!NearestStar(me, seeker, out var star)) return false;
        steering.SetGoal(star);
        return true;
    }

    /// <summary>
    /// At the end of a match: the leaderboards from the win or fail panel, then a rematch once the
    /// results have played out; false outside a match, to leave the panels to the usual habits.
    /// </summary>
    public bool AtTheEnd(EndGameHud end)
    {
        ArgumentNullException.ThrowIfNull(end);
        if (default_data.instance is not { multi: true } || MultiplayerHandler.instance is not { } handler) return false;
        var results = handler.winLosePanelUi;
        if (results.panelCg.GameObject.ActiveInHierarchy)
        {
            // A look at the local board too, as a player would, before the rematch.
            if (!_sawLocal) _sawLocal = ui.Tap(results.localButton);
            else if (++_onLocal >= ReadingFrames) ui.Tap(results.RematchButton);
            return true;
        }
        _sawLocal = false;
        _onLocal = 0;
        var panel = end.CompletePanel.ActiveInHierarchy ? end.Multi_comp_Panel : end.FailPanel.ActiveInHierarchy ? end.FailPanel : null;
        if (panel is null)
        {
            _onPanel = 0;
            return true;
        }
        if (++_onPanel >= ReadingFrames) ui.Tap(Find(panel, LeaderboardButton));
        return true;
    }

    private Button? Find(GameObject panel, string name)
    {
        _buttons.Clear();
        panel.GetComponentsInChildren(_buttons);
        foreach (var button in _buttons)
        {
            if (button.GameObject.Name == name && button.GameObject.ActiveInHierarchy) return button;
        }
        return null;
    }

    private static bool NearestStar(Vector3 me, Vector3 seeker, out Vector3 found)
    {
        found = default;
        if (StarSpawn_Manager.instance is not { } spawner) return false;
        var best = float.MaxValue;
        var pool = spawner.pool;
        for (var i = 0; i < pool.Count; i++)
        {
            var s = pool[i];
            if (!s.GameObject.ActiveInHierarchy || !s.rot) continue;
            var at = s.Transform.Position;
            // A star nearer the seeker than to the cat is the seeker's.
            if (Vector3.Distance(at, seeker) < SafeDistance * 0.7f || HideGoal.InSight(at, seeker)) continue;
            var d = Vector3.DistanceSquared(at, me);
            if (d >= best) continue;
            best = d;
            found = new Vector3(at.X, 0, at.Z);
        }
        return best < float.MaxValue && (NavMesh.Active is null || NavMesh.Active.AreConnected(me, found));
    }
}
