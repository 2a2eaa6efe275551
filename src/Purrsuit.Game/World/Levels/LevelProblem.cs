namespace Purrsuit.Game.World.Levels;

/// <summary>One thing wrong with a level: where (a JSON path), what was expected and what was found.</summary>
public sealed record LevelProblem(string JsonPath, string Expected, string Found)
{
    public override string ToString() => "at " + JsonPath + ": expected " + Expected + ", found " + Found;
}
