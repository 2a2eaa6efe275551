namespace Purrsuit.Engine.Storage;

/// <summary>The operating-system families whose conventions decide where the data folder is.</summary>
public enum DataPlatform
{
    /// <summary>Linux and other Unix systems: the XDG base-directory rules.</summary>
    Linux,
    Windows,
    MacOS,
}
