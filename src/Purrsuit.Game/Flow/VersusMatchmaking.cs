using System.Globalization;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Progression;

namespace Purrsuit.Game.Flow;

/// <summary>
/// The versus round's start: the choice reloads the gameplay scene as a versus round, whose
/// matchmaking screen counts players joining until the room is full.
/// </summary>
internal sealed class VersusMatchmaking
{
    public const float MatchmakingSeconds = 8f;
    public const int MatchmakingPlayers = 8;

    public GameObject? Screen { get; set; }
    public Text? Counter { get; set; }

    /// <summary>Players joined so far.</summary>
    public int Joined { get; set; }

    /// <summary>The next round is a versus round, started by a fresh load of the gameplay scene.</summary>
    public static void Choose()
    {
        if (default_data.instance is { } data) data.multi = true;
        GameMenuState.LoadNewScene();
    }

    public void Open() => Screen?.SetActive(true);

    /// <summary>One more player joins; false once the room is full and nobody is left to join.</summary>
    public bool Join()
    {
        if (Joined >= MatchmakingPlayers) return false;
        Joined++;
        if (Counter is not null)
            Counter.Value = "(" + Joined.ToString(CultureInfo.InvariantCulture) + "/" + MatchmakingPlayers.ToString(CultureInfo.InvariantCulture) + ")";
        return true;
    }

    /// <summary>Closes the screen and starts the versus round as a Hide round.</summary>
    public void Close()
    {
        Screen?.SetActive(false);
        GameMenuState.instance?.OnBtnHideClicked();
    }
}
