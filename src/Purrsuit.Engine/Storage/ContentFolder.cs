namespace Purrsuit.Engine.Storage;

/// <summary>The authored content shipped with the game: named JSON text assets under one folder.</summary>
public sealed class ContentFolder
{
    public ContentFolder(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>The folder "content" beside the running program.</summary>
    public static ContentFolder BesideProgram() => new(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>The full path of an asset such as "config" or "levels/manifest".</summary>
    public string PathOf(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name) || name.Split('/', '\\').Contains(".."))
            throw new ArgumentException("'" + name + "' is not a content asset name.", nameof(name));
        return Path.Combine(Root, name + ".json");
    }

    /// <summary>The asset's text, or null when the asset does not exist.</summary>
    public string? ReadText(string name)
    {
        var path = PathOf(name);
        return File.Exists(path) ? BoundedFile.ReadAllText(path) : null;
    }
}
