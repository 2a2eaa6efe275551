/*
 * Checks the integer getters of the remote configuration holder against a table with one row per
 * key. A row gives the value before any fetch, the one used when the service lacks the key, and
 * the one used when the holder's text cannot be read as a whole number. Update registers a holder,
 * starts the service and steps time until the values arrive, and Mismatches compares the whole
 * table at once. The remaining tests cover error logging, the first-launch ad delay, the
 * versus-match rule for names, and launch counting across scene loads and restarts.
 */
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Tests.Analytics;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Ads;

public sealed class ByteBrewRemoteConfigTests
{
    /// <summary>Every remote key with its getter: initial value, fetch default and fallback for text that is not a whole number.</summary>
    private static readonly (string Key, Func<ByteBrewRemoteConfig, int> Get, int Initial, int FetchDefault, int Fallback)[] Table =
    [
        ("DefaultHamester", c => c.GetDefaultHamester(), 0, 0, 0),
        ("AdOnLevel", c => c.GetAdOnLevel(), 1, 1, 1),
        ("AdsDelay1stSession", c => c.GetAdsDelay(), 60, 60, 60), // the first launch reads this key
        ("RewardedShowLevel", c => c.GetRewardedLevel(), 20, 20, 20),
        ("SpinnerShowLevel", c => c.GetSpinner_Show_Level(), 6, 6, 6),
        ("SkinSelectShowLevel", c => c.GetSkinSelect_Show_Level(), 4, 4, 4),
        ("UnlockseekLevel", c => c.GetUnlock_seek_Level(), 10, 17, 17),
        ("ShowNames", c => c.Get_Show_Names(), 1, 1, 1),
        ("UseseekInvisibility", c => c.Get_Use_seek_Invisibility(), 1, 1, 1),
        ("AppopenOnStart", c => c.Get_AppopenOn_Start(), 0, 0, 0),
        ("EnableAppopen", c => c.Get_EnableAppopen(), 0, 0, 0),
        ("PortalEnableatLevel", c => c.Get_PortalEnable(), 15, 15, 15),
        ("SpeedShowLevel", c => c.Get_Speed_Show_Level(), 3, 3, 3),
        ("InvisibilityShowLevel", c => c.Get_Invisibility_Show_Level(), 7, 7, 7),
        ("VisionShowLevel", c => c.Get_Vision_Show_Level(), 9, 9, 9),
        ("EnemyFollowToggleTime", c => c.Get_Enemy_Follow_Toggle_Time(), 7, 7, 7),
        ("PlayerSpeed", c => c.Get_Player_Speed(), 5, 5, 5),
        ("EnemySpeed", c => c.Get_Enemy_Speed(), 3, 3, 3),
        ("RateUsLevel", c => c.Get_RateUsLevel(), 3, 3, 3),
        ("multiplayershowlevel", c => c.Get_multiplayershowlevel(), 5, 11, 11),
        ("AdOnNext", c => c.Get_AdOnNext(), 0, 0, 1),
        ("NativeAdOnOFF", c => c.GetNativeAdOnOFF(), 0, 0, 0),
        ("AudioAdOnOFF", c => c.GetAudioAdOnOFF(), 1, 1, 1),
        ("AudioAdDivider", c => c.AudioAdDivider(), 2, 2, 2),
        ("GatchaApearanceDivider", c => c.GetGatchaApearanceDivider(), 5, 5, 5),
        ("SkinMultiRv", c => c.Get_SkinMultiRv(), 1, 1, 1),
    ];

    private static ByteBrewRemoteConfig MakeHolder(string name = "RemoteConfig") => new GameObject(name).AddComponent<ByteBrewRemoteConfig>();

    /// <summary>Starts the service and lets its values arrive, with the holder already registered.</summary>
    private static void Update(ServiceFixture services, ByteBrewRemoteConfig holder)
    {
        // Registration comes before the service starts, so the holder is already waiting when the
        // values arrive during the two seconds.
        holder.GetValues();
        ByteBrewLogs.Initialize();
        services.StepSeconds(2);
    }

