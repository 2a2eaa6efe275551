/*
 * Lists the figures that the runner walks from top to bottom, pairing each printed name with the
 * method that measures it. The entries hold method references, so building the array measures
 * nothing; the work starts when the runner calls Measure. Names also serve as filter prefixes, so
 * renaming one changes which filters reach it.
 */
namespace Purrsuit.Bench;

/// <summary>Every figure the runner knows, in the order it prints them.</summary>
public static class Figures
{
    /// <summary>
    /// Order matters for audio_synth_first_ms: it must come before audio_synth_ms, whose builds
    /// would leave the synthesis code already compiled. A name that extends another is picked up
    /// with it: the filter logic_frame_us_p99 also runs logic_frame_us_p99_96_units. The one entry
    /// marked Long is passed over by the filter window_ and by an empty one, and runs only on its
    /// full name.
    /// </summary>
    public static readonly Figure[] All =
    [
        new("listener_invoke_ns", CoreFigures.ListenerInvokeNs),
        new("prefs_set_p50_us", StorageFigures.PrefsSetP50Us),
        new("linecast_p50_ns", PhysicsFigures.LinecastP50Ns),
        new("vision_cone_refresh_us", VisionFigures.RefreshUs),
        new("vision_refresh_us", UnitFigures.VisionRefreshUs),
        new("vision_round_us", UnitFigures.VisionRoundUs),
        new("units_alloc_bytes", UnitFigures.UnitsAllocBytes),
        new("astar_p50_us", NavigationFigures.AstarP50Us),
        new("level_load_ms", LevelFigures.LevelLoadMs),
        new("audio_synth_first_ms", AudioFigures.SynthFirstMs),
        new("audio_synth_ms", AudioFigures.SynthMs),
        new("sprite_atlas_first_use_ms", SpriteFigures.AtlasFirstUseMs),
        new("showcase_frame_ms", RenderFigures.ShowcaseFrameMs),
        new("frame_alloc_bytes", RenderFigures.FrameAllocBytes),
        new("frame_alloc_bytes_mean", RenderFigures.FrameAllocBytesMean),
        new("window_frame_ms_p50", WindowFigures.FrameMsP50),
        new("window_frame_ms_p95", WindowFigures.FrameMsP95),
        new("window_frame_alloc_bytes", WindowFigures.FrameAllocBytes),
        new("window_frame_alloc_bytes_mean", WindowFigures.FrameAllocBytesMean),
        new("render_ratio_vs_bare", WindowFigures.RenderRatioVsBare),
        new("window_rss_growth_mb_per_50_rounds", WindowMemoryFigures.RssGrowthMbPer50Rounds, Long: true),
        new("logic_frame_us_p50", RoundFigures.LogicFrameUsP50),
        new("logic_frame_us_p99", RoundFigures.LogicFrameUsP99),
        new("round_alloc_bytes_per_frame", RoundFigures.RoundAllocBytesPerFrame),
        new("round_alloc_bytes_per_frame_mean", RoundFigures.RoundAllocBytesPerFrameMean),
        new("logic_frame_us_p99_96_units", ScaleFigures.LogicFrameUsP99Of96Units),
        new("headless_realtime_factor", BotFigures.HeadlessRealtimeFactor),
        new("rss_growth_kb_per_round", BotFigures.RssGrowthKbPerRound),
        new("replay_round_end_ms_rounds_1_10", ReplayFigures.FirstRoundsMs),
        new("replay_round_end_ms_rounds_91_100", ReplayFigures.LastRoundsMs),
        new("replay_round_end_growth_100_vs_1", ReplayFigures.Growth),
    ];
}
