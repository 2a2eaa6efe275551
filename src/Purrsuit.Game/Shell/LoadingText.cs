using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Shell;

/// <summary>The dots after "loading": none, one, two, three, half a second each, round and round while enabled.</summary>
public sealed class LoadingText : Behaviour
{
    public const float StepSeconds = 0.5f;

    private static readonly string[] Dots = ["", ".", "..", "..."];

    public Text loadingText = null!;

    /// <summary>The step shown next.</summary>
    public int count;

    // Disabling cancels the repeating step (the engine stops a behaviour's calls), so each enabling starts one afresh.
    protected override void OnEnable()
    {
        Step();
        InvokeRepeating(Step, StepSeconds, StepSeconds);
    }

    private void Step()
    {
        loadingText.Value = Dots[count];
        count = (count + 1) % Dots.Length;
    }
}
