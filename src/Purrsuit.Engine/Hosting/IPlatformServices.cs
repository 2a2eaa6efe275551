namespace Purrsuit.Engine.Hosting;

/// <summary>What the game asks of the machine it runs on; each host provides its own.</summary>
public interface IPlatformServices
{
    /// <summary>Opens an address the caller has already checked (see <see cref="Platform.OpenUrl"/>).</summary>
    void OpenUrl(Uri address);
}
