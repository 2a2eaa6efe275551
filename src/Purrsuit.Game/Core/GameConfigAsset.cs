using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Game.Core;

/// <summary>The packaged "config" asset, read the way every part of the game that needs it reads it.</summary>
public static class GameConfigAsset
{
    /// <summary>
    /// The packaged "config" asset over the built-in defaults; the defaults alone when it is
    /// missing. Read once a run, at the first round's start, so what is wrong with it is logged
    /// once: a damaged asset gives the defaults, a value the game cannot use gives that
    /// parameter's default, each with an error line, and the game still starts.
    /// </summary>
    public static GameConfig Load() => RunContext.Ensure(Read);

    /// <summary>The asset read now, its problems logged; for a content check, which must see them every time.</summary>
    public static GameConfig Read()
    {
        var text = Resources.LoadText(GameConfig.Name);
        if (text is null) return new GameConfig();
        var path = Resources.PathOf(GameConfig.Name);
        try
        {
            var config = GameConfig.FromJson(text);
            foreach (var problem in config.Problems) Debug.LogError(path + ": " + problem);
            return config;
        }
        catch (FormatException e)
        {
            Debug.LogError(path + ": " + e.Message + "; using the built-in defaults");
            return new GameConfig();
        }
    }
}
