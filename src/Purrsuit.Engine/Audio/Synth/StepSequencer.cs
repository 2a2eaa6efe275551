namespace Purrsuit.Engine.Audio.Synth;

/// <summary>
/// A tiny step sequencer: tracks of steps at a tempo, written as text. Note tracks take note names,
/// "." for a rest and "-" to hold the previous note a step longer; hit tracks take "x" (a hit),
/// "X" (an accent) and "o" (a ghost). "|" marks bars for the reader and is skipped.
/// </summary>
public sealed class StepSequencer
{
    /// <summary>The longest a single note may ring, release included; anything after is cut.</summary>
    public const double MaxNoteSeconds = 4;

    private readonly List<(int Step, int Steps, double Hz, float Gain, Instrument Play)> _events = [];

    public StepSequencer(double beatsPerMinute, int stepsPerBeat, int steps)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerMinute);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stepsPerBeat);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(steps);
        StepSeconds = 60.0 / beatsPerMinute / stepsPerBeat;
        Steps = steps;
    }

    public double StepSeconds { get; }
    public int Steps { get; }
    public double Seconds => Steps * StepSeconds;

    public void AddNotes(string pattern, Instrument instrument, float gain = 1f)
    {
        var tokens = Tokens(pattern);
        for (var i = 0; i < tokens.Count; i++)
        {
            var token = tokens[i];
            if (token is "." or "-") continue;
            if (!Note.TryParse(token, out var hz)) throw new FormatException("Step " + i + ": '" + token + "' is not a note, '.' or '-'.");
            var length = 1;
            while (i + length < tokens.Count && tokens[i + length] == "-") length++;
            _events.Add((i, length, hz, gain, instrument));
        }
    }

    public void AddHits(string pattern, Instrument instrument, float gain = 1f)
    {
        var tokens = Tokens(pattern);
        for (var i = 0; i < tokens.Count; i++)
        {
            var level = tokens[i] switch
            {
                "x" => 0.7f,
                "X" => 1f,
                "o" => 0.35f,
                "." => 0f,
                _ => throw new FormatException("Step " + i + ": '" + tokens[i] + "' is not 'x', 'X', 'o' or '.'."),
            };
            if (level > 0) _events.Add((i, 1, 0, gain * level, instrument));
        }
    }

    /// <summary>
    /// Renders every track. A looping render is exactly the sequence's length and rings over its
    /// end into its start; otherwise the buffer runs on for <paramref name="tailSeconds"/>.
    /// </summary>
    public SampleBuffer Render(int sampleRate, bool loop, double tailSeconds = 0)
    {
        var buffer = new SampleBuffer(sampleRate, Seconds + (loop ? 0 : tailSeconds), loop);
        // A loop repeats the same drum hits and chord notes over and over: each distinct note is
        // rendered once and then mixed in wherever it recurs.
        var rendered = new Dictionary<(Instrument, double, int, float), float[]>();
        var scratch = new SampleBuffer(sampleRate, MaxNoteSeconds);
        foreach (var e in _events)
        {
            if (!rendered.TryGetValue((e.Play, e.Hz, e.Steps, e.Gain), out var note))
            {
                Array.Clear(scratch.Data);
                e.Play(scratch, 0, e.Hz, e.Steps * StepSeconds, e.Gain);
                var end = scratch.Length;
                while (end > 0 && scratch.Data[end - 1] == 0) end--;
                note = scratch.Data[..end];
                rendered.Add((e.Play, e.Hz, e.Steps, e.Gain), note);
            }
            var start = buffer.IndexAt(e.Step * StepSeconds);
            for (var i = 0; i < note.Length; i++) buffer.Add(start + i, note[i]);
        }
        return buffer;
    }

    private List<string> Tokens(string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var tokens = new List<string>();
        foreach (var t in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (t != "|") tokens.Add(t);
        }
        if (tokens.Count > Steps) throw new FormatException("The pattern has " + tokens.Count + " steps; the sequence has " + Steps + ".");
        return tokens;
    }
}
