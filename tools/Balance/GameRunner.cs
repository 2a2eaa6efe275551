using System.Diagnostics;

namespace Purrsuit.Tools.Balance;

/// <summary>
/// Plays a trial's rounds in the real game, headless, on a fresh progressed data folder of its own.
/// The served remote values reach a run some seconds into its first scene, after the bot has
/// started its first round, so that round plays on the code's fallbacks: it is played and left
/// out, and the trial's rounds follow it.
/// </summary>
public sealed class GameRunner(string executable, int seekUnlockLevel)
{
    // A stuck round is given up by the bot after ten minutes of game time; this only catches a hung process.
    public const int WarmUpRounds = 1;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    public async Task<IReadOnlyList<RoundResult>> PlayAsync(Trial trial)
    {
        ArgumentNullException.ThrowIfNull(trial);
        var data = Directory.CreateTempSubdirectory("purrsuit-balance-");
        try
        {
            ProgressedSave.Write(data.FullName, trial, seekUnlockLevel);
            var start = new ProcessStartInfo(executable)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var argument in Arguments(trial, data.FullName)) start.ArgumentList.Add(argument);
            using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start " + executable);
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(Patience);
            try
            {
                await process.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("The game did not finish " + trial + " within " + Patience.TotalMinutes + " minutes.");
            }
            var stdout = await output.ConfigureAwait(false);
            var stderr = await errors.ConfigureAwait(false);
            if (process.ExitCode != 0)
                throw new InvalidOperationException("The game exited with " + process.ExitCode + " on " + trial + ":\n" + stderr);
            var rounds = RoundResult.FromOutput(stdout.Split('\n'));
            if (rounds.Count != WarmUpRounds + trial.Rounds)
                throw new InvalidOperationException("The game printed " + rounds.Count + " round lines for " + trial + ", not " + (WarmUpRounds + trial.Rounds) + ".");
            return rounds.Skip(WarmUpRounds).ToList();
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    public static IReadOnlyList<string> Arguments(Trial trial, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(trial);
        var arguments = new List<string>
        {
            "--headless", "--bot", trial.Mode == TrialMode.Seek ? "seek" : "hide", "--rounds", (WarmUpRounds + trial.Rounds).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", trial.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", dataFolder, "--pin-level", trial.Level,
        };
        if (trial.Revive) arguments.Add("--revive");
        return arguments;
    }
}
