/*
 * Drives the level progress bar through wins, and the multiplier strip through its timed steps, on
 * a headless host. Win stores a level number, builds a fresh bar, lets it fill and then destroys
 * it, so progress reaches the next win only through the host's preferences. The test framework
 * makes a new instance, and so a new host, for each test case, which means no stored progress
 * leaks between tests.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Progression;

namespace Purrsuit.Game.Tests.Progression;

/// <summary>The level progress bar between milestones at levels 3 and 7, and the multiplier strip's highlight.</summary>
public sealed class ProgressBarTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private DynamicProgressBar Bar(params int[] levels)
    {
        var go = new GameObject("Bar");
        // The object is inactive while its fields are assigned, so by the time it is activated the
        // levels, texts and panel are all in place.
        go.SetActive(false);
        var bar = go.AddComponent<DynamicProgressBar>();
        bar.completionLevels = levels.Select(l => new Progress_Data(l, "M" + l, Reward_type.speed, new Sprite("picture" + l))).ToList();
        bar.progressBar = go.AddComponent<Image>();
        bar.FillPercentage = new GameObject("Percent").AddComponent<Text>();
        bar.QuestionMArk = new GameObject("Mark").AddComponent<Image>();
        bar.RewardPanel = new GameObject("Reward");
        bar.RewardPanel.SetActive(false);
        go.SetActive(true);
        return bar;
    }

    // Wins the level: the bar fills after its delay; Next stores the progress. A new scene reads it back.
    private (string Shown, bool Reward) Win(int level, bool goOn = true)
    {
        _host.Prefs.SetInt("IncrementalLevel", level);
        var bar = Bar(3, 7);
        bar.OnLevelComplete();
        // The host runs 60 frames a second. The extra half second puts the reading after the fill
        // has ended instead of partway through it.
        _host.Step((int)((DynamicProgressBar.FillDelay + DynamicProgressBar.FillSeconds + 0.5f) * 60));
        var shown = (bar.FillPercentage!.Value, bar.RewardPanel.ActiveSelf);
        // Skipping this models a player who never presses Next: the bar has shown its new fill,
        // but the preferences keep the old one.
        if (goOn) bar.SaveProgress();
        GameObject.Destroy(bar.GameObject);
        return shown;
    }

    [Fact]
    public void Winning_fills_an_equal_share_per_level_reveals_the_milestone_and_starts_the_next_range_empty()
    {
        // The first range covers levels 1 to 3, so each win adds 1/3: 33%, 67%, then 100% with the
        // reward panel shown.
        Assert.Equal(("33%", false), Win(1));
        Assert.Equal(("67%", false), Win(2));
        Assert.Equal(("100%", true), Win(3));

        // The range after milestone 3 covers levels 4 to 7, four wins of 0.25 each, and the stored
        // index has moved on to 1.
        var next = Bar(3, 7);
        Assert.Equal("0%", next.FillPercentage!.Value);
        Assert.Equal(0.25f, next.fillPerLevel, 0.0001f);
        Assert.Equal(1, _host.Prefs.GetInt("MilestoneIndex", 0));
        Assert.Equal(("25%", false), Win(4));
    }

    [Fact]
    public void A_win_left_on_the_win_panel_is_not_stored()
    {
        Win(1);
        Win(2, goOn: false);

        // Two wins were shown, but only the first was saved, so the store holds 1/3 and not 2/3.
        Assert.Equal(1f / 3, _host.Prefs.GetFloat("ProgressValue", 0), 0.0001f);
    }

    [Fact]
    public void A_level_beyond_the_milestone_changes_nothing_and_says_so()
    {
        // No milestone index is stored, so the current milestone is the first one, level 4, and
        // level 5 lies past it.
        _host.Prefs.SetInt("IncrementalLevel", 5);
        var bar = Bar(4, 8);

        bar.OnLevelComplete();
        _host.Step(60 * 4);

        Assert.Equal(0f, bar.currentFill);
        Assert.Contains(_host.Log.Entries, e => e.Message == "Level is beyond the current milestone, ignoring.");
    }

    /// <summary>
    /// 12.5 goes down to 12 and 37.5 goes up to 38, each to the even neighbour. Both fills are
    /// exact in binary, so they are true halves.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.5f, "50%")]
    public void The_percentage_rounds_halves_to_even(float fill, string shown) => Assert.Equal(shown, DynamicProgressBar.Percentage(fill));

    [Fact]
    public void The_strip_highlight_runs_out_and_back_dwelling_two_steps_at_each_end()
    {
        var go = new GameObject("Strip");
        go.SetActive(false);
        var strip = go.AddComponent<RewardBar>();
        strip.DullShapes = Enumerable.Range(0, 7).Select(i => new GameObject("dull" + i)).ToArray();
        strip.SelectionOutline = Enumerable.Range(0, 7).Select(i => new GameObject("lit" + i)).ToArray();
        go.SetActive(true);
        var seen = new List<int>();
        for (var step = 0; step < 16; step++)
        {
            _host.Step((int)Math.Round(RewardBar.StepSeconds * 60));
            seen.Add(strip.XReward);
        }

        // Seven shapes give indexes 0 to 6, starting from 0. Both 6 and 0 appear twice in a row,
        // so a full run out and back takes 14 steps.
        Assert.Equal([1, 2, 3, 4, 5, 6, 6, 5, 4, 3, 2, 1, 0, 0, 1, 2], seen);
        Assert.Single(strip.SelectionOutline, o => o.ActiveSelf);
        // The press must hold the highlight on index 2, where the sixteenth step left it.
        strip.RewardXButtonPressed();
        _host.Step(30);
        Assert.Equal(2, strip.XReward);
    }
}
