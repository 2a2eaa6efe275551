using System.Globalization;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Ads;
using Purrsuit.Game.World.Units;

namespace Purrsuit.Game.Flow;

/// <summary>
/// The settings a round shares with its units: the mode, the speeds (from the remote values, or
/// the debug sliders), the seeker's chase period and the captured count the HUD shows.
/// </summary>
internal sealed class RoundSettings
{
    /// <summary>True in Hide rounds (versus too), false in Seek rounds.</summary>
    public bool IsPlayerHiding { get; set; } = true;

    /// <summary>The player's movement speed; a won round sets it to 0.</summary>
    public float PlayerSpeed { get; set; } = 2f;

    /// <summary>The AI units' movement speed; a won round sets it to 0.</summary>
    public float EnemySpeed { get; set; } = 2f;

    /// <summary>Seconds between flips of the seeker's chase of the player.</summary>
    public int EnemyToggleValue { get; set; } = 10;

    /// <summary>The round's AI seeker, set when it goes live.</summary>
    public EnemyController? Enemy { get; set; }

    public int TotalCaptured { get; set; }
    public int ToBeCapture { get; set; }

    /// <summary>The names of the hiders in a cage now, so the results can mark exactly those.</summary>
    public HashSet<string> CaughtNames { get; } = [];

    public Text? PlayerText { get; set; }
    public Text? EnemyText { get; set; }

    /// <summary>The mode as the analytics reports name it.</summary>
    public string ModeWord => IsPlayerHiding ? "Hide" : "Seek";

    /// <summary>A zero period would flip every frame, so it is held to at least one second.</summary>
    public int FlipPeriodSeconds => Math.Max(1, EnemyToggleValue);

    /// <summary>A speed as the sliders' read-outs show it, to a tenth: a dragged slider lands between steps.</summary>
    public static string SpeedText(float speed) => speed.ToString("0.0", CultureInfo.InvariantCulture);

    public void ReadRemote(ByteBrewRemoteConfig remote)
    {
        EnemyToggleValue = remote.Get_Enemy_Follow_Toggle_Time();
        PlayerSpeed = remote.Get_Player_Speed();
        EnemySpeed = remote.Get_Enemy_Speed();
    }

    public void FlipFollowing()
    {
        if (Enemy is null) return;
        Enemy.isfollowingPlayer = !Enemy.isfollowingPlayer;
    }

    public void ChangePlayerSpeed(Slider slider)
    {
        ArgumentNullException.ThrowIfNull(slider);
        PlayerSpeed = slider.Value;
        if (PlayerText is not null) PlayerText.Value = SpeedText(slider.Value);
    }

    public void ChangeEnemySpeed(Slider slider)
    {
        ArgumentNullException.ThrowIfNull(slider);
        EnemySpeed = slider.Value;
        if (EnemyText is not null) EnemyText.Value = SpeedText(slider.Value);
    }
}
