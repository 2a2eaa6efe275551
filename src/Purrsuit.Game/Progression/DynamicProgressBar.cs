/*
 * Turns won levels into a fill between 0 and 1 toward the current milestone and keeps that fill
 * and the milestone's index in PlayerPrefs. OnEnable restores both and works out each level's
 * share. OnLevelComplete adds one share and starts a delayed tween, whose end in Filled either
 * updates the percentage or, on the milestone's own level, starts the reveal in Give_Reward.
 * SaveProgress relies on the completedLevel that OnLevelComplete read, so it belongs after it.
 */
using System.Globalization;
using System.Numerics;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>
/// The win panel's bar toward the next milestone level: an equal share per won level between
/// milestones, stored when the player goes on, and the milestone's picture revealed when its level is won.
/// </summary>
public sealed class DynamicProgressBar : Behaviour
{
    public const string ProgressKey = PrefKeys.ProgressValue;
    public const string MilestoneKey = PrefKeys.MilestoneIndex;
    public const float FillDelay = 3f;
    public const float FillSeconds = 0.25f;

    public static DynamicProgressBar? instance => RoundContext.Find<DynamicProgressBar>();

    public List<Progress_Data> completionLevels = [];
    public Image progressBar = null!;
    public Text? FillPercentage;
    public Image QuestionMArk = null!;
    public Sprite? Questionmarksp;
    public GameObject RewardPanel = null!;
    public Image? rewardimage;
    public Text? nameqq;

    public int currentMilestoneIndex;
    public float currentFill;
    /// <summary>
    /// Level of the milestone before the current one, 0 for the first; not stored, but derived
    /// again from the index in OnEnable.
    /// </summary>
    public int previousMilestoneLevel;
    public float fillPerLevel;
    public int completedLevel;

    protected override void OnEnable()
    {
        if (!PlayerPrefs.HasKey(ProgressKey))
        {
            Log.Info("No saved progress found. Starting fresh.");
        }
        else
        {
            currentFill = PlayerPrefs.GetFloat(ProgressKey, 0f);
            // The stored index may lie outside a list that has since become shorter. The inner Max
            // keeps the upper bound at 0 for an empty list, since Math.Clamp throws when the
            // maximum is below the minimum.
            currentMilestoneIndex = Math.Clamp(PlayerPrefs.GetInt(MilestoneKey, 0), 0, Math.Max(0, completionLevels.Count - 1));
            previousMilestoneLevel = currentMilestoneIndex == 0 || completionLevels.Count == 0 ? 0 : completionLevels[currentMilestoneIndex - 1].levelNo;
            Log.Info("Progress loaded successfully.");
        }
        if (completionLevels.Count == 0)
        {
            Debug.LogError("No completion levels provided!");
            return;
        }
        UpdateFillPerLevel();
        progressBar.FillAmount = currentFill;
        UpdatePercentage(currentFill);
    }

    /// <summary>
    /// The cast to uint turns a negative index into a huge one, so a single comparison rejects both
    /// ends; an empty list gives null.
    /// </summary>
    public Progress_Data? Milestone => (uint)currentMilestoneIndex < (uint)completionLevels.Count ? completionLevels[currentMilestoneIndex] : null;

    /// <summary>
    /// Divides the bar evenly over the levels after the previous milestone, up to and including the
    /// current one: from 5 to 10 each win is worth 1/5, or 0.2. A gap of zero or less leaves the
    /// old share in place.
    /// </summary>
    public void UpdateFillPerLevel()
    {
        if (Milestone is not { } milestone) return;
        var d = milestone.levelNo - previousMilestoneLevel;
        if (d <= 0)
        {
            Debug.LogError("Invalid milestone setup. Levels must be in increasing order.");
            return;
        }
        fillPerLevel = 1f / d;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Updated fill per level: {0}% for range {1} to {2}", fillPerLevel * 100f, previousMilestoneLevel + 1, milestone.levelNo));
    }

