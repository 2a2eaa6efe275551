namespace Purrsuit.Engine.Input;

/// <summary>An input script line that could not be read; the message names the script and the line.</summary>
public sealed class ScriptFormatException(string scriptName, int line, string problem)
    : FormatException(scriptName + ":" + line + ": " + problem)
{
    public string ScriptName { get; } = scriptName;
    public int LineNumber { get; } = line;
    public string Problem { get; } = problem;
}
