/*
 * Drives two RepeatedFailureLog instances through thousands of failing frames and checks how few
 * lines reach their shared MemoryLogSink. The steps build on each other: the first loop leaves
 * both writers failing with one line each, and the second alternates success and failure on the
 * store only.
 */
using Purrsuit.Engine.Diagnostics;

namespace Purrsuit.Engine.Tests.Logging;

public sealed class RepeatedFailureLogTests
{
    private readonly MemoryLogSink _log = new();

    [Fact]
    public void A_writer_failing_every_frame_logs_one_line_per_kind_then_its_recovery_and_one_relapse_at_most()
    {
        var store = new RepeatedFailureLog("Writing the store", _log);
        var analytics = new RepeatedFailureLog("Writing analytics", _log);
        var full = new IOException("No space left on device");

        for (var frame = 0; frame < 5000; frame++)
        {
            store.Failed(full, "Kept in memory.");
            analytics.Failed(full, "Tried again.");
        }
        Assert.Equal(
            ["Writing the store failed: No space left on device Kept in memory. (repeats are not logged until it works again)",
             "Writing analytics failed: No space left on device Tried again. (repeats are not logged until it works again)"],
            _log.Entries.Select(e => e.Message));
        Assert.All(_log.Entries, e => Assert.Equal(LogLevel.Error, e.Level));
        Assert.All(_log.Entries, e => Assert.Null(e.Exception));

        // A nearly full disk takes some writes and refuses others: one recovery, one relapse, then quiet.
        for (var frame = 0; frame < 5000; frame++)
        {
            // Frame 0 logs the recovery and frame 1 the relapse; the other 4998 calls must add
            // nothing, so the total is 2 + 2 = 4 entries.
            if (frame % 2 == 0) store.Succeeded();
            else store.Failed(full, "Kept in memory.");
        }
        Assert.Equal(4, _log.Entries.Count);
        Assert.Equal((LogLevel.Info, "Writing the store works again."), (_log.Entries[2].Level, _log.Entries[2].Message));
        Assert.StartsWith("Writing the store failed again: No space left on device", _log.Entries[3].Message);
        Assert.EndsWith("(further failures are not logged in this run)", _log.Entries[3].Message);
        // The last frame, 4999, is odd and so a failure: IsFailing follows the state even when
        // nothing is logged any more.
        Assert.True(store.IsFailing);
        Assert.True(analytics.IsFailing);
    }
}
