namespace Purrsuit.Engine.Replays;

/// <summary>The kinds of record in a replay's body; each starts with the frames since the record before.</summary>
internal enum ReplayOp : byte
{
    FrameSeconds = 1,
    Input = 2,
    Answer = 3,
}
