/*
 * Tests the profile panel on a live host: the name it shows and saves, the pictures it hands to
 * its buttons, and the pulse of a pressed picture. A test builds a ProfilePanel, steps the host
 * once so that the panel starts, then acts through save_Name or select_this and reads labels,
 * sprites and preferences. Names and avatars meant for the start must be set before that first
 * step. The pulse tests count frames at sixty to the second, so another frame time would shift
 * their ranges.
 */
using System.Numerics;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Core;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Scenes;

namespace Purrsuit.Game.Tests.Progression;

public sealed class ProfileTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The stored name Player counts as no name chosen. The comparison is case-sensitive, so player
    /// is shown as it is, and a stored empty name is shown empty and not taken for a missing one.
    /// </summary>
    [Theory]
    [InlineData(null, "ENTER NAME")]
    [InlineData("Player", "ENTER NAME")]
    [InlineData("Whiskers", "Whiskers")]
    [InlineData("player", "player")]
    [InlineData("", "")]
    public void The_panel_shows_the_stored_name_or_asks_for_one(string? stored, string shown)
    {
        if (stored != null) _host.Prefs.SetString("PlayerName", stored);
        var panel = new ProfilePanel(ProfilePanel.Data("a", "b"), buttons: 2);

        _host.Step();

        Assert.Equal(shown, panel.Profile.mainText_name_.Value);
    }

    [Fact]
    public void On_a_fresh_install_the_panel_asks_for_a_name_even_when_it_wakes_before_the_app_holder()
    {
        var build = new List<SceneDefinition>
        {
            new("Menu", scene =>
            {
                // The order is the point: the panel exists before the shared state does, so it
                // cannot count on a default name having been stored by then.
                _ = new ProfilePanel(ProfilePanel.Data("a"), buttons: 1);
                RunServices.SharedState();
            }),
        };
        using var host = new GameHost(build);
        host.Host.Start(0);

        host.Step();

        // The scene callback discards its panel, so it is looked up again by name among the
        // scene's root objects.
        var profile = Assert.Single(host.Host.Runtime.Scenes.ActiveScene.GetRootGameObjects(), g => g.Name == "ProfilePanel").GetComponent<Profile>()!;
        Assert.Equal("ENTER NAME", profile.mainText_name_.Value);
    }

    [Fact]
    public void Starting_shows_the_chosen_avatar_and_gives_each_button_its_picture_in_order()
    {
        var data = ProfilePanel.Data("ginger", "tabby", "tuxedo");
        // Data selects the first avatar; choosing the second makes a panel that just shows the
        // first one fail.
        data.Selected_avatar = data.avatars[1];
        var panel = new ProfilePanel(data, buttons: 3);

        _host.Step();

        Assert.All(panel.ShownAvatars(), s => Assert.Same(data.avatars[1], s));
        for (var i = 0; i < 3; i++)
        {
            Assert.Same(panel.Profile, panel.Button(i).profile);
            Assert.Same(data.avatars[i], panel.Button(i).avatar_sprite);
            Assert.Same(data.avatars[i], panel.Button(i).avatar_image.Sprite);
        }
    }

    [Fact]
    public void More_buttons_than_pictures_is_reported_and_the_pictures_still_reach_their_buttons()
    {
        var data = ProfilePanel.Data("ginger", "tabby");
        var panel = new ProfilePanel(data, buttons: 3);

        _host.Step();

        Assert.Same(data.avatars[1], panel.Button(1).avatar_image.Sprite);
        Assert.Null(panel.Button(2).avatar_image.Sprite);
        // One error covers the whole mismatch, and start-up goes on: the spare button merely keeps
        // an empty picture.
        var error = Assert.Single(_host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("3 avatar buttons", error.Message);
    }

    [Theory]
    [InlineData("Whiskers")]
    [InlineData("")]
    [InlineData("  Mr Mittens  ")]
    public void Saving_stores_the_typed_text_unchanged(string typed)
    {
        // With an old name in place, the empty row proves that saving overwrites it with an empty
        // string and does not skip the write.
        _host.Prefs.SetString("PlayerName", "Old");
        var panel = new ProfilePanel(ProfilePanel.Data("a"), buttons: 1);
        _host.Step();
        panel.NameField.SetText(typed);

        panel.Profile.save_Name();

        // Saving has to reach three places, the preference, the record and the label, each without
        // trimming the outer spaces.
        Assert.Equal(typed, _host.Prefs.GetString("PlayerName", "absent"));
        Assert.Equal(typed, panel.Profile.data.Name);
        Assert.Equal(typed, panel.Profile.mainText_name.Value);
    }

    [Fact]
    public void Saving_the_name_Player_makes_the_next_start_ask_for_a_name_again()
    {
        var panel = new ProfilePanel(ProfilePanel.Data("a"), buttons: 1);
        _host.Step();
        panel.NameField.SetText("Player");
        panel.Profile.save_Name();

        // Only the preferences pass to the new host, which is what a restart keeps; the record and
        // the panel are new.
        using var nextLaunch = new GameHost(preferences: _host.Prefs);
        var next = new ProfilePanel(ProfilePanel.Data("a"), buttons: 1);
        nextLaunch.Step();

        Assert.Equal("ENTER NAME", next.Profile.mainText_name_.Value);
    }

    [Fact]
    public void Two_presses_within_a_second_change_the_avatar_twice_but_pulse_once()
    {
        var data = ProfilePanel.Data("ginger", "tabby");
        var panel = new ProfilePanel(data, buttons: 2);
        _host.Step();
        var button = panel.Button(1);
        var scale = button.avatar_image.Transform;
        var scales = new List<float>();

        button.select_this();
        // The avatar changes within the press itself, before a frame has run; only the scaling
        // takes time.
        Assert.Same(data.avatars[1], data.Selected_avatar);
        // 75 frames outlast one pulse of 60 but not a pulse restarted by the second press, which
        // would end near frame 79.
        for (var frame = 1; frame <= 75; frame++)
        {
            if (frame == 20)
            {
                // Something else changed the avatar meanwhile; the second press must win it back.
                data.Selected_avatar = data.avatars[0];
                panel.Profile.ShowAvatar(data.avatars[0]);
                button.select_this();
                Assert.Same(data.avatars[1], data.Selected_avatar);
                Assert.All(panel.ShownAvatars(), s => Assert.Same(data.avatars[1], s));
            }
            _host.Step();
            scales.Add(scale.LocalScale.X);
        }

        Assert.InRange(scales.Max(), 1.1f - 1e-4f, 1.1f + 1e-4f);
        Assert.InRange(scales.IndexOf(scales.Max()) + 1, 29, 32); // the peak half a second after the first press
        // Adding 1 turns the list index into a frame number. If the scale never returned to
        // exactly 1, FindIndex would give -1 and back would be 0, outside the range. The first
        // frame must already show growth, or back would be 1.
        var back = scales.FindIndex(s => s == 1f) + 1;
        Assert.InRange(back, 59, 63); // one pulse of a second; a second pulse would run until 1.33 s
        Assert.All(scales.Skip(back), s => Assert.Equal(1f, s));
        Assert.Equal(Vector3.One, scale.LocalScale);

        button.select_this(); // once the pulse is over, a press pulses again
        _host.Step(10);
        Assert.True(scale.LocalScale.X > 1.01f);
    }

    [Fact]
    public void Closing_the_panel_mid_pulse_restores_the_picture_and_lets_the_next_press_pulse()
    {
        var panel = new ProfilePanel(ProfilePanel.Data("ginger"), buttons: 1);
        _host.Step();
        var button = panel.Button(0);
        var scale = button.avatar_image.Transform;
        button.select_this();
        _host.Step(15);
        Assert.True(scale.LocalScale.X > 1.01f);

        // Frame 15 is halfway to the peak, so the picture is enlarged when the panel goes. The 60
        // frames spent hidden would cover a whole pulse.
        panel.Root.SetActive(false);
        _host.Step(60);
        panel.Root.SetActive(true);

        // Checked before another frame runs, so the size must be restored by hiding or showing the
        // panel and not by a later animation step.
        Assert.Equal(Vector3.One, scale.LocalScale);
        // The interrupted pulse must no longer count as running, or this press would be treated
        // like a second press within a pulse and leave the scale alone.
        button.select_this();
        _host.Step(15);
        Assert.True(scale.LocalScale.X > 1.01f);
    }
}
