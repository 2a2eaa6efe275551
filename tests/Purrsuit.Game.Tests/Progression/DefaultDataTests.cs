/*
 * Checks how a default_data object becomes the shared instance, loads the level lists from the
 * manifest and marks a first launch in the preferences. Only the first holder in a runtime takes
 * the role and reads the manifest; later ones leave it in place but still do the first-launch
 * step. Each test prepares a temporary content folder, starts a GameHost on it and calls Make, so
 * the manifest has to be written before Make runs.
 */
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Progression;

public sealed class DefaultDataTests : IDisposable
{
    private const string Manifest = """{ "single_player_levels": ["Level_1", "Level_2"], "Multi_player_levels": ["Versus_1"] }""";

    private readonly TempContent _content = new();

    public void Dispose() => _content.Dispose();

    private static default_data Make() => RunServices.SharedState();

    [Fact]
    public void The_first_holder_takes_the_role_reads_the_manifest_and_outlives_scene_loads()
    {
        _content.With("levels/manifest", Manifest);
        var build = new List<SceneDefinition>
        {
            new("Boot", _ => Make()),
            new("Other", _ => { }),
        };
        using var host = new GameHost(build, content: _content.Folder);
        host.Host.Start(0);

        var first = default_data.instance;
        Assert.NotNull(first);
        Assert.Equal(["Level_1", "Level_2"], first.single_player_levels);
        Assert.Equal(["Versus_1"], first.Multi_player_levels);

        // The scene change is carried out in the next step, so the holder is checked only after
        // it.
        SceneManager.LoadScene("Other");
        host.Step();
        Assert.False(first.IsDestroyed);
        Assert.Same(first, default_data.instance);

        // Coming back to the scene that holds it makes a second copy, which must not take over.
        SceneManager.LoadScene("Boot");
        host.Step();
        Assert.Same(first, default_data.instance);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void A_second_holder_leaves_the_role_alone_but_still_marks_a_first_launch()
    {
        _content.With("levels/manifest", Manifest);
        using var host = new GameHost(content: _content.Folder);
        var first = Make();
        // A value that a fresh holder would not have, so a replaced or reset instance would show.
        first.multi = true;
        PlayerPrefs.DeleteAll(); // the store starts over while the app runs (e.g. progress reset)

        var second = Make();

        Assert.Same(first, default_data.instance);
        Assert.True(default_data.instance!.multi);
        // Empty although the manifest is there: a holder without the role does not load it.
        Assert.Empty(second.single_player_levels);
        Assert.Equal("Player", host.Prefs.GetString("PlayerName"));
        Assert.Equal(1, host.Prefs.GetInt("1sttime"));
    }

    /// <summary>
    /// A mark of 0 counts as missing, so the stored name is overwritten with the default. Once the
    /// mark is 1 the name is left alone, even when there is none: the key must then stay absent.
    /// </summary>
    [Theory]
    [InlineData(null, null, "Player")]
    [InlineData(0, "Whiskers", "Player")]
    [InlineData(1, "Whiskers", "Whiskers")]
    [InlineData(1, null, null)]
    public void The_default_name_is_written_only_while_the_first_launch_mark_is_missing(int? mark, string? storedName, string? expectedName)
    {
        _content.With("levels/manifest", Manifest);
        using var host = new GameHost(content: _content.Folder);
        // A null case writes nothing, so the key is truly absent and not merely 0.
        if (mark is { } m) host.Prefs.SetInt("1sttime", m);
        if (storedName != null) host.Prefs.SetString("PlayerName", storedName);

        Make();

        Assert.Equal(1, host.Prefs.GetInt("1sttime"));
        if (expectedName is null) Assert.False(host.Prefs.HasKey("PlayerName"));
        else Assert.Equal(expectedName, host.Prefs.GetString("PlayerName"));
    }

    [Fact]
    public void A_missing_manifest_leaves_the_lists_empty_and_logs_one_error_naming_the_file()
    {
        // Nothing was put into the content folder, so the manifest is missing; the holder still
        // takes the role, with empty lists.
        using var host = new GameHost(content: _content.Folder);

        var holder = Make();

        Assert.Same(holder, default_data.instance);
        Assert.Empty(holder.single_player_levels);
        Assert.Empty(holder.Multi_player_levels);
        var errors = host.Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains(Path.Combine(_content.Root, "levels", "manifest.json"), errors[0].Message);
    }

    [Fact]
    public void A_broken_manifest_stops_the_holder_with_the_content_error()
    {
        _content.With("levels/manifest", """{ "single_player_levels": ["Level_1", ""], "Multi_player_levels": [] }""");
        using var host = new GameHost(content: _content.Folder);

        var error = Assert.Throws<ContentException>(() => Make());

        // The path names the second entry of the list, index 1, so the message leads straight to
        // the bad value.
        Assert.Equal("$.single_player_levels[1]", error.JsonPath);
        // The failed holder must not keep the role, or later code would find an instance without
        // its level lists.
        Assert.Null(default_data.instance);
    }

    [Fact]
    public void A_new_runtime_starts_without_a_holder()
    {
        _content.With("levels/manifest", Manifest);
        // The block disposes the first host before the next one is made. The instance is static
        // and would outlive its runtime unless it were cleared between the two.
        using (new GameHost(content: _content.Folder))
        {
            Make();
            Assert.NotNull(default_data.instance);
        }

        using var next = new GameHost(content: _content.Folder);
        Assert.Null(default_data.instance);
    }
}
