using System.Text;
using Microsoft.Win32.SafeHandles;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// The local end of every analytics service: records are buffered in memory and appended, one
/// JSON line each, to one file per service kind under "analytics" in the data folder whenever
/// <see cref="Flush"/> runs (each second and at exit). Without a data folder the flushed lines
/// are kept in memory instead. Safe to write from any thread.
/// </summary>
public sealed class AnalyticsSink
{
    public const string FolderName = "analytics";

    /// <summary>Lines kept per kind while the files cannot be written; older ones are dropped beyond it.</summary>
    public const int MaxPendingLines = 10_000;

    private static readonly AnalyticsStream[] Streams = Enum.GetValues<AnalyticsStream>();

    private readonly object _gate = new();
    private readonly AnalyticsRecord _record = new();
    private readonly List<string>[] _pending;
    private readonly List<string>[]? _kept;

    // A full disk would otherwise add an error line every second.
    private readonly RepeatedFailureLog[]? _failures;
    private readonly bool[] _dropping = new bool[Streams.Length];
    private readonly SafeFileHandle?[]? _files;
    private byte[] _bytes = new byte[4096];

    /// <param name="dataFolder">The data folder, or null to keep the lines in memory.</param>
    public AnalyticsSink(string? dataFolder, string sessionId)
    {
        ArgumentNullException.ThrowIfNull(sessionId);
        SessionId = sessionId;
        Folder = dataFolder is null ? null : Path.Combine(dataFolder, FolderName);
        _pending = Array.ConvertAll(Streams, static _ => new List<string>());
        if (Folder is null) _kept = Array.ConvertAll(Streams, static _ => new List<string>());
        else
        {
            _failures = Array.ConvertAll(Streams, stream => new RepeatedFailureLog("Writing analytics to " + PathOf(stream)));
            _files = new SafeFileHandle?[Streams.Length];
        }
    }

    /// <summary>The folder of the files, or null when the lines stay in memory.</summary>
    public string? Folder { get; }

    /// <summary>Tells this run's records from those of earlier runs in the same files.</summary>
    public string SessionId { get; }

    public static string FileName(AnalyticsStream stream) => stream switch
    {
        AnalyticsStream.EventAnalytics => "event-analytics.jsonl",
        AnalyticsStream.GameAnalytics => "game-analytics.jsonl",
        _ => "attribution.jsonl",
    };

    public string? PathOf(AnalyticsStream stream) => Folder is null ? null : Path.Combine(Folder, FileName(stream));

    public void Write(AnalyticsStream stream, string type, string? name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        var at = HostServices.Clock.UtcNow;
        lock (_gate) _pending[(int)stream].Add(_record.Format(at, SessionId, type, name, parameters));
    }

    public int PendingCount(AnalyticsStream stream)
    {
        lock (_gate) return _pending[(int)stream].Count;
    }

    /// <summary>Every line flushed so far when the sink has no folder; empty when it writes files.</summary>
    public IReadOnlyList<string> Kept(AnalyticsStream stream)
    {
        lock (_gate) return _kept is null ? [] : _kept[(int)stream].ToArray();
    }

    /// <summary>Flushes, then lets go of the files (the run is ending); a later flush opens them again.</summary>
    public void Close()
    {
        lock (_gate)
        {
            Flush();
            if (_files is null) return;
            for (var i = 0; i < _files.Length; i++)
            {
                _files[i]?.Dispose();
                _files[i] = null;
            }
        }
    }

    private SafeFileHandle Open(AnalyticsStream stream)
    {
        var path = PathOf(stream)!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>Appends the buffered lines to their files; lines that cannot be written are kept for the next flush.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            foreach (var stream in Streams)
            {
                var pending = _pending[(int)stream];
                if (pending.Count == 0) continue;
                if (_kept != null) _kept[(int)stream].AddRange(pending);
                else if (!TryAppend(stream, pending)) continue;
                pending.Clear();
            }
        }
    }

    // Flushed every second in the window: the lines go out through a buffer and a file kept open,
    // so a flush makes no garbage on the frame it runs in.
    private bool TryAppend(AnalyticsStream stream, List<string> lines)
    {
        var failures = _failures![(int)stream];
        try
        {
            var file = _files![(int)stream] ??= Open(stream);
            var size = 0;
            foreach (var line in lines) size += Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
            if (_bytes.Length < size) _bytes = new byte[Math.Max(size, 2 * _bytes.Length)];
            var used = 0;
            foreach (var line in lines)
            {
                used += Encoding.UTF8.GetBytes(line, _bytes.AsSpan(used));
                _bytes[used++] = (byte)'\n';
            }
            RandomAccess.Write(file, _bytes.AsSpan(0, used), RandomAccess.GetLength(file));
            failures.Succeeded();
            _dropping[(int)stream] = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Opened afresh next time: the folder may have been made writable or put back meanwhile.
            _files![(int)stream]?.Dispose();
            _files[(int)stream] = null;
            failures.Failed(e, "The lines are kept and tried again each flush.");
            if (lines.Count > MaxPendingLines)
            {
                lines.RemoveRange(0, lines.Count - MaxPendingLines);
                if (!_dropping[(int)stream])
                    Debug.LogError("Dropping the oldest analytics lines for " + PathOf(stream) + " beyond the newest " + MaxPendingLines
                        + ": it has not been writable for too long.");
                _dropping[(int)stream] = true;
            }
            return false;
        }
    }
}