    /// <summary>
    /// Collects every differing row instead of stopping at the first, so one failure message names
    /// all the keys that are wrong.
    /// </summary>
    private static List<string> Mismatches(ByteBrewRemoteConfig holder, Func<(string Key, Func<ByteBrewRemoteConfig, int> Get, int Initial, int FetchDefault, int Fallback), int> expected)
    {
        var wrong = new List<string>();
        foreach (var row in Table)
        {
            var actual = row.Get(holder);
            if (actual != expected(row)) wrong.Add(row.Key + ": expected " + expected(row) + ", got " + actual);
        }
        return wrong;
    }

    [Fact]
    public void Getters_give_their_initial_values_until_an_update_then_the_fetch_default_of_each_key_the_service_lacks()
    {
        using var services = new ServiceFixture(remoteValues: "{}");
        var holder = MakeHolder();

        // The initial value and the fetch default differ for two rows, UnlockseekLevel (10, then
        // 17) and multiplayershowlevel (5, then 11). Those two show that the update took place.
        Assert.Empty(Mismatches(holder, r => r.Initial));
        Update(services, holder);
        Assert.Empty(Mismatches(holder, r => r.FetchDefault));
        Assert.Equal(0, services.Errors);
    }

    [Fact]
    public void Served_values_reach_every_getter_except_the_two_that_are_fixed()
    {
        // Each key is served 100 plus its row index, for example "101" for AdOnLevel in row 1. As
        // the numbers are distinct, a getter wired to the wrong key is caught.
        var served = string.Join(",", Table.Select((r, i) => "\"" + r.Key + "\": \"" + (100 + i) + "\""));
        using var services = new ServiceFixture(remoteValues: "{" + served + "}");
        var holder = MakeHolder();

        Update(services, holder);

        Assert.Empty(Mismatches(holder, r => r.Key switch
        {
            "GatchaApearanceDivider" => 5,
            "SkinMultiRv" => 1,
            _ => 100 + Array.FindIndex(Table, t => t.Key == r.Key),
        }));
    }

    [Fact]
    public void Served_text_that_is_not_a_whole_number_is_refused_once_with_its_path_and_the_fetch_default_used()
    {
        var served = string.Join(",", Table.Select(r => "\"" + r.Key + "\": \"abc\""));
        using var services = new ServiceFixture(remoteValues: "{" + served + "}");
        var holder = MakeHolder();
        Update(services, holder);

        // AdOnNext tells the two defaults apart: text refused while the file is read gives its
        // fetch default 0, not its fallback 1. The table is read twice to show that reading again
        // adds no errors to the count below.
        Assert.Empty(Mismatches(holder, r => r.Key == "SkinMultiRv" ? 1 : r.FetchDefault));
        Assert.Empty(Mismatches(holder, r => r.Key == "SkinMultiRv" ? 1 : r.FetchDefault));

        // The divider is fixed and never read as a number, so its text is not checked; the others are, once, as the file is read.
        var errors = services.Host.Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        // With 26 rows, 25 errors are expected.
        Assert.Equal(Table.Length - 1, errors.Count);
        var adOnLevel = Assert.Single(errors, e => e.Message.Contains("$.AdOnLevel"));
        Assert.Equal(services.Content.PathOf(RemoteValueSource.AssetName) + ": at $.AdOnLevel: expected a whole number, found the string \"abc\". The game's default is used.",
            adOnLevel.Message);
    }

    [Fact]
    public void A_value_that_is_not_a_whole_number_gives_the_fallback_and_is_logged_once_however_often_it_is_read()
    {
        using var services = new ServiceFixture();
        var holder = MakeHolder();
        // Written straight into the fields, so the check made while reading the served file is
        // bypassed and the getters meet the bad text themselves.
        holder.Show_Names = "x";
        // Looks like a number but is far beyond the range of an int, and of a float too, so it
        // must end in the fallback 0.
        holder.EnableAppopen = "1e39";

        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(1, holder.Get_Show_Names());
            Assert.Equal(0, holder.Get_EnableAppopen());
        }

