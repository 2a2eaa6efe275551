namespace Purrsuit.Engine.Storage;

/// <summary>Another running copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException : IOException
{
    public DataFolderInUseException(string dataFolder, Exception inner)
        : base("Another copy of Purrsuit is running on the data folder " + dataFolder
            + ". Close it first, or choose another folder with --data-dir.", inner)
    {
        DataFolder = dataFolder;
    }

    public string DataFolder { get; }
}
