using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Versus;
using Purrsuit.Game.World.AI;
using Purrsuit.Game.World.Levels;
using Purrsuit.Game.Core;
using Purrsuit.Game.Progression;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// Reads every authored file the game ships, the way the game reads it, and lists what is wrong:
/// for a level author before a run, and for CI. Needs a running engine (for its content folder).
/// </summary>
public static class ContentCheck
{
    public static IReadOnlyList<string> Run()
    {
        var problems = new List<string>();
        var log = new MemoryLogSink();
        Debug.AddFlowSink(log);
        try
        {
            // Each of its problems is an error line, collected below.
            Check(problems, "config", () => GameConfigAsset.Read());
            LevelManifest? manifest = null;
            Check(problems, "levels/manifest", () =>
                manifest = LevelManifest.Load() ?? throw new ContentException(Resources.PathOf(LevelManifest.AssetName), "$", "the level manifest", "no file"));
            if (manifest != null)
            {
                foreach (var level in manifest.SinglePlayerLevels.Concat(manifest.MultiPlayerLevels))
                    Check(problems, LevelFileLoader.AssetName(level), () => LevelFileLoader.Load(level));
            }
            foreach (var graph in new[] { BehaviourGraphLoader.SeekerGraph, BehaviourGraphLoader.HiderGraph, BehaviourGraphLoader.VersusHiderGraph })
                Check(problems, BehaviourGraphLoader.AssetName(graph), () => BehaviourGraphLoader.Load(graph));
            Check(problems, "profile", () => Profile_data_asset.Load());
            Check(problems, Skin_Data_Asset.AssetName, () => Skin_Data_Asset.Load());
            Check(problems, Gifts_Data_System_Asset.AssetName, () => Gifts_Data_System_Asset.Load());
            Check(problems, MilestoneCatalogue.AssetName, () => MilestoneCatalogue.Load());
            Check(problems, WheelCatalogue.AssetName, () => WheelCatalogue.Load());
            Check(problems, "services", () =>
            {
                var settings = ServiceSettings.Load(null);
                AdsSettings.Read(settings);
                Shell.ShellLinks.Check(settings);
            });
            Check(problems, "remote-values", () => RemoteValueSource.Load(null));
            Check(problems, NameLists.AssetName, () =>
            {
                // Every AI cat of the busiest level draws a name of its own.
                var count = NameLists.LoadNames().Count;
                if (count is > 0 and < LevelFile.MaxUnits)
                    throw new ContentException(Resources.PathOf(NameLists.AssetName), "$.names", "at least " + LevelFile.MaxUnits + " names", count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            });
        }
        finally
        {
            Debug.RemoveFlowSink(log);
        }
        // Files that fall back to defaults say so in the log rather than throwing; those count too.
        foreach (var entry in log.Entries)
        {
            if (entry.Level == LogLevel.Error) problems.Add(entry.Message);
        }
        return problems;
    }

    private static void Check(List<string> problems, string asset, Action read)
    {
        try
        {
            read();
        }
        catch (Exception e) when (e is ContentException or FormatException or ArgumentException)
        {
            problems.Add(e is ContentException ? e.Message : Resources.PathOf(asset) + ": " + e.Message);
        }
    }
}