    public void OnLevelComplete()
    {
        // Puts the question mark back at normal size, as an earlier reveal may have left a
        // milestone's picture here.
        QuestionMArk.Sprite = Questionmarksp;
        QuestionMArk.Transform.LocalScale = Vector3.One;
        UpdateFillPerLevel();
        completedLevel = PlayerPrefs.GetInt(GameData.IncrementalLevel, 1);
        if (Milestone is not { } milestone) return;
        if (milestone.levelNo < completedLevel)
        {
            // Every win after the last milestone, and one after a skip past a milestone, comes here in
            // ordinary play: worth a line in the log, not an error.
            Log.Info("Level is beyond the current milestone, ignoring.");
            return;
        }
        // The clamp keeps rounding in the repeated float additions from carrying the fill past a
        // full bar.
        currentFill = Math.Min(1f, Math.Max(0f, currentFill + fillPerLevel));
        var before = progressBar.FillAmount;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Level {0} completed. Progress: {1}%", completedLevel, before * 100f));
        Tweens.Kill(progressBar);
        // Unscaled time lets the fill run even when the game is paused. The percentage text keeps
        // its old value until Filled runs, about 3.25 seconds from here.
        progressBar.FillTo(currentFill, FillSeconds).SetEase(Ease.OutBack).SetDelay(FillDelay).SetUnscaled().OnComplete(Filled);
    }

    public void SaveProgress()
    {
        if (Milestone is { } milestone && completedLevel == milestone.levelNo)
        {
            // On the last milestone the index stays put, so later wins end at the early return in
            // OnLevelComplete.
            if (currentMilestoneIndex + 1 < completionLevels.Count)
            {
                previousMilestoneLevel = milestone.levelNo;
                currentMilestoneIndex++;
                UpdateFillPerLevel();
            }
            else
            {
                Log.Info("All milestones reached! Progress bar complete.");
            }
            // The next stretch starts empty: the following OnEnable loads this zero into
            // currentFill.
            PlayerPrefs.SetFloat(ProgressKey, 0f);
        }
        else
        {
            PlayerPrefs.SetFloat(ProgressKey, currentFill);
        }
        PlayerPrefs.SetInt(MilestoneKey, currentMilestoneIndex);
        PlayerPrefs.Save();
        Log.Info("Progress saved!");
    }

    public void tap_pressed() => RewardPanel.SetActive(false);

    public void Give_Reward()
    {
        // The callback below uses this captured milestone, so the panel's picture matches the one
        // revealed even if SaveProgress advances the index during the pop.
        if (Milestone is not { } milestone) return;
        if (nameqq is not null) nameqq.Value = milestone.name;
        if (milestone.reward_Image is { } picture) QuestionMArk.Sprite = picture;
        var pop = Tweens.Sequence();
        pop.Append(QuestionMArk.Transform.ScaleTo(1.2f, 0.2f));
        pop.Append(QuestionMArk.Transform.ScaleTo(1f, 0.2f));
        pop.SetUnscaled().OnComplete(() =>
        {
            RewardPanel.SetActive(true);
            if (rewardimage is not null && milestone.reward_Image is { } image) rewardimage.Sprite = image;
        });
    }

    /// <summary>"12%": the fill in whole percent, halves going to the even neighbour.</summary>
    public static string Percentage(float fill) =>
        Math.Round(fill * 100.0, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%";

    private void Filled()
    {
        if (Milestone is { } milestone && completedLevel == milestone.levelNo)
        {
            if (FillPercentage is not null) FillPercentage.Value = "100%";
            progressBar.FillAmount = 1f;
            Give_Reward();
            return;
        }
        // Sets the exact fill once the overshooting OutBack ease is done, so bar and text agree.
        progressBar.FillAmount = currentFill;
        UpdatePercentage(currentFill);
    }

    private void UpdatePercentage(float fill)
    {
        if (FillPercentage is not null) FillPercentage.Value = Percentage(fill);
    }
}
