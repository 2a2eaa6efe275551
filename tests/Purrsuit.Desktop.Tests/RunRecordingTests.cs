/*
 * Feeds a RunRecording a hundred rounds of made-up frame times and tick counts, with no game
 * running. It measures the bytes packed at each round end, then reads the last replay back from
 * the ring to check that it still holds the whole run.
 */
using Purrsuit.Desktop.Bot;
using Purrsuit.Desktop.Replays;
using Purrsuit.Engine.Replays;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Desktop.Tests;

/// <summary>The run's recording as rounds end: what a round end costs, and what it leaves in the ring.</summary>
public sealed class RunRecordingTests : IDisposable
{
    private const int FramesPerRound = 1200;

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("purrsuit-recording-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void A_round_end_packs_that_round_s_records_only_so_its_cost_does_not_grow_with_the_run()
    {
        var ring = new ReplayRing(Path.Combine(_data.FullName, ReplayRing.FolderName), "20260101-000000-000");
        var header = new ReplayHeader { GameVersion = "test", ContentHash = "test", Seed = 1, StartingStore = [new("Level", PreferenceValue.Of(2))] };
        var recording = RunRecording.Begin(header, ring, recordPath: null);
        var packedPerRound = new List<long>();
        long tick = 0;

        for (var round = 1; round <= 100; round++)
        {
            // Every round takes in the same outside answers, so each adds records of the same size.
            for (var frame = 0; frame < FramesPerRound; frame++)
            {
                // The frame times repeat every 3 frames and the tick steps every 5, and 1200
                // divides by both, so each round sees the same pattern. The tick steps run from 16
                // to 20, which adds 21600 per round.
                recording.Tape.FrameSeconds(frame % 3 == 0 ? 1 / 60.0 : 1 / 59.0);
                recording.Tape.Answer(ReplayChannel.TickCount, tick += 16 + frame % 5);
            }
            // BytesPacked is a running total, so the cost of one round end is the difference
            // across the call.
            var before = recording.BytesPacked;
            recording.RoundEnded(new RoundRecord(round, "CosyFlat", "HideMode", RoundRecord.Win, 20, 0, 5));
            packedPerRound.Add(recording.BytesPacked - before);
        }

        Assert.True(packedPerRound[0] > 0);
        Assert.All(packedPerRound, packed => Assert.Equal(packedPerRound[0], packed));
        var (read, frames, body) = ReplayFile.Read(ring.PathOf(100));
        Assert.Equal(header.Seed, read.Seed);
        Assert.Equal(100L * FramesPerRound, frames);
        // Each round was packed once, yet the file for round 100 holds all hundred rounds' bytes.
        Assert.Equal(100 * packedPerRound[0], body.Length);
        Assert.Equal(ReplayRing.Keep, Directory.GetFiles(ring.Folder, "*" + ReplayFile.Extension).Length);
    }
}
