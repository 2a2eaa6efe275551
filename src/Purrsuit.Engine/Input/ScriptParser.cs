/*
 * Turns script text into a flat list of timed events, which `ScriptedInput.Fill` plays from front
 * to back. `Parse` walks the lines once, checks the time, then picks a branch by the action word;
 * pointer, key and button actions go through their own helpers. Each line's words are wrapped in a
 * `LineReader`, whose `Count` has to pass before fixed word positions are read. The first line
 * that cannot be read ends the parse with a `ScriptFormatException`, so a caller gets the whole
 * list or none of it.
 */
using System.Globalization;
using System.Numerics;

namespace Purrsuit.Engine.Input;

/// <summary>Reads the text of an input script (the format is described on <see cref="ScriptedInput"/>).</summary>
internal static class ScriptParser
{
    public static List<ScriptEvent> Parse(string text, string scriptName)
    {
        var events = new List<ScriptEvent>();
        var lines = text.Split('\n');
        var lastTime = 0.0;
        for (var i = 0; i < lines.Length; i++)
        {
            // Counted from 1 over every line, blanks and `#` lines included, so it matches what a
            // text editor shows.
            var number = i + 1;
            // Only the carriage return goes here: `text` reads from `line`, where trailing spaces
            // still count, while the other actions use words cut from `trimmed`.
            var line = lines[i].TrimEnd('\r');
            var trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            var words = trimmed.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // The invariant culture makes `0.5` read the same on every machine.
            // `NumberStyles.Float` also lets through NaN and infinity, which would defeat the
            // order check below, hence the finite test.
            if (!double.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) || !double.IsFinite(time) || time < 0)
                throw new ScriptFormatException(scriptName, number, "expected a time in seconds first, found '" + words[0] + "'");
            // Equal times are allowed and keep their line order. `Fill` stops at the first event
            // that is still ahead of the clock, so an earlier time listed later would be held back
            // behind it.
            if (time < lastTime)
                throw new ScriptFormatException(scriptName, number, "time " + words[0] + " is earlier than the line before (" + lastTime.ToString(CultureInfo.InvariantCulture) + ")");
            lastTime = time;
            if (words.Length < 2) throw new ScriptFormatException(scriptName, number, "expected an action after the time");
            var reader = new LineReader(scriptName, number, words);
            switch (words[1].ToLowerInvariant())
            {
                case "move":
                    reader.Count(4, "move X Y");
                    events.Add(new ScriptEvent(time, ScriptAction.PointerMove, number, reader.Point(2), true));
                    break;
                case "down":
                case "up":
                    AddPointer(events, time, number, reader, words[1].Equals("down", StringComparison.OrdinalIgnoreCase) ? ScriptAction.PointerDown : ScriptAction.PointerUp);
                    break;
                case "click":
                    reader.Count(4, "click X Y");
                    var at = reader.Point(2);
                    // Both events carry the same time; `Fill` holds the release back until the
                    // next frame, so the press is seen.
                    events.Add(new ScriptEvent(time, ScriptAction.PointerDown, number, at, true));
                    events.Add(new ScriptEvent(time, ScriptAction.PointerUp, number, at, true));
                    break;
                case "key":
                    AddKey(events, time, number, reader);
                    break;
                case "button":
                    AddButton(events, time, number, reader);
                    break;
                case "text":
                    events.Add(new ScriptEvent(time, ScriptAction.Text, number, Text: RestAfter(line, 2, scriptName, number)));
                    break;
                case "scroll":
                    reader.Count(3, "scroll NOTCHES");
                    // The notches go in Y, the part of `Value` that `Fill` adds to the scroll
                    // delta.
                    events.Add(new ScriptEvent(time, ScriptAction.Scroll, number, Value: new Vector2(0, reader.Number(2))));
                    break;
                case "stick":
                    reader.Count(4, "stick X Y");
                    var stick = reader.Point(2);
                    if (MathF.Abs(stick.X) > 1 || MathF.Abs(stick.Y) > 1)
                        throw new ScriptFormatException(scriptName, number, "stick axes must lie in [-1, 1]");
                    events.Add(new ScriptEvent(time, ScriptAction.Stick, number, Value: stick));
                    break;
                default:
                    throw new ScriptFormatException(scriptName, number,
                        "unknown action '" + words[1] + "' (expected move, down, up, click, key, button, text, scroll or stick)");
            }
        }
        return events;
    }

    private static void AddPointer(List<ScriptEvent> events, double time, int number, LineReader reader, ScriptAction action)
    {
        // Two words mean just time and action: `HasPosition` stays false, and playback leaves the
        // pointer where it is. A lone X, as in `0.5 down 960`, makes three words and fails the
        // count below.
        if (reader.Words.Length == 2)
        {
            events.Add(new ScriptEvent(time, action, number));
            return;
        }
        reader.Count(4, reader.Words[1].ToLowerInvariant() + " [X Y]");
        events.Add(new ScriptEvent(time, action, number, reader.Point(2), true));
    }

    private static void AddKey(List<ScriptEvent> events, double time, int number, LineReader reader)
    {
        reader.Count(4, "key down|up|press NAME");
        // `Enum.TryParse` also accepts numbers, so `int.TryParse` turns away a numeric word even
        // when its value belongs to a defined key. Case is ignored, and `None` is refused.
        if (!Enum.TryParse<Key>(reader.Words[3], true, out var key) || key == Key.None || !Enum.IsDefined(key) || int.TryParse(reader.Words[3], out _))
            throw new ScriptFormatException(reader.ScriptName, number, "unknown key '" + reader.Words[3] + "'");
        switch (reader.Words[2].ToLowerInvariant())
        {
            case "down":
                events.Add(new ScriptEvent(time, ScriptAction.KeyDown, number, Key: key));
                break;
            case "up":
                events.Add(new ScriptEvent(time, ScriptAction.KeyUp, number, Key: key));
                break;
            case "press":
                events.Add(new ScriptEvent(time, ScriptAction.KeyDown, number, Key: key));
                events.Add(new ScriptEvent(time, ScriptAction.KeyUp, number, Key: key));
                break;
            default:
                throw new ScriptFormatException(reader.ScriptName, number, "expected down, up or press after 'key', found '" + reader.Words[2] + "'");
        }
    }

    private static void AddButton(List<ScriptEvent> events, double time, int number, LineReader reader)
    {
        reader.Count(4, "button A|B down|up");
        // Numbers are refused here as for keys. `Fill` uses the button as an index into a
        // two-element span, so only defined names may get through.
        if (!Enum.TryParse<GamepadButton>(reader.Words[2], true, out var button) || !Enum.IsDefined(button) || int.TryParse(reader.Words[2], out _))
            throw new ScriptFormatException(reader.ScriptName, number, "unknown gamepad button '" + reader.Words[2] + "' (A or B)");
        var action = reader.Words[3].ToLowerInvariant() switch
        {
            "down" => ScriptAction.ButtonDown,
            "up" => ScriptAction.ButtonUp,
            _ => throw new ScriptFormatException(reader.ScriptName, number, "expected down or up after the button, found '" + reader.Words[3] + "'"),
        };
        events.Add(new ScriptEvent(time, action, number, Button: button));
    }

    /// <summary>The line's text after its first <paramref name="skip"/> words and one space, kept as written.</summary>
    private static string RestAfter(string line, int skip, string scriptName, int number)
    {
        // Scans the raw line because splitting into words would lose the spacing. For `2.50 text
        // Tom` with two spaces, the loop ends at index 9, one space is skipped, and the rest is `
        // Tom` with its leading space.
        var i = 0;
        for (var w = 0; w < skip; w++)
        {
            while (i < line.Length && char.IsWhiteSpace(line[i])) i++;
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
        }
        if (i < line.Length) i++;
        var rest = i < line.Length ? line[i..] : "";
        if (rest.Length == 0) throw new ScriptFormatException(scriptName, number, "expected the text to type after 'text'");
        return rest;
    }

    private readonly struct LineReader(string scriptName, int number, string[] words)
    {
        public string ScriptName => scriptName;
        public string[] Words => words;

        /// <summary>
        /// `expected` includes the time word, but the message leaves it out: `1 move 5` has three
        /// words against four and reports 2.
        /// </summary>
        public void Count(int expected, string usage)
        {
            if (words.Length != expected)
                throw new ScriptFormatException(scriptName, number, "expected '" + usage + "' after the time, found " + (words.Length - 1) + " word(s)");
        }

        public float Number(int index)
        {
            // A value too large for a float can parse as infinity, so the finite test rejects it
            // along with NaN.
            if (float.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)) return value;
            throw new ScriptFormatException(scriptName, number, "expected a number, found '" + words[index] + "'");
        }

        /// <summary>
        /// Reads two neighbouring words without a bounds check, so `Count` must have confirmed both
        /// exist.
        /// </summary>
        public Vector2 Point(int index) => new(Number(index), Number(index + 1));
    }
}
