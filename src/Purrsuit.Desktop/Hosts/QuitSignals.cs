using System.Runtime.InteropServices;

namespace Purrsuit.Desktop.Hosts;

/// <summary>
/// Turns SIGINT, SIGTERM and SIGHUP into a request the frame loop reads between frames, so a run
/// stopped from outside still saves, logs its end and (a bot) prints its summary, instead of the
/// runtime's default of ending the process mid-frame. A second signal while stopping is not held
/// back: a loop that no longer reaches its next frame can still be ended.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly CancellationTokenSource _requested = new();
    private readonly PosixSignalRegistration[] _registrations;
    private PosixSignal? _received;

    public QuitSignals()
    {
#pragma warning disable CA2000 // Kept in _registrations, which Dispose releases.
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
#pragma warning restore CA2000
    }

    /// <summary>Cancelled when the first of the signals arrives; the loops check it once a frame.</summary>
    public CancellationToken Token => _requested.Token;

    /// <summary>The signal that asked the run to end, or null.</summary>
    public PosixSignal? Received => _requested.IsCancellationRequested ? _received : null;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _requested.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (_requested.IsCancellationRequested) return;
        context.Cancel = true;
        _received = context.Signal;
        _requested.Cancel();
    }
}
