using Purrsuit.Engine.Storage;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.PowerUps;

/// <summary>
/// What the player keeps of each button power-up: its stock and its three first-time flags
/// (the offer claimed, the first one gained, the first gained one used), and the level it
/// opens at. Stocks only grow: a use never takes one.
/// </summary>
public static class PowerupStore
{
    public static int Stock(powers type) => type switch
    {
        powers.SpeedUp => GameData.GetSpeedPowerUp(),
        powers.Invisibility => GameData.GetInvisiblePowerUp(),
        _ => GameData.GetVisionExpandPowerUp(),
    };

    public static void AddOne(powers type)
    {
        switch (type)
        {
            case powers.SpeedUp: GameData.SetSpeedPowerUp(1); break;
            case powers.Invisibility: GameData.SetInvisiblePowerUp(1); break;
            default: GameData.SetVisionExpandPowerUp(1); break;
        }
    }

    public static bool Opened(powers type) => PlayerPrefs.GetInt(OpenKey(type), 0) == 1;

    public static bool Gained(powers type) => PlayerPrefs.GetInt(GainKey(type), 0) == 1;

    public static bool Used(powers type) => PlayerPrefs.GetInt(UsedKey(type), 0) != 0;

    public static void SetOpened(powers type) => PlayerPrefs.SetInt(OpenKey(type), 1);

    public static void SetGained(powers type) => PlayerPrefs.SetInt(GainKey(type), 1);

    public static void SetUsed(powers type) => PlayerPrefs.SetInt(UsedKey(type), 1);

    /// <summary>The guided first use is due: the first one was gained and has not been used.</summary>
    public static bool GuidedUseDue(powers type) => Gained(type) && !Used(type);

    /// <summary>The level the power-up opens at, read from the remote values each time.</summary>
    public static int UnlockLevel(powers type)
    {
        var remote = ByteBrewRemoteConfig.instance;
        var defaults = remote is null ? new RemoteValues() : null;
        return type switch
        {
            powers.SpeedUp => remote?.Get_Speed_Show_Level() ?? defaults!.SpeedShowLevel,
            powers.Invisibility => remote?.Get_Invisibility_Show_Level() ?? defaults!.InvisibilityShowLevel,
            _ => remote?.Get_Vision_Show_Level() ?? defaults!.VisionShowLevel,
        };
    }

    /// <summary>The rewarded-ad placement of the power-up.</summary>
    public static string Placement(powers type) => type switch
    {
        powers.SpeedUp => "IncreasePlayerSpeed",
        powers.Invisibility => "MakePlayerInvisible",
        _ => "VisibileEnemiesReward",
    };

    public static string Icon(powers type) => type switch
    {
        powers.SpeedUp => PowerupIcons.Speed,
        powers.Invisibility => PowerupIcons.Invisibility,
        _ => PowerupIcons.LineOfSight,
    };

    /// <summary>The desktop key that presses the power-up's in-round button.</summary>
    public static Engine.Input.Key Key(powers type) => type switch
    {
        powers.SpeedUp => Engine.Input.Key.Digit1,
        powers.Invisibility => Engine.Input.Key.Digit2,
        _ => Engine.Input.Key.Digit3,
    };

    private static string OpenKey(powers type) => type switch
    {
        powers.SpeedUp => GameData.SpeedOpenFor1sttime,
        powers.Invisibility => GameData.InvisibilityOpenFor1sttime,
        _ => GameData.VisionOpenFor1sttime,
    };

    private static string GainKey(powers type) => type switch
    {
        powers.SpeedUp => GameData.SpeedGainFor1sttime,
        powers.Invisibility => GameData.InvisibilityGainFor1sttime,
        _ => GameData.VisionGainFor1sttime,
    };

    private static string UsedKey(powers type) => type switch
    {
        powers.SpeedUp => GameData.SpeedUsedFor1sttime,
        powers.Invisibility => GameData.InvisibilityUsedFor1sttime,
        _ => GameData.VisionUsedFor1sttime,
    };
}
