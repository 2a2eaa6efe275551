/*
 * Checks that a log sink added on one flow receives what that flow and a thread started from it
 * log, and nothing from a flow beside it. Capture runs once per side on its own task, and a shared
 * two-party barrier keeps both sinks registered while both sides log. The removal test needs only
 * one flow.
 */
using Purrsuit.Engine.Diagnostics;

namespace Purrsuit.Engine.Tests.Logging;

public sealed class FlowSinkTests
{
    [Fact]
    public async Task A_flow_sink_hears_its_own_flow_and_the_threads_it_starts_but_not_a_flow_beside_it()
    {
        using var meet = new Barrier(2);
        var heard = await Task.WhenAll(Task.Run(() => Capture("left", meet)), Task.Run(() => Capture("right", meet)));

        Assert.Equal(["left main", "left thread"], heard[0]);
        Assert.Equal(["right main", "right thread"], heard[1]);
    }

    [Fact]
    public void A_removed_flow_sink_hears_nothing_more()
    {
        var sink = new MemoryLogSink();
        Debug.AddFlowSink(sink);
        Debug.Log("kept");
        Debug.RemoveFlowSink(sink);
        Debug.Log("dropped");

        Assert.Equal(["kept"], sink.Entries.Select(e => e.Message));
    }

    private static string[] Capture(string side, Barrier meet)
    {
        var sink = new MemoryLogSink();
        Debug.AddFlowSink(sink);
        try
        {
            // Both sinks are in place before either side logs, so a sink that heard every flow would see both.
            meet.SignalAndWait();
            Debug.Log(side + " main");
            var thread = new Thread(() => Debug.Log(side + " thread"));
            thread.Start();
            thread.Join();
            // Holds this sink in place until the other side has logged and joined its thread, so a
            // stray message from there would already be stored when Entries is read.
            meet.SignalAndWait();
            return sink.Entries.Select(e => e.Message).ToArray();
        }
        finally
        {
            Debug.RemoveFlowSink(sink);
        }
    }
}
