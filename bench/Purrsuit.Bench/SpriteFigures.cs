using System.Diagnostics;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Sprites;

namespace Purrsuit.Bench;

public static class SpriteFigures
{
    /// <summary>
    /// The first use of the default sprite atlas, in milliseconds: what start-up pays, code
    /// compilation included. It is built once a process, so this is one sample.
    /// </summary>
    public static string AtlasFirstUseMs()
    {
        var watch = Stopwatch.StartNew();
        _ = GameSprites.Atlas;
        return Stats.Format(watch.Elapsed.TotalMilliseconds, "ms");
    }
}
