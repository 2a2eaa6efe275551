/*
 * Builds the JSON text by hand in one StringBuilder, from the level's name down to its palette.
 * List lays out the collections, while Rect, P and N format the values inside them. Every member
 * before the palette ends with its own comma, so the palette has to stay last, and a new member
 * belongs above it. LevelFolder parses the result again before saving it, so the names written
 * here must be ones the loader reads.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Purrsuit.Game.World.Levels;

namespace Purrsuit.Tools.LevelGenerator;

/// <summary>Writes a level in the authored format, one item a line so files stay readable and diff well.</summary>
public static class LevelWriter
{
    /// <summary>
    /// Indexed by the numeric value of LevelTheme, so the order must follow the enum's; a value
    /// above 3 would throw.
    /// </summary>
    private static readonly string[] Themes = ["wood", "grass", "carpet", "tiles"];

    public static string Write(LevelFile level)
    {
        var s = new StringBuilder();
        s.Append("{\n");
        s.Append("  \"name\": \"").Append(level.Name).Append("\",\n");
        s.Append("  \"theme\": \"").Append(Themes[(int)level.Theme]).Append("\",\n");
        s.Append("  \"duration\": ").Append(N(level.Duration)).Append(",\n");
        List(s, "floors", level.Floors, Rect);
        List(s, "walls", level.Walls, w => "{ \"from\": " + P(w.From) + ", \"to\": " + P(w.To) + ", \"height\": " + N(w.Height) + " }");
        List(s, "props", level.Props, p => "{ \"kind\": \"" + p.Kind + "\", \"at\": " + P(p.At) + ", \"yaw\": " + N(p.Yaw) + ", \"size\": [" + N(p.Size.X) + ", " + N(p.Size.Y) + ", " + N(p.Size.Z) + "] }");
        List(s, "doors", level.Doors, d => "{ \"hinge\": " + P(d.Hinge) + ", \"yaw\": " + N(d.Yaw) + ", \"width\": " + N(d.Width) + " }");
        List(s, "units", level.Units, u => "{ \"at\": " + P(u.At) + ", \"yaw\": " + N(u.Yaw) + (u.Skin is { } k ? ", \"skin\": " + k : "") + " }");
        List(s, "coins", level.Coins, P);
        List(s, "power_ups", level.PowerUps, p => "{ \"kind\": \"" + p.Kind + "\", \"at\": " + P(p.At) + " }");
        List(s, "portals", level.Portals, p => "{ \"a\": " + P(p.A) + ", \"b\": " + P(p.B) + " }");
        List(s, "skin_pickups", level.SkinPickups, p => "{ \"skin\": " + p.Skin + ", \"at\": " + P(p.At) + " }");
        // The star area and camera are left out entirely when null, and since each brings its own
        // comma the text stays valid either way.
        if (level.StarArea is { } star) s.Append("  \"star_area\": ").Append(Rect(star)).Append(",\n");
        if (level.Camera is { } c) s.Append("  \"camera\": { \"offset\": [").Append(N(c.Offset.X)).Append(", ").Append(N(c.Offset.Y)).Append(", ").Append(N(c.Offset.Z)).Append("], \"fov\": ").Append(N(c.FieldOfView)).Append(" },\n");
        s.Append("  \"palette\": {");
        var first = true;
        foreach (var (key, value) in level.Palette)
        {
            s.Append(first ? " " : ", ").Append('"').Append(key).Append("\": \"").Append(value).Append('"');
            first = false;
        }
        s.Append(" }\n}\n");
        return s.ToString();
    }

    /// <summary>
    /// The separator goes before each item but the first, so no comma trails the last one; an empty
    /// list closes on the same line, as in "coins": [].
    /// </summary>
    private static void List<T>(StringBuilder s, string member, IReadOnlyList<T> items, Func<T, string> item)
    {
        s.Append("  \"").Append(member).Append("\": [");
        for (var i = 0; i < items.Count; i++) s.Append(i == 0 ? "\n    " : ",\n    ").Append(item(items[i]));
        s.Append(items.Count == 0 ? "],\n" : "\n  ],\n");
    }

    private static string Rect(LevelRect r) => "{ \"min\": [" + N(r.MinX) + ", " + N(r.MinZ) + "], \"max\": [" + N(r.MaxX) + ", " + N(r.MaxZ) + "] }";

    private static string P(Vector2 p) => "[" + N(p.X) + ", " + N(p.Y) + "]";

    /// <summary>
    /// Two decimals at most, with trailing zeros dropped: 14 stays "14" and 1.406 becomes "1.41".
    /// The invariant culture keeps the decimal point a point on any machine.
    /// </summary>
    private static string N(float v) => MathF.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);
}