        var errors = services.Host.Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        // One error for each of the two fields after 200 reads. A getter called every frame would
        // otherwise flood the log.
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.Message.Contains("\"ShowNames\"") && e.Message.Contains("\"x\""));
    }

    [Theory]
    [InlineData(0, 60)] // this launch is the first
    [InlineData(1, 30)]
    [InlineData(7, 30)]
    public void The_delay_between_full_screen_ads_is_longer_in_the_first_launch(int earlierLaunches, int expected)
    {
        using var services = new ServiceFixture();
        // Must be stored before the holder is made, because the holder counts the current launch
        // when it is created. A stored 0 therefore means that this launch is the first, with a
        // delay of 60 instead of 30.
        services.Host.Prefs.SetInt(GameData.sessions, earlierLaunches);
        var holder = MakeHolder();
        Assert.Equal(expected, holder.GetAdsDelay());

        holder.Show_Names = "x"; // unrelated field: a bad value elsewhere changes nothing here
        Assert.Equal(expected, holder.GetAdsDelay());
    }

    [Fact]
    public void Names_are_not_hidden_during_a_versus_match_whatever_the_value()
    {
        using var services = new ServiceFixture();
        var shared = new GameObject("default_data").AddComponent<default_data>();
        var holder = MakeHolder();

        Assert.Equal(1, holder.Get_Show_Names());
        // The flag is looked up at each call, so the same holder changes its answer from 1 to 0
        // without an update.
        shared.multi = true;
        Assert.Equal(0, holder.Get_Show_Names());
        // If this text were read, the getter would return its fallback 1 and log an error; 0 and a
        // silent log show that the match check comes first.
        holder.Show_Names = "abc";
        Assert.Equal(0, holder.Get_Show_Names());
        Assert.DoesNotContain(services.Host.Log.Entries, e => e.Message.Contains("ShowNames")); // the field is not even read
    }

    [Fact]
    public void Each_launch_is_counted_once_by_the_first_holder_which_outlives_scene_loads()
    {
        // One store shared by both hosts plays the part of preferences that survive a restart of
        // the game.
        var store = new Engine.Storage.MemoryPreferenceStore();
        var build = new List<SceneDefinition> { new("Splash", _ => MakeHolder()), new("Gameplay", _ => { }) };
        using (var game = new GameHost(build, store))
        {
            game.Host.Start(0);
            var first = ByteBrewRemoteConfig.instance;
            Assert.NotNull(first);
            // Making a second holder neither takes over the instance nor counts the launch again,
            // so the stored count stays at 1.
            var second = MakeHolder("second");
            Assert.Same(first, ByteBrewRemoteConfig.instance);
            Assert.False(second.IsDestroyed); // a later copy is left alone, it just does nothing
            Assert.Equal(1, store.GetInt("sessions"));

            SceneManager.LoadScene("Gameplay");
            // The requested scene is loaded during the step, so the checks on the surviving holder
            // have to come after it.
            game.Step();
            Assert.Same(first, ByteBrewRemoteConfig.instance);
            Assert.False(first.IsDestroyed);
        }

        using var relaunch = new GameHost(build, store);
        // The first host has been disposed by now, and the static instance must not carry over
        // into the next run. A leftover holder would keep the new one from counting its launch.
        Assert.Null(ByteBrewRemoteConfig.instance);
        relaunch.Host.Start(0);
        Assert.NotNull(ByteBrewRemoteConfig.instance);
        // Starting the splash scene makes a new holder, which raises the stored count from 1 to 2.
        Assert.Equal(2, store.GetInt("sessions"));
    }
}
