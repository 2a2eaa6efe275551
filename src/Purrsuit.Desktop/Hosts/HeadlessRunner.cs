using Purrsuit.Desktop.Cli;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Input;

namespace Purrsuit.Desktop.Hosts;

/// <summary>Runs the game loop without a window on the fake clock, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    public static int Run(LaunchOptions options, IPreferenceStore store, StartScene start, string dataDir)
    {
        var frames = options.Frames ?? LaunchOptions.DefaultHeadlessFrames;
        var script = options.ScriptPath is { } path ? ScriptedInput.Load(path) : null;
        using var host = new HeadlessHost(start.BuildList, store, ContentFolder.BesideProgram(), seed: options.Seed ?? Environment.TickCount);
        HostServices.UseDataFolder(dataDir);
        host.Runtime.Input.Source = script;
        host.Start(start.BuildIndex);
        for (var i = 0; i < frames && !host.Runtime.Application.QuitRequested; i++) host.Step();
        Console.WriteLine("headless: ran " + host.FramesRun + " frames (" + host.Clock.Seconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " s of game time)");
        return ExitCodes.Ok;
    }
}
