using System.Numerics;
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Tweening;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>
/// A burst of coin icons that scatter from the burst's place and fly to the coin counter; what
/// they celebrate is already in the purse.
/// </summary>
public sealed class CoinsEffect : Behaviour
{
    public static CoinsEffect? Instance => RoundContext.Find<CoinsEffect>();

    public RectTransform RewardCoinsParent = null!;
    public Sprite? CoinsTemplate;
    public RectTransform? CoinsDestination;
    public AudioSource? CoinsSound;

    private const int ScatterSeed = 6;

    // The scatter is only for show: drawn from a source of its own, a burst never shifts the
    // runtime's draws, so a seeded run's rounds come out the same with or without it.
#pragma warning disable RS0030
    private readonly Random _scatter = new(ScatterSeed);
#pragma warning restore RS0030

    /// <summary>The coins of the bursts still in the air.</summary>
    public int Flying { get; private set; }

    /// <summary>How many coins fly for an amount: one a coin up to 1000, then fewer per coin as the amounts grow.</summary>
    public static int CoinCount(int amount) => amount switch
    {
        <= 0 => 0,
        <= 1000 => amount,
        <= 90000 => amount / 100,
        <= 1000000 => amount / 1000,
        _ => amount / 100000,
    };

    public void AnimateCoins(int PurchaseAmount) => AnimateCoins(PurchaseAmount, null);

    /// <summary>
    /// A burst that flies to <paramref name="towards"/> while that shows, else to the coin counter:
    /// behind an end panel the counter is hidden, and coins that flew back to where they burst
    /// would never be seen to land anywhere.
    /// </summary>
    public void AnimateCoins(int amount, RectTransform? towards)
    {
        CoinsSound?.Play();
        var n = CoinCount(amount);
        if (n == 0) return;
        var start = LocalOf(GetComponent<RectTransform>()) ?? Vector2.Zero;
        var target = Showing(towards) ?? Showing(CoinsDestination);
        for (var i = 0; i < n; i++) Fly(start, target);
    }

    private static RectTransform? Showing(RectTransform? element) => element is not null && element.GameObject.ActiveInHierarchy ? element : null;

    private void Fly(Vector2 start, RectTransform? target)
    {
        var coin = UiFactory.Element(RewardCoinsParent, "Flying coin", UiFactory.Centre, start, new Vector2(64, 64));
        UiFactory.Image(coin, CoinsTemplate, Color.White).RaycastTarget = false;
        var scatter = start + new Vector2(Between(-300f, 300f), Between(-400f, 400f));
        Flying++;
        var sequence = Tweens.Sequence();
        sequence.Append(coin.AnchorPosTo(scatter, Between(0.3f, 0.6f)).SetEase(Ease.OutBack));
        // The target is followed while the coin flies: a panel still popping in moves its counter.
        var flown = 0f;
        sequence.Append(Tweens.To(() => flown, t =>
        {
            flown = t;
            coin.AnchoredPosition = Vector2.Lerp(scatter, LocalOf(target) ?? start, t);
        }, 1f, Between(0.25f, 0.5f)).SetEase(Ease.Linear));
        // Tied to the coin, so a burst still flying when its scene unloads goes with the scene
        // instead of keeping it reachable from the run's tweens.
        sequence.SetUnscaled().SetTarget(coin.GameObject).OnComplete(() =>
        {
            Flying--;
            GameObject.Destroy(coin.GameObject);
        });
    }

    private float Between(float min, float max) => min + (float)_scatter.NextDouble() * (max - min);

    // Where the element's middle lies in the coins' container, whatever canvas it is on; null while it is hidden.
    private Vector2? LocalOf(RectTransform? element)
    {
        if (element is null || !element.GameObject.ActiveInHierarchy) return null;
        Span<Vector2> corners = stackalloc Vector2[4];
        if (!element.GetScreenCorners(corners)) return null;
        var middle = (corners[0] + corners[2]) * 0.5f;
        if (!RewardCoinsParent.ScreenToLocal(middle, out var local)) return null;
        // Coins are anchored at the container's middle.
        return local - RewardCoinsParent.Rect.Center;
    }
}
