using Purrsuit.Engine.Diagnostics;

namespace Purrsuit.Game.Core;

/// <summary>The game's lines in the engine's debug log.</summary>
public static class Log
{
    public static void Info(string message) => Debug.Log(message);

    public static void Exception(Exception exception) => Debug.LogException(exception);
}
