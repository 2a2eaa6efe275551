/*
 * Names the launcher's results; BadArguments also covers a missing display or a busy data folder.
 */
namespace Purrsuit.Desktop.Hosts;

public static class ExitCodes
{
    public const int Ok = 0;
    public const int Crash = 1;
    public const int BadArguments = 2;
}
