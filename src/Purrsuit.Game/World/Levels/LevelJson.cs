/*
 * Reads single values out of parsed level JSON, throwing a ContentException at the first one that
 * does not fit. The caller passes each reader the path of the element in hand, and the composite
 * readers extend it with a member name or an index, so the exception points at the innermost bad
 * value. Rect builds on Point, and Point and Vector on Numbers, which sends each item through
 * Number. The file path is the only state, so calls may come in any order.
 */
using System.Numerics;
using System.Text.Json;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.World.Levels;

/// <summary>
/// Strict readers for one level file: every complaint names the file, the JSON path and what
/// belongs there. Unknown members are rejected, because in hand-edited levels they are nearly
/// always misspelt ones whose values would otherwise be dropped without a word.
/// </summary>
internal sealed class LevelJson(string filePath)
{
    public string FilePath { get; } = filePath;

    public ContentException Error(string path, string expected, JsonElement found) =>
        new(FilePath, path, expected, ContentJson.Describe(found));

    /// <summary>
    /// Checks names only: a missing member passes here and is caught by Required when it is read.
    /// </summary>
    public void Object(JsonElement element, string path, string[] members)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw Error(path, "an object with the members " + string.Join(", ", members), element);
        foreach (var property in element.EnumerateObject())
        {
            if (System.Array.IndexOf(members, property.Name) < 0)
                throw new ContentException(FilePath, ContentJson.Child(path, property.Name), "one of the members " + string.Join(", ", members), "an unknown member");
        }
    }

    public JsonElement Required(JsonElement obj, string name, string path, string what) =>
        ContentJson.RequireMember(obj, name, FilePath, path, what);

    /// <summary>
    /// A JSON null counts as absent. The element must already be known to be an object, because
    /// TryGetProperty throws InvalidOperationException on other kinds.
    /// </summary>
    public bool Optional(JsonElement obj, string name, out JsonElement value) =>
        obj.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;

    public JsonElement.ArrayEnumerator Items(JsonElement element, string path, string itemWhat)
    {
        if (element.ValueKind != JsonValueKind.Array) throw Error(path, "an array of " + itemWhat, element);
        return element.EnumerateArray();
    }

    public float Number(JsonElement element, string path, string what)
    {
        // The kind is tested first because TryGetSingle throws on a non-number. The finite test
        // catches overflow: 1e39 is valid JSON but becomes infinity as a float.
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetSingle(out var value) || !float.IsFinite(value))
            throw Error(path, what, element);
        return value;
    }

    public float Positive(JsonElement element, string path, string what)
    {
        var value = Number(element, path, what);
        if (value <= 0) throw Error(path, what, element);
        return value;
    }

    public int Index(JsonElement element, string path, string what)
    {
        var value = ContentJson.RequireInt(element, FilePath, path, what);
        if (value < 0) throw Error(path, what, element);
        return value;
    }

    public string OneOf(JsonElement element, string path, string[] allowed)
    {
        // Matching is exact, including case.
        var what = "one of \"" + string.Join("\", \"", allowed) + "\"";
        var text = ContentJson.RequireString(element, FilePath, path, what);
        if (System.Array.IndexOf(allowed, text) < 0) throw Error(path, what, element);
        return text;
    }

    public Vector2 Point(JsonElement element, string path)
    {
        var numbers = Numbers(element, path, 2, "a ground position [x, z]");
        return new Vector2(numbers[0], numbers[1]);
    }

    /// <summary>
    /// With positive set, one zero or negative component refuses the whole vector, and the error
    /// shows the full array.
    /// </summary>
    public Vector3 Vector(JsonElement element, string path, string what, bool positive)
    {
        var numbers = Numbers(element, path, 3, what);
        if (positive && (numbers[0] <= 0 || numbers[1] <= 0 || numbers[2] <= 0)) throw Error(path, what, element);
        return new Vector3(numbers[0], numbers[1], numbers[2]);
    }

    public LevelRect Rect(JsonElement element, string path)
    {
        Object(element, path, ["min", "max"]);
        var min = Point(Required(element, "min", path, "a ground position [x, z]"), ContentJson.Child(path, "min"));
        var max = Point(Required(element, "max", path, "a ground position [x, z]"), ContentJson.Child(path, "max"));
        // Equal edges fail too: min [0, 0] with max [4, 0] has no depth. The Y of each point holds
        // z.
        if (!(min.X < max.X && min.Y < max.Y))
            throw new ContentException(FilePath, path, "\"min\" below \"max\" on both axes", "min " + min + " and max " + max);
        return new LevelRect(min.X, min.Y, max.X, max.Y);
    }

    private float[] Numbers(JsonElement element, string path, int count, string what)
    {
        // The exact length is settled before the loop, so the index below cannot run past the
        // array.
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != count) throw Error(path, what, element);
        var numbers = new float[count];
        var i = 0;
        foreach (var item in element.EnumerateArray())
        {
            numbers[i] = Number(item, path + "[" + i + "]", "a number (part of " + what + ")");
            i++;
        }
        return numbers;
    }
}
