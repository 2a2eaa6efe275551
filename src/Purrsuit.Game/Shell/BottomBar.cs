using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;

namespace Purrsuit.Game.Shell;

/// <summary>
/// The menu's two tabs along the bottom edge, home and skins: the selected one shows its
/// highlight and its bright icon and grows a little. What the skin tab opens is not this bar's
/// business: whoever builds the menu listens to <see cref="SkinSelected"/>.
/// </summary>
public sealed partial class BottomBar : Behaviour
{
    public const float SelectedScale = 1.2f;
    public const float ShrinkSeconds = 0.1f;

    public Data HomeBtn = new();
    public Data SkinBtn = new();
    public Ease eas = Ease.OutBack;
    public float time = 0.5f;

    private Action? _hideSkinHighlight;
    private Action? _hideHomeHighlight;

    /// <summary>The home tab was chosen.</summary>
    public event Action? HomeSelected;

    /// <summary>The skin tab was chosen.</summary>
    public event Action? SkinSelected;

    public void SelectHome()
    {
        HomeBtn.Highlight(true);
        if (HomeBtn.Button is { } home)
        {
            Tweens.Pause(home.Transform);
            home.Transform.ScaleTo(SelectedScale, time).SetEase(eas);
        }
        _hideSkinHighlight ??= () => SkinBtn.btnBG?.SetActive(false);
        Shrink(SkinBtn, _hideSkinHighlight);
        HomeSelected?.Invoke();
    }

    public void SelectSkin()
    {
        SkinBtn.Highlight(true);
        SkinBtn.Button?.Transform.ScaleTo(SelectedScale, time).SetEase(eas);
        _hideHomeHighlight ??= () => HomeBtn.btnBG?.SetActive(false);
        Shrink(HomeBtn, _hideHomeHighlight);
        SkinSelected?.Invoke();
    }

    private static void Shrink(Data tab, Action hideHighlight)
    {
        if (tab.Button is { } button) button.Transform.ScaleTo(1f, ShrinkSeconds).OnComplete(hideHighlight);
        else hideHighlight();
        tab.Highlight(false);
    }
}
