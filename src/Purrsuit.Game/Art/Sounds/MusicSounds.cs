/*
 * Writes two pieces of music as text patterns, where each token fills one step of a grid with four
 * steps to the beat. Each public method fills its own StepSequencer with one instrument layer at a
 * time, renders it and passes the result to Mastering.Finish under its clip name. The loop builds
 * its bass and chord layers from Chords through Join, while the jingle spells out each line.
 * Nothing mutable is shared, which lets SoundLibrary run both recipes in parallel.
 */
using Purrsuit.Engine.Audio;
using Purrsuit.Engine.Audio.Synth;

namespace Purrsuit.Game.Art.Sounds;

/// <summary>The background loop and the house jingle, written for the step sequencer.</summary>
internal static class MusicSounds
{
    public const double LoopTempo = 128;
    /// <summary>
    /// Must equal the number of entries in both Chords and Melody, since Join takes its length from
    /// Chords while the drums and the grid take theirs from here.
    /// </summary>
    public const int LoopBars = 8;

    private static readonly string[] Chords = ["C", "Am", "F", "G", "C", "Am", "F", "G"];

    private static readonly string[] Melody =
    [
        "G5 . E5 . G5 . A5 . G5 . E5 . C5 . D5 .",
        "E5 . . . C5 . A4 . C5 . E5 . D5 - - .",
        "C5 . F5 . A5 . F5 . G5 . A5 . C6 - - .",
        "B5 . A5 . G5 . D5 . G5 - - . . . . .",
        "G5 . E5 . G5 . C6 . B5 . G5 . E5 . G5 .",
        "A5 . G5 . E5 . C5 . D5 . E5 . C5 - - .",
        "A4 . C5 . F5 . A5 . G5 . F5 . D5 . . .",
        "D5 . G5 . B5 . D6 . B5 - - - A5 . B5 .",
    ];

    /// <summary>A bouncy, light loop of eight bars (15 s at 128 beats a minute) that rings over its end into its start.</summary>
    public static AudioClip MusicLoop(int rate)
    {
        var s = new StepSequencer(LoopTempo, 4, LoopBars * 16);
        s.AddNotes(string.Join(" | ", Melody), Instruments.Bell, 0.42f);
        s.AddNotes(Join(c => BassBar(c)), Instruments.Bass, 0.5f);
        for (var voice = 0; voice < 3; voice++)
        {
            var v = voice;
            // Gives each chord note a layer of its own: for "C", voice 0 plays E4, voice 1 G4 and
            // voice 2 C5, in the gaps between the beats.
            s.AddNotes(Join(c => Offbeats(ChordNotes(c)[v])), Instruments.Pluck, 0.11f);
        }
        var kick = "X . . . . . . . X . x . . . . .";
        var snare = ". . . . X . . . . . . . X . . .";
        var hats = "o . X . o . X . o . X . o . X o";
        s.AddHits(Repeat(kick, LoopBars), Instruments.Kick, 0.9f);
        // Seven plain bars plus one closing bar make up LoopBars; the closing bar adds two light
        // hits on its last two steps to lead back into the start.
        s.AddHits(Repeat(snare, LoopBars - 1) + " | . . . . X . . . . . . . X . x x", Instruments.Snare, 0.38f);
        s.AddHits(Repeat(hats, LoopBars), Instruments.Hat, 0.16f);
        return Mastering.Finish(SoundNames.MusicLoop, s.Render(rate, loop: true));
    }

    /// <summary>A short, bright house jingle: a run up to a held chord.</summary>
    public static AudioClip Jingle(int rate)
    {
        var s = new StepSequencer(140, 4, 24);
        s.AddNotes("G5 . C6 . E6 . D6 . C6 . G5 . A5 . B5 . C6 - - - - . . .", Instruments.Bell, 0.5f);
        s.AddNotes("G5 . C6 . E6 . D6 . C6 . G5 . A5 . B5 . C6 - - - - . . .", Instruments.Pluck, 0.18f);
        // Sixteen rests bring E5 in on the step where the melody reaches its held C6; with the G5
        // below and the bass C3 they form the final C chord.
        s.AddNotes(". . . . . . . . . . . . . . . . E5 - - - - - . .", Instruments.Bell, 0.3f);
        s.AddNotes(". . . . . . . . . . . . . . . . G5 - - - - - . .", Instruments.Bell, 0.3f);
        s.AddNotes("C3 . . . E3 . . . F3 . . . G3 . . . C3 - - - - . . .", Instruments.Bass, 0.5f);
        s.AddHits("X . . . x . . . X . . . x . x . X . . . . . . .", Instruments.Kick, 0.7f);
        s.AddHits(". . x . . . x . . . x . . . x . . . . . . . . .", Instruments.Hat, 0.15f);
        return Mastering.Finish(SoundNames.Jingle, s.Render(rate, loop: false, tailSeconds: 0.6));
    }

    private static string BassBar(string chord)
    {
        // The last arm serves "G" and also any unknown name, so a new chord needs an arm both here
        // and in ChordNotes or it plays as G.
        var (root, octave, fifth) = chord switch
        {
            "C" => ("C3", "C4", "G2"),
            "Am" => ("A2", "A3", "E3"),
            "F" => ("F2", "F3", "C3"),
            _ => ("G2", "G3", "D3"),
        };
        return $"{root} . {octave} . {root} . {octave} . {root} . {octave} . {fifth} . {octave} .";
    }

    private static string[] ChordNotes(string chord) => chord switch
    {
        "C" => ["E4", "G4", "C5"],
        "Am" => ["E4", "A4", "C5"],
        "F" => ["F4", "A4", "C5"],
        _ => ["D4", "G4", "B4"],
    };

    private static string Offbeats(string note) => $". . {note} . . . {note} . . . {note} . . . {note} .";

    private static string Join(Func<string, string> bar)
    {
        var bars = new string[Chords.Length];
        for (var i = 0; i < Chords.Length; i++) bars[i] = bar(Chords[i]);
        return string.Join(" | ", bars);
    }

    private static string Repeat(string bar, int times)
    {
        var bars = new string[times];
        Array.Fill(bars, bar);
        return string.Join(" | ", bars);
    }
}
