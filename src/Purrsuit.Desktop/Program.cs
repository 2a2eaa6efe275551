/*
 * Parses the command line and invokes the launcher only when parsing found no errors; otherwise
 * errors go to stderr.
 */
using Purrsuit.Desktop.Cli;
using Purrsuit.Desktop.Hosts;

var root = GameCommandLine.Create(GameLauncher.Run);
var parsed = root.Parse(args);
if (parsed.Errors.Count > 0)
{
    foreach (var error in parsed.Errors) Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine("Run with --help to see the options.");
    return ExitCodes.BadArguments;
}
return parsed.Invoke();
