/*
 * Checks the static GameData accessors and the PrefKeys names against the preferences of a new
 * GameHost. Most tests write through one route, accessor or direct preference access, and read
 * back through the other, so a changed key or default shows up as a mismatch. The accessors take
 * no store argument, so they depend on the live host: it has to exist before the first call and is
 * disposed after each test.
 */
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Progression;

public sealed class GameDataTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row pairs a literal key with the value read when nothing is stored, which is 1 for the
    /// level and the turn and 0 for the rest. GetTurnValue is read without a call, so it needs a
    /// lambda to fit Func&lt;int&gt;.
    /// </summary>
    public static TheoryData<string, int, Func<int>, Action<int>> Accessors => new()
    {
        { "IncrementalLevel", 1, GameData.GetLevelNumber, GameData.SetLevelNumber },
        { "Cash", 0, GameData.GetCash, GameData.SetCash },
        { "SpinnerTutorial", 0, GameData.GetSpinnerTutorial, GameData.SetSpinnerTutorial },
        { "SkinTutorial", 0, GameData.GetSkinTutorial, GameData.SetSkinTutorial },
        { "PlayTurnValue", 1, () => GameData.GetTurnValue, GameData.ReplaceTurnValue },
    };

    [Theory]
    [MemberData(nameof(Accessors))]
    public void An_accessor_reads_its_default_on_a_fresh_install_and_shares_its_key_with_direct_access(
        string key, int freshValue, Func<int> get, Action<int> set)
    {
        Assert.Equal(freshValue, get());

        set(-7); // no accessor clamps: callers own their bounds
        // The odd fallback makes a missing key fail here instead of passing for a stored value.
        Assert.Equal(-7, _host.Prefs.GetInt(key, 12345));

        _host.Prefs.SetInt(key, 42);
        Assert.Equal(42, get());
    }

    /// <summary>
    /// In the last row the plain sum would overflow an int and turn negative, so the limit has to
    /// be applied before or during the addition. In the second row 2 - 5 gives -3, which is raised
    /// to 0.
    /// </summary>
    [Theory]
    // stored coins, amount added, coins afterwards
    [InlineData(10, 1, 11)]
    [InlineData(2, -5, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    public void Collected_cash_stays_between_zero_and_the_largest_total_and_animates_the_counter(int stored, int amount, int expected)
    {
        GameData.SetCash(stored);
        (int Old, int New)? animated = null;
        // Hooked after SetCash so that only the call made by CollectCash is recorded. If it never
        // fires, animated stays null and the last assertion fails.
        StaticEvents.CoinGamePlayUI.UpdateAnimation = (o, n) => animated = (o, n);

        GameData.CollectCash(amount);

        Assert.Equal(expected, GameData.GetCash());
        // The counter gets the limited total, not the raw sum: (2, 0) for 2 and -5.
        Assert.Equal((stored, expected), animated);
    }

    [Fact]
    public void A_paid_reward_stops_at_the_largest_total_and_leaves_the_coin_counter_still()
    {
        GameData.SetCash(int.MaxValue - 10);
        var animated = false;
        StaticEvents.CoinGamePlayUI.UpdateAnimation = (_, _) => animated = true;

        GameData.AddCash(50);

        Assert.Equal(int.MaxValue, GameData.GetCash());
        Assert.False(animated);
    }

    /// <summary>
    /// The null row leaves the key absent. The turn then reads as its default of 1, so toggling
    /// stores 0 just as it does for a stored 1.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    public void Toggling_the_turn_makes_only_a_stored_zero_into_one(int? stored, int expected)
    {
        if (stored is { } value) _host.Prefs.SetInt("PlayTurnValue", value);

        GameData.SetTurnValue();

        Assert.Equal(expected, _host.Prefs.GetInt("PlayTurnValue", 99));
        Assert.Equal(expected, GameData.GetTurnValue);
    }

    /// <summary>
    /// The Set methods of the stocks add to the stored amount and do not replace it: two calls with
    /// 1 give 2.
    /// </summary>
    public static TheoryData<string, Func<int>, Action<int>, Action<int>> Stocks => new()
    {
        { "SpeedPowerUp", GameData.GetSpeedPowerUp, GameData.SetSpeedPowerUp, GameData.SubtractSpeedPowerUp },
        { "InvisiblePowerUp", GameData.GetInvisiblePowerUp, GameData.SetInvisiblePowerUp, GameData.subtractInvisiblePowerUp },
        { "VisionExpandPowerUp", GameData.GetVisionExpandPowerUp, GameData.SetVisionExpandPowerUp, GameData.SubtractVisionExpandPowerUp },
    };

    [Theory]
    [MemberData(nameof(Stocks))]
    public void A_stock_adds_up_and_can_be_subtracted_below_zero_without_touching_the_other_stocks(
        string key, Func<int> get, Action<int> add, Action<int> subtract)
    {
        Assert.Equal(0, get());

        add(1);
        add(1);
        Assert.Equal(2, get());

        subtract(3);
        Assert.Equal(-1, get());
        Assert.Equal(-1, _host.Prefs.GetInt(key));

        foreach (var other in new[] { "SpeedPowerUp", "InvisiblePowerUp", "VisionExpandPowerUp" })
        {
            // HasKey is asked because a stray write of 0 would read the same as no entry.
            if (other != key) Assert.False(_host.Prefs.HasKey(other), other + " was written");
        }
    }

    /// <summary>
    /// The decal key does not end at its index: index 3 gives DecalUnlock30, with a 0 after it.
    /// </summary>
    [Theory]
    [InlineData("adswatchedforskin12", "skin-ads", 12)]
    [InlineData("adswatchedforskin0", "skin-ads", 0)]
    [InlineData("CharacterUnlocked0", "unlocked", 0)]
    [InlineData("CharacterUnlocked7", "unlocked", 7)]
    [InlineData("DecalUnlock30", "decal", 3)]
    public void Per_item_keys_append_the_decimal_index(string expected, string kind, int index)
    {
        var key = kind switch
        {
            "skin-ads" => PrefKeys.AdsWatchedForSkin(index),
            "unlocked" => PrefKeys.CharacterUnlocked(index),
            _ => PrefKeys.DecalUnlock(index),
        };
        Assert.Equal(expected, key);
    }

    [Fact]
    public void Keys_whose_spelling_differs_from_their_field_keep_the_stored_spelling()
    {
        // Saved values are found by these exact strings, so a respelled key would make existing
        // progress read as absent.
        Assert.Equal("SkinChangedinGP", GameData.SkinChanged_inGP);
        Assert.Equal("PlayTurnValue", GameData.PlayTurnValue_);
        Assert.Equal("1sttime", PrefKeys.FirstTime1st);
        Assert.Equal("CharacterSelected_foradd", PrefKeys.CharacterSelectedForAdd);
        Assert.Equal("install_date", PrefKeys.InstallDate);
    }
}
