using System.Globalization;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>
/// A coin counter: shows the purse, and counts up from an old total to a new one when asked. While a
/// count runs it shows the counted value; the purse would jump straight to the end.
/// </summary>
public sealed class CoinsUpdated : Behaviour
{
    public const float CountSeconds = 1f;

    public Text _Text = null!;
    public int value_;

    /// <summary>Shrinks the digits of a long total so they stay inside the counter's box.</summary>
    public bool FitWidth;

    private float _fullSize;

    private readonly Action _refresh;
    private readonly Action<int, int> _count;
    private readonly Func<float> _getCounted;
    private readonly Action<float> _setCounted;
    private float _counted;
    private int _shown = int.MinValue;

    public CoinsUpdated()
    {
        _refresh = Refresh;
        _count = UpdateAnimation;
        _getCounted = () => _counted;
        _setCounted = v =>
        {
            _counted = v;
            value_ = (int)MathF.Round(v);
            UpdateCoin();
        };
    }

    public bool Counting => Tweens.IsTweening(this);

    protected override void OnEnable()
    {
        StaticEvents.CoinGamePlayUI.Update += _refresh;
        StaticEvents.CoinGamePlayUI.UpdateAnimation += _count;
        Refresh();
    }

    protected override void OnDisable()
    {
        StaticEvents.CoinGamePlayUI.Update -= _refresh;
        StaticEvents.CoinGamePlayUI.UpdateAnimation -= _count;
        Tweens.Kill(this);
    }

    protected override void Update()
    {
        if (!Counting) Refresh();
    }

    public void UpdateAnimation(int pre, int value)
    {
        Tweens.Kill(this);
        value_ = pre;
        _counted = pre;
        UpdateCoin();
        Tweens.To(_getCounted, _setCounted, value, CountSeconds).SetEase(Ease.OutQuad).SetUnscaled().SetTarget(this);
    }

    public void UpdateCoin() => Show(value_);

    private void Refresh() => Show(GameData.GetCash());

    // Formatting only when the number changes keeps the per-frame refresh free of allocations.
    private void Show(int value)
    {
        if (value == _shown) return;
        _shown = value;
        _Text.Value = value.ToString(CultureInfo.InvariantCulture);
        if (!FitWidth || _Text.RectTransform is not { } box) return;
        if (_fullSize == 0) _fullSize = _Text.FontSize;
        _Text.FontSize = _fullSize;
        var width = _Text.PreferredWidth;
        if (width > box.SizeDelta.X) _Text.FontSize = _fullSize * box.SizeDelta.X / width;
    }
}
