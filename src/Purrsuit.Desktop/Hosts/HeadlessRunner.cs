using Purrsuit.Desktop.Cli;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Scenes;

namespace Purrsuit.Desktop.Hosts;

/// <summary>Runs the game loop without a window on the fake clock, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    public static int Run(LaunchOptions options, IPreferenceStore store)
    {
        var frames = options.Frames ?? LaunchOptions.DefaultHeadlessFrames;
        using var host = new HeadlessHost(BuildList.Create(), store, ContentFolder.BesideProgram(), seed: options.Seed ?? Environment.TickCount);
        host.Start();
        for (var i = 0; i < frames && !host.Runtime.Application.QuitRequested; i++) host.Step();
        Console.WriteLine("headless: ran " + host.FramesRun + " frames (" + host.Clock.Seconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " s of game time)");
        return ExitCodes.Ok;
    }
}
