/*
 * Takes the round's result as a flag and drives the end panels from it. Show starts the panel
 * sequence and wires the buttons that match the flag, and Hide closes the panels and drops the
 * listeners. Both click handlers reset the power-ups and meet in NextLevel, which settles stored
 * progress before loading the scene, since the next round reads its level and mode from that
 * state.
 */
using Purrsuit.Engine.Di;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;
using Purrsuit.Game.PowerUps;

namespace Purrsuit.Game.Flow;

/// <summary>
/// Added by the play state once the round is decided: opens the end panels and turns their
/// buttons into the way out, the next level or the same one again, always through a fresh load
/// of the gameplay scene.
/// </summary>
public sealed class EndGameHudMediator : Mediator<EndGameHud>
{
    [Inject] private GameModel _gameModel = null!;

    private readonly bool _isWin;
    private readonly Action _onRestart;
    private readonly Action _onNext;

    public EndGameHudMediator(bool isWin)
    {
        _isWin = isWin;
        _onRestart = OnRestartClicked;
        _onNext = OnNextClicked;
    }

    protected override void Show()
    {
        _view.GameObject.SetActive(true);
        // This only starts a delayed sequence (2 seconds for a loss, 4 for a win), so the
        // listeners below are attached before a panel can be clicked.
        _view.setEnd_panels(_isWin);
        if (_isWin)
        {
            if (PowerupsManager.instance is { } powerups) powerups._WinGame = true;
            _view.WinBtnRestart.OnClick.AddListener(_onRestart);
            _view.BtnNext.OnClick.AddListener(_onNext);
            _view.BtnNext1.OnClick.AddListener(_onNext);
        }
        else
        {
            _view.FailBtnRestart.OnClick.AddListener(_onRestart);
        }
    }

    protected override void Hide()
    {
        _view.GameObject.SetActive(false);
        _view.FailPanel.SetActive(false);
        _view.CompletePanel.SetActive(false);
        ClearRound();
        _view.WinBtnRestart.OnClick.RemoveAllListeners();
        _view.BtnNext.OnClick.RemoveAllListeners();
        _view.BtnNext1.OnClick.RemoveAllListeners();
        _view.FailBtnRestart.OnClick.RemoveAllListeners();
    }

    private void OnRestartClicked()
    {
        // Due only when the panel did not already ask on opening, so the two moments exclude each
        // other.
        EndGameReport.Interstitial(!EndGameReport.AdWithPanel, "LevelFail");
        PowerupsManager.instance?.ResetPowerUp();
        NextLevel(false);
        ClearRound();
    }

    private void OnNextClicked()
    {
        PowerupsManager.instance?.ResetPowerUp();
        _view.progressBar?.SaveProgress();
        ClearRound();
        EndGameReport.Interstitial(!EndGameReport.AdWithPanel, "LevelComplete");
        NextLevel(true);
    }

    /// <summary>
    /// The flag means "advance", not "won": restarting from the win panel passes false.
    /// </summary>
    private void NextLevel(bool isWin)
    {
        if (isWin)
        {
            if (default_data.instance is { multi: true } shared)
            {
                // GameLoadState picks its level list by this flag, so Next leaves versus for
                // single-player, while a restart keeps it set.
                shared.multi = false;
            }
            else
            {
                GameData.SetLevelNumber(SaturatingMath.Add(GameData.GetLevelNumber(), 1));
                _gameModel.Level = SaturatingMath.Add(_gameModel.Level, 1);
                GameData.SetTurnValue();
            }
        }
        else if (default_data.instance is { } data && PlayerPrefs.GetInt(PrefKeys.Level, 0) == data.single_player_levels.Count)
        {
            // With 10 levels, restarting at position 10 would load a random level; position 1
            // loads the first.
            PlayerPrefs.SetInt(PrefKeys.Level, 1);
        }
        _gameModel.Save();
        if (_gameModel.Level >= SceneManager.SceneCountInBuildSettings) _gameModel.Remove();
        GameMenuState.LoadNewScene();
    }

    private static void ClearRound()
    {
        if (PowerupsManager.instance is not { } powerups) return;
        powerups._WinGame = false;
        // Left set, this flag would make setEnd_panels treat a later win as a loss.
        powerups._FailGame = false;
        powerups.ClearEnemies();
    }
}
