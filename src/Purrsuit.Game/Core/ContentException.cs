namespace Purrsuit.Game.Core;

/// <summary>
/// An authored file that cannot be used as it stands. The message names the file, the place in
/// it (a JSON path such as <c>$.avatars[2]</c>) and what should have been there, so whoever
/// edits the content can fix it without reading the code.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string filePath, string jsonPath, string expected, string? found = null, Exception? inner = null)
        : base(Format(filePath, jsonPath, expected, found), inner)
    {
        FilePath = filePath;
        JsonPath = jsonPath;
        Expected = expected;
    }

    public string FilePath { get; }
    public string JsonPath { get; }
    public string Expected { get; }

    private static string Format(string filePath, string jsonPath, string expected, string? found) =>
        filePath + ": at " + jsonPath + ": expected " + expected + (found is null ? "" : ", found " + found) + ".";
}
