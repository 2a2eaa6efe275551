/*
 * Checks that a session recorded through a runtime's Tape can be replayed on a second host with
 * the same results, and that replay files preserve what was written. Run is the shared script: it
 * sets devices, steps the host and collects answers, frame times and input. The first pass uses a
 * ReplayRecorder as the tape and the second a ReplayPlayer built from the recorder's body and
 * frame count, so the collected lists can be compared directly. The file tests use a temporary
 * folder that Dispose deletes.
 */
using System.Numerics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Input;
using Purrsuit.Engine.Replays;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Engine.Tests.Replays;

/// <summary>A recording played back gives the game what it got then, whatever the machine says now.</summary>
public sealed class ReplayTapeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("purrsuit-tape-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Reads of one channel per frame (frame 0 is before the first frame), with the live values recorded.
    private static readonly long[][] Reads =
    [
        [7],          // read before any frame
        [7, 7, 9],    // changes on the third read of a frame
        [],
        [9, 4],
        [4],
        [-3, 2, 2],   // goes negative and back
    ];

    /// <summary>
    /// Every source differs in the second pass: live answers are 1000 higher, the devices callback
    /// does nothing, and the clock is left at its default. Equal lists can therefore only come from
    /// the tape.
    /// </summary>
    [Fact]
    public void Answers_frame_times_and_input_play_back_as_recorded_and_not_as_the_machine_gives_them_now()
    {
        var recorder = new ReplayRecorder();
        var recordedInput = new List<(bool Down, Vector2 Pointer, Vector2 Stick, string Typed)>();
        using (var host = new HeadlessHost())
        {
            host.Runtime.Tape = recorder;
            Run(host, Reads, (frame, input) =>
            {
                input.Frame.PointerHeld = frame % 2 == 1;
                input.Frame.PointerPosition = new Vector2(frame * 10, 5);
                input.Frame.LeftStick = frame == 3 ? new Vector2(0.5f, -1) : Vector2.Zero;
                if (frame == 4) input.Frame.AddText("hi");
                // Frame 2 is given a longer step than the others, so a player that ignored the
                // recorded times and used one constant step would fail.
                host.Clock.StepSeconds = frame == 2 ? 0.05 : 1.0 / 60;
            }, recordedInput, out var recordedAnswers, out var recordedTimes);

            var played = new List<(bool, Vector2, Vector2, string)>();
            using var again = new HeadlessHost();
            var player = new ReplayPlayer(recorder.Body.ToArray(), recorder.Frames);
            again.Runtime.Tape = player;
            // The machine now answers differently, and the devices give nothing.
            long[][] otherLive = [.. Reads.Select(frame => frame.Select(v => v + 1000).ToArray())];
            // The altered values keep the shape of Reads, so each frame asks as many questions as
            // were recorded. A live 7 becomes 1007, and the answer must still be 7.
            Run(again, otherLive, (_, _) => { }, played, out var playedAnswers, out var playedTimes);

            Assert.Equal(recordedAnswers, playedAnswers);
            Assert.Equal(recordedTimes, playedTimes);
            Assert.Equal(recordedInput, played);
            Assert.True(player.Finished);
        }
    }

    [Fact]
    public void A_file_keeps_the_header_the_store_of_every_kind_and_the_records()
    {
        var header = new ReplayHeader
        {
            GameVersion = "1.2.3+abc",
            ContentHash = "0123456789abcdef",
            Seed = -42,
            StartScene = "Splash",
            SkipWaits = true,
            RemoteValuesOverride = "{ \"x\": \"1\" }",
            StartingStore = [new("Cash", PreferenceValue.Of(990)), new("Volume", PreferenceValue.Of(0.25f)), new("Name", PreferenceValue.Of("Tom é"))],
        };
        byte[] body = [1, 2, 3, 200, 0];
        var path = Path.Combine(_folder, "a" + ReplayFile.Extension);

        new ReplayFileWriter(header).Write(path, 1234, body);
        var (read, frames, readBody) = ReplayFile.Read(path);

        // The stores are blanked on both sides here and compared entry by entry below, so this
        // line covers the other header values only.
        Assert.Equal(header with { StartingStore = [] }, read with { StartingStore = [] });
        Assert.Equal(header.StartingStore, read.StartingStore);
        Assert.Equal(1234, frames);
        Assert.Equal(body, readBody);
    }

    /// <summary>
    /// The first text has no replay signature; the other two have a signature line followed by
    /// unusable content. All must surface as ReplayFormatException, not as whatever error the
    /// reading ran into.
    /// </summary>
    [Theory]
    [InlineData("not a replay at all")]
    [InlineData("PURRPLAY1\nbroken")]
    [InlineData("PURRPLAY2\nbroken")]
    public void A_file_that_is_not_a_whole_replay_is_refused_as_such(string text)
    {
        var path = Path.Combine(_folder, "b" + ReplayFile.Extension);
        File.WriteAllText(path, text);

        Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(path));
    }

    /// <summary>
    /// Index 0 of live is answered before any step, and each later index is one frame, so six
    /// entries give five steps. The tape must already be set on the host's runtime, and both passes
    /// must read in the same order for their lists to line up.
    /// </summary>
    private static void Run(HeadlessHost host, long[][] live, Action<int, InputState> devices,
        List<(bool, Vector2, Vector2, string)> input, out List<long> answers, out List<double> times)
    {
        answers = [];
        times = [];
        foreach (var value in live[0]) answers.Add(host.Runtime.Answer(ReplayChannel.AdReady, value));
        for (var frame = 1; frame < live.Length; frame++)
        {
            // Devices are set before the step so that this frame picks them up. Input and time are
            // read after it, once the frame has settled them.
            devices(frame, host.Runtime.Input);
            host.Step();
            var state = host.Runtime.Input;
            input.Add((state.PointerDown, state.PointerPosition, state.LeftStick, state.TypedText.ToString()));
            times.Add(host.Runtime.Time.UnscaledDeltaTime);
            foreach (var value in live[frame]) answers.Add(host.Runtime.Answer(ReplayChannel.AdReady, value));
        }
    }
}
