/*
 * Turns the arguments of the purrsuit program into one LaunchOptions and hands it to the caller's
 * run function, whose int becomes the exit code. Create declares the options, attaches the checks
 * and adds the check-content and stats subcommands. Validators on single options refuse bad
 * numbers, while one on the root command refuses unknown names, missing files and conflicting
 * combinations. The action relies on both, since the library reports errors instead of invoking
 * it. A new option has to be declared, listed in the root's initialiser and copied into
 * LaunchOptions.
 */
using System.CommandLine;

namespace Purrsuit.Desktop.Cli;

/// <summary>The options of the purrsuit program.</summary>
public static class GameCommandLine
{
    /// <summary>
    /// Only builds the command: run is captured by the action below and called when the caller
    /// invokes a parse result that has no errors.
    /// </summary>
    public static RootCommand Create(Func<LaunchOptions, int> run)
    {
        var headless = new Option<bool>("--headless") { Description = "Run the game loop without a window, on a fixed 1/60 s clock." };
        // The headless default is only quoted in the help here; a missing --frames reaches
        // LaunchOptions as null, not as that number.
        var frames = new Option<int>("--frames") { Description = "Quit after N frames (headless default: " + LaunchOptions.DefaultHeadlessFrames + ")." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the window to FILE after the last frame (needs --frames)." };
        var screenshotEvery = new Option<double>("--screenshot-every") { Description = "With --screenshot FILE, also save FILE-005s.png, FILE-010s.png, … every SECONDS of the run." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep saves and logs in DIR instead of the user's data folder." };
        var seed = new Option<int>("--seed") { Description = "Seed the game's random numbers, so a run repeats exactly." };
        var script = new Option<string?>("--script") { Description = "Play timed pointer and key events from FILE instead of the mouse and keyboard." };
        var scene = new Option<string?>("--scene") { Description = "Start in the named scene instead of the splash (" + string.Join(", ", Hosts.StartScene.Named) + ")." };
        var level = new Option<string?>("--level") { Description = "Open a level (a manifest name or a level file) in the menu with a slow orbit of the camera." };
        var skipSplash = new Option<bool>("--skip-splash") { Description = "Run the splash's steps without its waits." };
        var offline = new Option<bool>("--offline") { Description = "Act as if the internet were unreachable." };
        var online = new Option<bool>("--online") { Description = "Act as if the internet were reachable, whatever the machine says." };
        var bot = new Option<string?>("--bot") { Description = "Let a bot play real rounds (hide, seek, auto: the turn the game offers, or versus: the versus button where it is open), in the window or with --headless." };
        var rounds = new Option<int>("--rounds") { Description = "Rounds the bot plays (default " + DefaultBotRounds + ")." };
        var revive = new Option<bool>("--revive") { Description = "The bot takes the revive offer instead of declining it." };
        var record = new Option<string?>("--record") { Description = "Write a replay of the whole run to FILE when it ends." };
        var msaa = new Option<string?>("--msaa") { Description = "Smooth the window's edges: auto (off on a software renderer, else 4x), off, or 4." };
        var window = new Option<string?>("--window") { Description = "Open the window at WIDTHxHEIGHT pixels (default 1280x720), e.g. 1024x768 to see a 4:3 screen." };
        var pinLevel = new Option<string?>("--pin-level") { Description = "Play every single-player round on the named manifest level, whatever the progress picks (for measuring a level)." };
        var replay = new Option<string?>("--replay") { Description = "Play the replay in FILE (in the window: Space pauses, . steps a frame, 1, 2, 4 set the speed)." };

        // Values that do not parse are reported by the parser; only parsed values are checked here.
        frames.Validators.Add(r =>
        {
            // Zero is refused along with negatives: "--frames 0" parses to 0 and adds the error,
            // while "--frames abc" fails TryParse and adds nothing here.
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out var n) && n <= 0) r.AddError("--frames must be a positive number of frames.");
        });

        screenshotEvery.Validators.Add(r =>
        {
            // The invariant culture makes "2.5" read as two and a half here, whatever decimal sign
            // the machine's locale uses.
            if (r.Tokens.Count == 1 && double.TryParse(r.Tokens[0].Value, System.Globalization.CultureInfo.InvariantCulture, out var s) && s <= 0)
                r.AddError("--screenshot-every must be a positive number of seconds.");
        });

        rounds.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out var n) && n <= 0) r.AddError("--rounds must be a positive number of rounds.");
        });

        // An option declared above is recognised only once it is listed in this initialiser, and
        // the two subcommands bring their own options and actions.
        var root = new RootCommand("Purrsuit: a game of hide and seek played by cats.")
        {
            headless, frames, screenshot, screenshotEvery, dataDir, seed, script, scene, level, skipSplash, offline, online, bot, rounds, revive, record, replay, msaa, window, pinLevel,
            CheckContentCommand.Create(),
            StatsCommand.Create(),
        };
        // These checks need more than one option, the disk or a lookup. Each adds its error and
        // goes on, so one bad command line can report several problems together.
        root.Validators.Add(r =>
        {
            // An omitted --scene reads as null and skips the check. The names in the message come
            // from the same list as the help text, so the two agree.
            if (r.GetValue(scene) is { } name && Hosts.StartScene.For(name) is null)
                r.AddError("--scene: there is no scene named '" + name + "'; choose one of " + string.Join(", ", Hosts.StartScene.Named) + ".");
            // File.Exists is also false for a directory, so a folder given as the script is
            // refused here too.
            if (r.GetValue(script) is { } file && !File.Exists(file)) r.AddError("--script: the file '" + file + "' does not exist.");
            if (r.GetValue(screenshot) is not null && r.GetValue(headless)) r.AddError("--screenshot needs the window; it cannot be combined with --headless.");
            // Both flags fold into the single Online value below, where --offline is tested first;
            // without this check, giving both would quietly mean offline.
            if (r.GetValue(offline) && r.GetValue(online)) r.AddError("--offline and --online contradict each other; give one.");
            if (r.GetValue(level) is not null && r.GetValue(scene) is not null) r.AddError("--level opens the gameplay scene itself; it cannot be combined with --scene.");
            // GetResult tells whether the option was given at all. GetValue could not, because an
            // absent double reads as 0 rather than null.
            if (r.GetResult(screenshotEvery) is not null && r.GetValue(screenshot) is null) r.AddError("--screenshot-every needs --screenshot FILE to name the shots after.");
            // A replay's header does not carry the pin, so a pinned run could not be played back.
            if (r.GetValue(pinLevel) is not null && (r.GetValue(record) is not null || r.GetValue(replay) is not null || r.GetValue(level) is not null))
                r.AddError("--pin-level cannot be combined with --record, --replay or --level.");
            // Asks for the result rather than the value because an omitted int option reads as 0,
            // not null.
            if (r.GetValue(screenshot) is not null && r.GetResult(frames) is null) r.AddError("--screenshot needs --frames N to know when to take it.");
            // The checks on a replay are independent, so a missing file and a forbidden companion
            // are both reported. --rounds and --revive are not in the list but cannot slip
            // through: without --bot the last branch below refuses them, and with --bot this one
            // refuses the bot. --headless, --frames, --data-dir, --msaa and --window are not
            // refused alongside a replay.
            if (r.GetValue(replay) is { } played)
            {
                if (!File.Exists(played)) r.AddError("--replay: the file '" + played + "' does not exist.");
                // The replay holds all of these itself; a second answer to any of them would be ignored or would contradict it.
                if (r.GetValue(bot) is not null || r.GetValue(script) is not null || r.GetValue(record) is not null || r.GetResult(seed) is not null ||
                    r.GetValue(scene) is not null || r.GetValue(level) is not null || r.GetValue(offline) || r.GetValue(online) || r.GetValue(skipSplash))
                    r.AddError("--replay plays a recorded run as it was; it cannot be combined with --bot, --script, --record, --seed, --scene, --level, --offline, --online or --skip-splash.");
            }
            // The action calls the same Parse again, so a text that passes here gives a setting
            // there, and null is left to mean that --msaa was omitted.
            if (r.GetValue(msaa) is { } smoothing && Rendering.AntiAliasing.Parse(smoothing) is null)
                r.AddError("--msaa: there is no setting '" + smoothing + "'; choose auto, off or 4.");
            // Parse gives null for a wrong shape as well as a side out of range: "1024" has one
            // part, and "300x768" fails because 300 is below the smallest side of 320. Both get
            // this message.
            if (r.GetValue(window) is { } size && WindowSize.Parse(size) is null)
                r.AddError("--window: '" + size + "' is not a size; give WIDTHxHEIGHT, each from " + WindowSize.Smallest + " to " + WindowSize.Largest + ", e.g. 1024x768.");
            if (r.GetValue(window) is not null && r.GetValue(headless)) r.AddError("--window sizes the window; it cannot be combined with --headless.");
            // --rounds and --revive mean something only together with a bot, so the else branch
            // refuses them when --bot is missing instead of ignoring them.
            if (r.GetValue(bot) is { } mode)
            {
                if (ParseBotMode(mode) is null) r.AddError("--bot: there is no mode '" + mode + "'; choose hide, seek, auto or versus.");
                if (r.GetValue(script) is not null) r.AddError("--bot and --script both drive the input; give one.");
                if (r.GetValue(scene) is not null) r.AddError("--bot plays from the splash; it cannot be combined with --scene.");
            }
            else if (r.GetResult(rounds) is not null || r.GetValue(revive))
            {
                r.AddError("--rounds and --revive are for the bot; they need --bot.");
            }
        });
        // Options whose absence matters are passed as null: no --seed gives null, while "--seed 0"
        // gives a real seed of 0. Online has three states: false for --offline, true for --online,
        // null for neither. The forced Value on the bot mode holds only because the root validator
        // has already refused modes that ParseBotMode does not know, so that check must stay if
        // this code changes.
        root.SetAction(result => run(new LaunchOptions
        {
            Headless = result.GetValue(headless),
            Frames = result.GetResult(frames) is null ? null : result.GetValue(frames),
            ScreenshotPath = result.GetValue(screenshot),
            ScreenshotEverySeconds = result.GetResult(screenshotEvery) is null ? null : result.GetValue(screenshotEvery),
            DataDir = result.GetValue(dataDir),
            Seed = result.GetResult(seed) is null ? null : result.GetValue(seed),
            ScriptPath = result.GetValue(script),
            Scene = result.GetValue(scene),
            Level = result.GetValue(level),
            SkipSplash = result.GetValue(skipSplash),
            Online = result.GetValue(offline) ? false : result.GetValue(online) ? true : null,
            RecordPath = result.GetValue(record),
            ReplayPath = result.GetValue(replay),
            PinnedLevel = result.GetValue(pinLevel),
            Msaa = result.GetValue(msaa) is { } smoothing ? Rendering.AntiAliasing.Parse(smoothing) : null,
            Window = result.GetValue(window) is { } size ? WindowSize.Parse(size) : null,
            Bot = result.GetValue(bot) is { } mode
                ? new Bot.BotOptions(ParseBotMode(mode)!.Value, result.GetResult(rounds) is null ? DefaultBotRounds : result.GetValue(rounds), result.GetValue(revive))
                : null,
        }));
        return root;
    }

    /// <summary>
    /// Serves both the --rounds help text and the action, so the number shown is the number used
    /// when --rounds is omitted.
    /// </summary>
    public const int DefaultBotRounds = 10;

    /// <summary>
    /// Matches exactly, including case, so "Hide" gives null and is refused by the validator. A new
    /// mode needs an arm here and its name in the --bot help and error texts, which are written out
    /// by hand.
    /// </summary>
    private static Bot.BotMode? ParseBotMode(string text) => text switch
    {
        "hide" => Bot.BotMode.Hide,
        "seek" => Bot.BotMode.Seek,
        "auto" => Bot.BotMode.Auto,
        "versus" => Bot.BotMode.Versus,
        _ => null,
    };
}
