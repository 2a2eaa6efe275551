using Purrsuit.Engine.Input;

namespace Purrsuit.Engine.Replays;

/// <summary>
/// Plays a recorded run back into the runtime: each frame gets the recorded real seconds and
/// input, and each outside answer the recorded value, whatever the machine says now.
/// </summary>
public sealed class ReplayPlayer : IReplayTape
{
    private static readonly int ChannelCount = Enum.GetValues<ReplayChannel>().Length;

    private readonly ReplayReader _reader;
    private readonly InputSnapshot _input = new();
    private readonly long[] _answers = new long[ChannelCount];
    private readonly int[] _readsThisFrame = new int[ChannelCount];
    private readonly List<PendingAnswer>[] _pending = new List<PendingAnswer>[ChannelCount];
    private readonly int[] _nextPending = new int[ChannelCount];
    private readonly long _recordedFrames;
    private double _seconds;
    private long _nextRecordFrame;

    /// <param name="body">The records as <see cref="ReplayRecorder.Body"/> wrote them.</param>
    /// <param name="frames">How many frames the recording ran.</param>
    public ReplayPlayer(byte[] body, long frames)
    {
        ArgumentNullException.ThrowIfNull(body);
        _recordedFrames = frames;
        for (var i = 0; i < ChannelCount; i++) _pending[i] = [];
        _reader = new ReplayReader(body);
        SplitOutAnswers();
        _reader.Position = 0;
        _nextRecordFrame = _reader.AtEnd ? long.MaxValue : (long)_reader.Unsigned();
    }

    public long Frame { get; private set; }

    /// <summary>True once every recorded frame has been played.</summary>
    public bool Finished => Frame >= _recordedFrames;

    public long RecordedFrames => _recordedFrames;

    public double FrameSeconds(double live)
    {
        Frame++;
        Array.Clear(_readsThisFrame);
        // Records of frame 0 are answers read before the first frame; their values are queued already.
        while (_nextRecordFrame <= Frame)
        {
            var op = (ReplayOp)_reader.Byte();
            switch (op)
            {
                case ReplayOp.FrameSeconds:
                    _seconds = BitConverter.Int64BitsToDouble(_reader.Signed());
                    break;
                case ReplayOp.Input:
                    _input.ReadChanges(_reader);
                    break;
                case ReplayOp.Answer:
                    SkipAnswer(_reader);
                    break;
                default:
                    throw new ReplayFormatException("unknown record " + (int)op + " in the replay at byte " + (_reader.Position - 1));
            }
            _nextRecordFrame = _reader.AtEnd ? long.MaxValue : _nextRecordFrame + (long)_reader.Unsigned();
        }
        return _seconds;
    }

    public void Latched(InputState input) => _input.CopyTo(input);

    public long Answer(ReplayChannel channel, long live)
    {
        var c = (int)channel;
        var read = _readsThisFrame[c]++;
        var pending = _pending[c];
        var next = _nextPending[c];
        if (next < pending.Count && pending[next].Frame == Frame && pending[next].Read == read)
        {
            _answers[c] = pending[next].Value;
            _nextPending[c] = next + 1;
        }
        return _answers[c];
    }

    // Answers are read in the game's own order, one channel at a time, so each channel gets a queue.
    private void SplitOutAnswers()
    {
        var frame = 0L;
        var values = new long[ChannelCount];
        while (!_reader.AtEnd)
        {
            frame += (long)_reader.Unsigned();
            var op = (ReplayOp)_reader.Byte();
            switch (op)
            {
                case ReplayOp.FrameSeconds:
                    _reader.Signed();
                    break;
                case ReplayOp.Input:
                    new InputSnapshot().ReadChanges(_reader);
                    break;
                case ReplayOp.Answer:
                    var channel = _reader.Byte();
                    if (channel >= ChannelCount) throw new ReplayFormatException("unknown answer channel " + channel + " in the replay");
                    var read = _reader.Count(int.MaxValue);
                    values[channel] += _reader.Signed();
                    _pending[channel].Add(new PendingAnswer(frame, read, values[channel]));
                    break;
                default:
                    throw new ReplayFormatException("unknown record " + (int)op + " in the replay at byte " + (_reader.Position - 1));
            }
        }
    }

    private static void SkipAnswer(ReplayReader reader)
    {
        reader.Byte();
        reader.Unsigned();
        reader.Signed();
    }

    private readonly record struct PendingAnswer(long Frame, int Read, long Value);
}
