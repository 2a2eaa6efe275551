using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Shell;

namespace Purrsuit.Game.Tests.Splash;

public sealed class LoadingTextTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private static (LoadingText Dots, Text Label) Make()
    {
        var go = new GameObject("dots");
        go.SetActive(false);
        var label = go.AddComponent<Text>();
        label.Value = "unset";
        var dots = go.AddComponent<LoadingText>();
        dots.loadingText = label;
        return (dots, label);
    }

    /// <summary>
    /// What the label shows every quarter second, read in the middle of each quarter so a frame's
    /// rounding at a half-second boundary cannot move a reading to the other side of it.
    /// </summary>
    private List<string> Sample(Text label, int quarters)
    {
        var seen = new List<string>();
        _game.Step(7);
        for (var q = 0; q < quarters; q++)
        {
            seen.Add(label.Value);
            _game.Step(15);
        }
        return seen;
    }

    [Fact]
    public void The_dots_start_empty_and_cycle_through_four_half_second_states()
    {
        var (dots, label) = Make();
        dots.GameObject.SetActive(true);

        Assert.Equal(["", "", ".", ".", "..", "..", "...", "...", "", ""], Sample(label, 10));
    }

    [Fact]
    public void Enabled_again_it_goes_on_from_its_count_at_the_same_pace()
    {
        var (dots, label) = Make();
        dots.GameObject.SetActive(true);
        _game.Step(31); // two steps shown: "" and "."
        dots.Enabled = false;
        _game.Step(60);
        Assert.Equal(".", label.Value);

        dots.Enabled = true;
        // A second repeating call left over from the first enabling would double the pace.
        Assert.Equal(["..", "..", "...", "...", "", ""], Sample(label, 6));
    }
}
