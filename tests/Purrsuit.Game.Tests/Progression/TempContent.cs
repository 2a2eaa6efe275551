using Purrsuit.Engine.Storage;

namespace Purrsuit.Game.Tests.Progression;

/// <summary>A throwaway content folder holding only the assets a test writes into it.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "purrsuit-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Folder = new ContentFolder(Root);
    }

    public string Root { get; }
    public ContentFolder Folder { get; }

    public TempContent With(string assetName, string json)
    {
        var path = Folder.PathOf(assetName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return this;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless; a test must not fail over cleanup.
        }
    }
}
