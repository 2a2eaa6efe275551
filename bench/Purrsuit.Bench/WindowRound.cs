using System.Diagnostics;
using Purrsuit.Desktop.Hosts;
using Purrsuit.Desktop.Rendering;
using Purrsuit.Desktop.Services;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Timing;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.World.LevelObjects;
using Purrsuit.Game.World.Units;
using Raylib_cs;

namespace Purrsuit.Bench;

/// <summary>
/// A Hide round on the busiest shipped level in the game's real window, set up as a window run
/// sets it up: the desktop platform, reachability asked in the background, the in-process ads and
/// analytics writing to a data folder, the desktop audio backend, the real renderer and anti-aliasing
/// as the game picks it. Frames are uncapped, so a frame takes what its work takes.
/// </summary>
public sealed class WindowRound : IDisposable
{
    private const int FrameCap = 60 * 60;
    private readonly string _contentCopy;
    private readonly string _dataDir;
    private readonly EngineRuntime _runtime;
    private readonly PolledReachability? _reachability;
    private readonly Stopwatch _uptime = Stopwatch.StartNew();
    private readonly StopwatchFrameClock _clock = new();

    public WindowRound(string level, int seed)
    {
        _contentCopy = HideRound.ContentPuttingFirst(level);
        _dataDir = Path.Combine(Path.GetTempPath(), "purrsuit-bench-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDir);
        var content = new ContentFolder(_contentCopy);
        var prefs = HideRound.ReturningPlayer();
        _runtime = new EngineRuntime(new RuntimeOptions
        {
            Ticks = new SystemTickSource(),
            Preferences = prefs,
            Content = content,
            BuildList = SplashSceneBuilder.WithoutWaits(BuildList.Create(content)),
            Seed = seed,
            Platform = new DesktopPlatformServices(),
        });
        HostServices.UseDataFolder(_dataDir);
        HostServices.UseReachability(DesktopReachability.ForWindow(null, _uptime.ElapsedMilliseconds, out _reachability));
        WindowRunner.OpenWindow(AntiAliasing.UseMsaa(null, prefs));
        // The menu paces the game at the screen's rate; a frame here is timed by its work alone.
        Session = new WindowSession(_runtime, script: null) { PacesFrames = false };
        _runtime.Scenes.LoadScene(0);
        _runtime.ApplySceneRequests();
        StepUntil(() => LevelView.Instance is not null && GameMenuState.instance is not null, "the level never reached the menu");
        if (LevelView.Instance!.GameObject.Scene.Name != level) throw new InvalidOperationException("The menu opened " + LevelView.Instance.GameObject.Scene.Name + ", not " + level + ".");
        // The remote values come in a moment after the start; a round started before would read the defaults.
        Step(120);
    }

    public WindowSession Session { get; }

    /// <summary>Presses Hide and plays until the seeker is in the level; the round is then mid-play.</summary>
    public void PlayToMidRound()
    {
        var context = GameObject.Find(GameplaySceneBuilder.EntryObjectName)!.GetComponent<GameStartBehaviour>()!.Context!;
        context.Get<GameView>().MenuHud.BtnHide!.Press();
        var manager = context.Get<GameManager>();
        var seeker = LevelView.Instance!.Units[0];
        StepUntil(() => SeekerIsIn(manager, seeker), "the seeker never came in");
        // The seeker's entry and the first sweep of the cone.
        Step(60);
    }

    private static bool SeekerIsIn(GameManager manager, UnitView seeker)
    {
        for (var i = 0; i < manager.EnemiesCount; i++)
            if (manager.GetEnemy(i).View == seeker) return true;
        return false;
    }

    /// <summary>One whole window frame: the frame boundary, input, logic and the picture.</summary>
    public void Step()
    {
        _reachability?.AtFrameBoundary(_uptime.ElapsedMilliseconds);
        Session.Step(_clock.NextFrameSeconds());
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    private void StepUntil(Func<bool> condition, string what)
    {
        for (var i = 0; i < FrameCap; i++)
        {
            if (condition()) return;
            Step();
        }
        throw new InvalidOperationException("The bench window round failed: " + what + ".");
    }

    public void Dispose()
    {
        _runtime.Dispose();
        Session.Dispose();
        Raylib.CloseWindow();
        Directory.Delete(_contentCopy, recursive: true);
        Directory.Delete(_dataDir, recursive: true);
    }
}
