using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Purrsuit.Desktop.Replays;

/// <summary>What a replay must match to repeat: the game's build and the content it reads.</summary>
public static class GameBuild
{
    /// <summary>The game's informational version (with the commit it was built from, when known).</summary>
    public static string Version { get; } =
        typeof(Game.Core.GameData).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>A hash over every file of the content folder, each with its path, in a fixed order.</summary>
    public static string ContentHash(string contentRoot)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var root = Path.GetFullPath(contentRoot);
        var files = Directory.Exists(root) ? Directory.GetFiles(root, "*", SearchOption.AllDirectories) : [];
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(Path.GetRelativePath(root, file).Replace('\\', '/') + "\n"));
            hash.AppendData(File.ReadAllBytes(file));
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset())[..16];
    }
}
