using System.Diagnostics;
using Purrsuit.Desktop.Hosts;
using Purrsuit.Engine.Hosting;

namespace Purrsuit.Desktop.Bot;

/// <summary>
/// The bot at the controls of a running game: it takes over the input, looks at the game after
/// each frame, and writes its rounds and, at the end, the summary.
/// </summary>
public sealed class BotRunner
{
    private readonly BotReport _report;
    private readonly BotPilot _pilot;
    private readonly BotOptions _options;
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public BotRunner(EngineRuntime runtime, BotOptions options, int seed, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
        _report = new BotReport(output);
        Rounds = new RoundWatcher(runtime, abandonsStuckRounds: true);
        Rounds.RoundRecorded += _report.Add;
        _pilot = new BotPilot(options, Input, Rounds, seed);
        runtime.Input.Source = Input;
    }

    /// <summary>The rounds as the bot plays them; the bot ticks it.</summary>
    public RoundWatcher Rounds { get; }

    /// <summary>The bot's hands, which stand in for the mouse, keyboard and pad.</summary>
    public BotInput Input { get; } = new();

    public bool Done => _report.Rounds.Count >= _options.Rounds;

    /// <summary>Call after every frame.</summary>
    public void AfterFrame() => _pilot.Tick();

    public void WriteSummary() => _report.WriteSummary(_watch.Elapsed.TotalSeconds);

    /// <summary>Steps the headless host until the bot has played its rounds, or <paramref name="stop"/> ends the run early; the summary covers the rounds played.</summary>
    /// <param name="roundEnded">Told of each round after it is printed.</param>
    public static int Run(HeadlessHost host, BotOptions options, int seed, TextWriter output, Action<RoundRecord>? roundEnded = null, CancellationToken stop = default)
    {
        var bot = new BotRunner(host.Runtime, options, seed, output);
        if (roundEnded is not null) bot.Rounds.RoundRecorded += roundEnded;
        while (!bot.Done && !host.Runtime.Application.QuitRequested && !stop.IsCancellationRequested)
        {
            host.Step();
            bot.AfterFrame();
        }
        bot.WriteSummary();
        return ExitCodes.Ok;
    }
}
