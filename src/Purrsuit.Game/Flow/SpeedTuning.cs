using Purrsuit.Engine.Input;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Flow;

/// <summary>
/// The developer's speed sliders: hidden from players, F9 shows or hides them. Shown, they start
/// at the speeds the round would use now, so touching one changes only that speed.
/// </summary>
public sealed class SpeedTuning : Behaviour
{
    public const Key ToggleKey = Key.F9;

    public GameObject Panel = null!;
    public Slider PlayerSlider = null!;
    public Slider EnemySlider = null!;

    protected override void Start() => Panel.SetActive(false);

    protected override void Update()
    {
        if (!Input.GetKeyDown(ToggleKey)) return;
        if (Panel.ActiveSelf) Panel.SetActive(false);
        else Show();
    }

    private void Show()
    {
        if (Select_Hide_Seek.instance is not { } selection) return;
        PlayerSlider.SetValueWithoutNotify(selection.PlayerSpeed);
        EnemySlider.SetValueWithoutNotify(selection.EnemySpeed);
        if (selection.playerText is { } player) player.Value = RoundSettings.SpeedText(selection.PlayerSpeed);
        if (selection.EnemyText is { } enemy) enemy.Value = RoundSettings.SpeedText(selection.EnemySpeed);
        Panel.SetActive(true);
    }
}
