/*
 * Sweeps an index over the multiplier slots on a repeating timer. Enabling the component restarts
 * the sweep at slot 0 and makes the button pressable; each tick then moves the index and redraws
 * the outlines to match. A press cancels the timer but leaves the index alone, so the multiplier
 * keeps reading the slot it stopped on.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Progression;

/// <summary>
/// The multiplier strip: a highlight runs back and forth over seven slots, dwelling two steps at
/// each end, until its button stops it where it is.
/// </summary>
public sealed class RewardBar : Behaviour
{
    public const float StepSeconds = 0.08f;

    public GameObject[] DullShapes = [];
    public GameObject[] SelectionOutline = [];
    public Button? RewardXButton;
    public int[] rewardXValues = [2, 3, 4, 5, 4, 3, 2];
    public int XReward;
    public int Dir = 1;
    public float delay = StepSeconds;
    public bool isAnimRunning;

    /// <summary>
    /// Kept in a field so that scheduling and both cancels pass the same delegate.
    /// </summary>
    private readonly Action _step;

    public RewardBar() => _step = Step;

    /// <summary>The multiplier under the highlight.</summary>
    public int Multiplier => rewardXValues[Math.Clamp(XReward, 0, rewardXValues.Length - 1)];

    protected override void OnEnable()
    {
        if (RewardXButton is not null) RewardXButton.Interactable = true;
        XReward = 0;
        Dir = 1;
        isAnimRunning = true;
        InvokeRepeating(_step, delay, delay);
    }

    protected override void OnDisable() => CancelInvoke(_step);

    public void RewardXButtonPressed()
    {
        isAnimRunning = false;
        CancelInvoke(_step);
        if (RewardXButton is not null) RewardXButton.Interactable = false;
    }

    private void Step()
    {
        XReward += Dir;
        // Overshooting turns the direction and puts the index back: from slot 6 it reaches 7,
        // returns to 6, and only the next tick shows 5.
        if (XReward >= rewardXValues.Length)
        {
            Dir = -Dir;
            XReward = rewardXValues.Length - 1;
        }
        else if (XReward < 0)
        {
            Dir = -Dir;
            XReward = 0;
        }
        for (var i = 0; i < SelectionOutline.Length; i++)
        {
            SelectionOutline[i].SetActive(i == XReward);
            if (i < DullShapes.Length) DullShapes[i].SetActive(i != XReward);
        }
    }
}
