/*
 * Turns a note name into a frequency: TryParse reads letter, accidental and octave into a MIDI
 * number, and FromMidi converts it. Hz throws where TryParse returns false.
 */
namespace Purrsuit.Engine.Audio.Synth;

/// <summary>Equal-tempered pitches by name ("A4" is 440 Hz; "C#5", "Bb3").</summary>
public static class Note
{
    public static double Hz(string name)
    {
        if (!TryParse(name, out var hz)) throw new FormatException("Not a note name: '" + name + "'.");
        return hz;
    }

    public static double FromMidi(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static bool TryParse(string name, out double hz)
    {
        hz = 0;
        if (string.IsNullOrEmpty(name) || name.Length < 2) return false;
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1,
        };
        if (semitone < 0) return false;
        var i = 1;
        // No wrapping is needed: "Cb4" gives −1 and lands on B3.
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        // A name without an octave, such as "C#", leaves nothing to parse and fails here.
        if (!int.TryParse(name.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var octave)) return false;
        // "A4" gives 12 · 5 + 9 = 69, hence 440 Hz.
        hz = FromMidi(12 * (octave + 1) + semitone);
        return true;
    }
}
