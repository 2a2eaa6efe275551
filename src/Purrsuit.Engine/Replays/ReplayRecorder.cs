using Purrsuit.Engine.Input;

namespace Purrsuit.Engine.Replays;

/// <summary>
/// Notes a run as it is played: each frame's real seconds, its latched input and the outside
/// answers the game read, each only when it differs from the one before, so an idle frame costs
/// nothing. It only watches: every value is passed on unchanged.
/// </summary>
public sealed class ReplayRecorder : IReplayTape
{
    private static readonly int ChannelCount = Enum.GetValues<ReplayChannel>().Length;

    private readonly ReplayBuffer _body = new(256 * 1024);
    private readonly InputSnapshot _input = new();
    private readonly long[] _answers = new long[ChannelCount];
    private readonly int[] _readsThisFrame = new int[ChannelCount];
    private readonly Action _startInputRecord;
    private long _lastRecordFrame;
    private double _seconds = double.NaN;

    public ReplayRecorder() => _startInputRecord = () => StartRecord(ReplayOp.Input);

    /// <summary>Frames begun so far; answers read between frames belong to the frame before.</summary>
    public long Frames { get; private set; }

    /// <summary>The records so far, to be written with a header (<see cref="ReplayFile"/>).</summary>
    public ReadOnlySpan<byte> Body => _body.Written;

    public double FrameSeconds(double live)
    {
        Frames++;
        Array.Clear(_readsThisFrame);
        // Compared bit for bit: a frame time that merely looks equal would replay a different clock.
        if (BitConverter.DoubleToInt64Bits(live) != BitConverter.DoubleToInt64Bits(_seconds))
        {
            _seconds = live;
            StartRecord(ReplayOp.FrameSeconds);
            _body.Signed(BitConverter.DoubleToInt64Bits(live));
        }
        return live;
    }

    public void Latched(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        _input.WriteChanges(input, _body, _startInputRecord);
    }

    public long Answer(ReplayChannel channel, long live)
    {
        var c = (int)channel;
        var read = _readsThisFrame[c]++;
        if (live == _answers[c]) return live;
        StartRecord(ReplayOp.Answer);
        _body.Byte((byte)c);
        _body.Unsigned((ulong)read);
        _body.Signed(live - _answers[c]);
        _answers[c] = live;
        return live;
    }

    private void StartRecord(ReplayOp op)
    {
        _body.Unsigned((ulong)(Frames - _lastRecordFrame));
        _lastRecordFrame = Frames;
        _body.Byte((byte)op);
    }
}
