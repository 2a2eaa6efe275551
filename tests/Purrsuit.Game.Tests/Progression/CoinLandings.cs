using System.Numerics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Progression;

namespace Purrsuit.Game.Tests.Progression;

/// <summary>Steps a burst to its end, noting where on the screen each coin was last seen before it was gone.</summary>
internal static class CoinLandings
{
    public static List<Vector2> Follow(CoinsEffect effect, Action stepFrame, int maxFrames = 120)
    {
        var last = new Dictionary<Transform, Vector2>();
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var frame = 0; frame < maxFrames && effect.Flying > 0; frame++)
        {
            var coins = effect.RewardCoinsParent.Transform;
            for (var i = 0; i < coins.ChildCount; i++)
            {
                var coin = coins.GetChild(i);
                if (coin.GameObject.GetComponent<RectTransform>()!.GetScreenCorners(corners)) last[coin] = (corners[0] + corners[2]) * 0.5f;
            }
            stepFrame();
        }
        Assert.Equal(0, effect.Flying);
        return [.. last.Values];
    }

    public static Vector2 ScreenMiddle(RectTransform element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Assert.True(element.GetScreenCorners(corners));
        return (corners[0] + corners[2]) * 0.5f;
    }

    /// <summary>A coin's last frame is at most one frame's flight short of where it lands.</summary>
    public static void AllNear(Vector2 target, List<Vector2> landings)
    {
        Assert.NotEmpty(landings);
        Assert.All(landings, p => Assert.True(Vector2.Distance(p, target) <= 48f, p + " vs " + target));
    }
}
