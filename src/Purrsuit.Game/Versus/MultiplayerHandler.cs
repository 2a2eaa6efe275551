using System.Collections;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scheduling;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Versus;

/// <summary>
/// The versus screens' buttons: the results panel and its tabs, rematch and home, and the
/// no-internet dialog that pauses a match until the network is back.
/// </summary>
public sealed class MultiplayerHandler : Behaviour
{
    public const float InternetCheckSeconds = 5f;

    public static MultiplayerHandler? instance => RoundContext.Find<MultiplayerHandler>();

    public static ProfileDatabase profileDatabase => ProfileData.instance.profileDatabase;
    public WinLosePanel winLosePanelUi = new();
    public GameObject NoInterNetDialog = null!;

    /// <summary>The world rank falls by 1 / (totalLevels - currentLevel) of itself each time the results open.</summary>
    public int totalLevels = 10;
    public int currentLevel;

    public Tween? opponentProgressTween;
    public Queue<GameObject> CoinQueue = new();

    private Coroutine? _internetCheck;

    public static int WinStreak
    {
        get => PlayerPrefs.GetInt(PrefKeys.MultiplayWinStreak, 0);
        set => PlayerPrefs.SetInt(PrefKeys.MultiplayWinStreak, value);
    }

    // Only a match pauses for the network: single-player rounds play offline.
    protected override void OnEnable()
    {
        if (default_data.instance is { multi: true }) _internetCheck = StartCoroutine(CheckInternet());
    }

    protected override void OnDisable()
    {
        if (_internetCheck is not null) StopCoroutine(_internetCheck);
        _internetCheck = null;
    }

    /// <summary>Leaves the match for the main menu: single-player again, the game running.</summary>
    public void HomeButton()
    {
        Time.TimeScale = 1f;
        Tweens.KillAll();
        if (default_data.instance is { } shared) shared.multi = false;
        SceneManager.LoadScene(SceneNames.Gameplay);
    }

    /// <summary>A fresh match against freshly named opponents.</summary>
    public void RematchButton()
    {
        Time.TimeScale = 1f;
        Tweens.KillAll();
        if (default_data.instance is { } shared) shared.multi = true;
        SceneManager.LoadScene(SceneNames.Gameplay);
    }

    /// <summary>The dialog's retry: resumes only once the network is back; otherwise the dialog stays.</summary>
    public void RetryButton()
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable) return;
        Time.TimeScale = 1f;
        NoInterNetDialog.SetActive(false);
    }

    public IEnumerator CheckInternet()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(InternetCheckSeconds);
            if (Application.InternetReachability != NetworkReachability.NotReachable) continue;
            Time.TimeScale = 0f;
            NoInterNetDialog.SetActive(true);
        }
    }

    public void Local() => winLosePanelUi.ShowWorld(false);

    public void Global() => winLosePanelUi.ShowWorld(true);

    public void ShowLeaderBoard(bool won) => winLosePanelUi.ShowWinFailPanel(won, this);

    /// <summary>A new leaderboard row made from <paramref name="item"/>, as a child of <paramref name="parent"/>.</summary>
    public LeaderBoardItem InstantiateItem(Prefab item, RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(parent);
        var row = item.Instantiate(parent.Transform);
        return row.GetComponent<LeaderBoardItem>() ?? throw new InvalidOperationException("The row template " + item.Name + " has no LeaderBoardItem.");
    }
}
