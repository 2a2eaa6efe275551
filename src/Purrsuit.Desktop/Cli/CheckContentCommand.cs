/*
 * Builds the check-content subcommand, whose action runs the content check under a headless host
 * and turns the list of problems into output and an exit code: problems go to standard error, the
 * all-clear to standard output.
 */
using System.CommandLine;
using Purrsuit.Desktop.Hosts;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Scenes;

namespace Purrsuit.Desktop.Cli;

/// <summary>`purrsuit check-content`: reads every shipped content file and lists each problem (exit 2 if any).</summary>
public static class CheckContentCommand
{
    public static Command Create()
    {
        var command = new Command("check-content", "Check every content file (config, levels, catalogues, settings); exit 2 listing each problem.");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        var content = ContentFolder.BesideProgram();
        // The host is opened on the same folder the messages below name, and it stays alive until
        // Run returns, so the check runs while it exists.
        using var host = new HeadlessHost(content: content);
        var problems = ContentCheck.Run();
        foreach (var problem in problems) Console.Error.WriteLine(problem);
        if (problems.Count > 0)
        {
            Console.Error.WriteLine(problems.Count + " problem(s) in " + content.Root);
            return ExitCodes.BadArguments;
        }
#pragma warning disable RS0030 // The command's answer goes to standard output.
        Console.WriteLine("content: every file in " + content.Root + " reads cleanly");
#pragma warning restore RS0030
        return ExitCodes.Ok;
    }
}
