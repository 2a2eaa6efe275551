using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Purrsuit.Game.Core;

/// <summary>
/// The tunable game parameters: built-in defaults, overridden and extended by the packaged
/// "config" asset. Values are integers, fractional numbers, texts or vectors.
/// </summary>
public sealed class GameConfig
{
    public const string Name = "config";

    public GameConfig()
    {
        ParamsMap[GameParam.Speed] = 0.2;
        ParamsMap[GameParam.AngleLerpFactor] = 100;
        ParamsMap[GameParam.UnitRotateSpeed] = 300;
        ParamsMap[GameParam.EnemySpeed] = 2.0f;
        ParamsMap[GameParam.CoinRadius] = 1.0f;
        ParamsMap[GameParam.CoinsByRescue] = 10.0f;
        ParamsMap[GameParam.AudibilityRadius] = 10.0f;
        ParamsMap[GameParam.MinDistanceToEnemy] = 5;
        ParamsMap[GameParam.RescueReloadDuration] = 3;
        ParamsMap[GameParam.GameStartDelayDuration] = 3;
        ParamsMap[GameParam.CameraGameZoom] = 60;
        ParamsMap[GameParam.CameraMenuZoom] = 88;
        ParamsMap[GameParam.CameraSeekZoom] = 15;
    }

    public Dictionary<GameParam, object> ParamsMap { get; } = [];

    /// <summary>
    /// The values <see cref="FromJson"/> left out because the game could not use them (not a
    /// number, or not finite as a float), each naming its JSON path; the defaults stand in for them.
    /// </summary>
    public IReadOnlyList<string> Problems => _problems;

    private readonly List<string> _problems = [];

    /// <summary>The parameter as a float; integers, fractional numbers and numeric text all convert.</summary>
    public float GetValue(GameParam param)
    {
        if (!ParamsMap.TryGetValue(param, out var value)) throw new KeyNotFoundException(param.ToString());
        return value switch
        {
            float f => f,
            int i => i,
            double d => (float)d,
            long l => l,
            string s => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture),
            _ => Convert.ToSingle(value, CultureInfo.InvariantCulture),
        };
    }

    /// <summary>The parameter as a vector. A text that parses as one is replaced by the vector, so it is parsed once.</summary>
    public Vector3 GetV3Value(GameParam param)
    {
        if (!ParamsMap.TryGetValue(param, out var value)) throw new KeyNotFoundException(param.ToString());
        if (value is not Vector3 && TryParseVector3(Convert.ToString(value, CultureInfo.InvariantCulture), out var parsed))
        {
            ParamsMap[param] = parsed;
        }
        return (Vector3)ParamsMap[param];
    }

    /// <summary>
    /// Reads "(x, y, z)" or the printed form of an object with three numeric members. Only the
    /// order counts, not the member names; true only when all three components parsed.
    /// </summary>
    public static bool TryParseVector3(string? value, out Vector3 vector)
    {
        vector = default;
        if (value is null) return false;
        var text = value;
        if (text.Contains('('))
        {
            // "(1, 2, 3)" becomes ":1,:2,:3", the same shape as "x: 1, y: 2, z: 3".
            text = text.Replace("(", ":").Replace(",", ",:").Replace(")", "").Replace(" ", "");
        }
        text = text.Replace("\r", "").Replace("\n", "").Replace("}", "").Replace("\"", "");
        var pieces = text.Split(',');
        Span<float> xyz = stackalloc float[3];
        var parsedCount = 0;
        for (; parsedCount < 3 && parsedCount < pieces.Length; parsedCount++)
        {
            var parts = pieces[parsedCount].Split(':');
            if (parts.Length < 2 || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out xyz[parsedCount])) break;
        }
        vector = new Vector3(xyz[0], xyz[1], xyz[2]);
        return parsedCount == 3;
    }

    /// <summary>
    /// A configuration from the "config" document: the defaults, then every member of the root's
    /// "ParamsMap" stored over them. A bad document is a <see cref="FormatException"/> naming the
    /// JSON path and what was expected. A value that is not a finite number keeps the parameter's
    /// default and is listed in <see cref="Problems"/>: it would otherwise fail, or turn into NaN or
    /// infinity, only when the parameter is first used in a round.
    /// </summary>
    public static GameConfig FromJson(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new FormatException("$: expected a JSON document, found text that is not JSON (" + e.Message + ")", e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Unexpected("$", "an object", root);
            var config = new GameConfig();
            if (!root.TryGetProperty(nameof(ParamsMap), out var map)) return config;
            if (map.ValueKind != JsonValueKind.Object) throw Unexpected("$.ParamsMap", "an object", map);
            foreach (var member in map.EnumerateObject())
            {
                var path = "$.ParamsMap" + PathStep(member.Name);
                if (!TryParseName(member.Name, out var param))
                {
                    throw new FormatException(path + ": expected a parameter name (" + string.Join(", ", Enum.GetNames<GameParam>()) +
                                              "), found \"" + member.Name + "\"");
                }
                if (TryReadValue(member.Value, out var value)) config.ParamsMap[param] = value;
                else config._problems.Add(path + ": expected a finite number or a numeric text, found " + Found(member.Value) + "; " + config.DefaultNote(param));
            }
            return config;
        }
    }

    /// <summary>A number or numeric text that <see cref="GetValue"/> turns into a finite float.</summary>
    private static bool TryReadValue(JsonElement value, out object read)
    {
        read = 0;
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                var text = value.GetString()!;
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) || !float.IsFinite(parsed)) return false;
                read = text;
                return true;
            case JsonValueKind.Number:
                if (value.TryGetInt32(out var integer))
                {
                    read = integer;
                    return true;
                }
                if (!value.TryGetDouble(out var number) || !float.IsFinite((float)number)) return false;
                read = number;
                return true;
            default:
                return false;
        }
    }

    private string DefaultNote(GameParam param) => ParamsMap.TryGetValue(param, out var standing)
        ? "the default " + Convert.ToString(standing, CultureInfo.InvariantCulture) + " is used"
        : "the parameter is left unset";

    private static string Found(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "\"" + value.GetString() + "\"",
        JsonValueKind.Number => value.GetRawText(),
        _ => Describe(value),
    };

    private static bool TryParseName(string name, out GameParam param)
    {
        // Exact names only: Enum.TryParse would also take "5" or "Speed, EnemySpeed".
        foreach (var candidate in Enum.GetValues<GameParam>())
        {
            if (string.Equals(candidate.ToString(), name, StringComparison.Ordinal))
            {
                param = candidate;
                return true;
            }
        }
        param = default;
        return false;
    }

    private static FormatException Unexpected(string path, string expected, JsonElement found) =>
        new(path + ": expected " + expected + ", found " + Describe(found));

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => "null",
    };

    private static string PathStep(string name)
    {
        var simple = name.Length > 0 && !char.IsAsciiDigit(name[0]);
        foreach (var c in name) simple &= char.IsAsciiLetterOrDigit(c) || c == '_';
        return simple ? "." + name : "['" + name.Replace("'", "\\'") + "']";
    }
}
