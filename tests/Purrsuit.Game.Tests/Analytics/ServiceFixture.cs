using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Tests.Progression;

namespace Purrsuit.Game.Tests.Analytics;

/// <summary>
/// A headless host whose content holds the packaged service settings and the remote values a test
/// gives, a date-time clock that moves only when told, a recording notifier and, on request, a
/// data folder of its own.
/// </summary>
public sealed class ServiceFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    private readonly TempContent _content = new();
    private readonly string? _dataRoot;

    public ServiceFixture(string? remoteValues = "{}", string? services = null, bool withDataFolder = false, IPreferenceStore? preferences = null)
    {
        _content.With("services", services ?? Packaged("services"));
        if (remoteValues != null) _content.With("remote-values", remoteValues);
        Host = new GameHost(preferences: preferences, content: _content.Folder);
        HostServices.UseClock(Clock);
        HostServices.UseNotifier(Notifier);
        if (withDataFolder)
        {
            _dataRoot = Path.Combine(Path.GetTempPath(), "purrsuit-data-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(_dataRoot);
            HostServices.UseDataFolder(_dataRoot);
        }
    }

    public GameHost Host { get; }
    public ManualClock Clock { get; } = new(Start);
    public RecordingNotifier Notifier { get; } = new();
    public ContentFolder Content => _content.Folder;
    public string DataRoot => _dataRoot ?? throw new InvalidOperationException("This fixture has no data folder.");

    public static string Packaged(string asset) =>
        ContentFolder.BesideProgram().ReadText(asset) ?? throw new InvalidOperationException("The packaged asset " + asset + " is missing.");

    /// <summary>Steps frames until at least that much game time has passed.</summary>
    public void StepSeconds(double seconds) => Host.Step((int)Math.Ceiling(seconds * 60 - 1e-9));

    public int Errors => Host.Log.Entries.Count(e => e.Level == Engine.Diagnostics.LogLevel.Error);

    public void Dispose()
    {
        Host.Dispose();
        _content.Dispose();
        if (_dataRoot is null) return;
        try
        {
            Directory.Delete(_dataRoot, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
