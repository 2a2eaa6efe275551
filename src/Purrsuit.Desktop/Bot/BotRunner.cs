using System.Diagnostics;
using Purrsuit.Desktop.Hosts;
using Purrsuit.Engine.Hosting;

namespace Purrsuit.Desktop.Bot;

/// <summary>Steps the headless host with the bot at the controls until it has played its rounds.</summary>
public static class BotRunner
{
    public static int Run(HeadlessHost host, BotOptions options, int seed, TextWriter output)
    {
        var input = new BotInput();
        var report = new BotReport(output);
        var pilot = new BotPilot(options, input, report, () => host.Clock.Seconds, seed);
        host.Runtime.Input.Source = input;
        var watch = Stopwatch.StartNew();
        while (!pilot.Done && !host.Runtime.Application.QuitRequested)
        {
            host.Step();
            pilot.Tick();
        }
        report.WriteSummary(watch.Elapsed.TotalSeconds);
        return ExitCodes.Ok;
    }
}
