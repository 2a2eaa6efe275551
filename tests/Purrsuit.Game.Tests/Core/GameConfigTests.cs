/*
 * Covers GameConfig on its own, without a host or files. Values reach ParamsMap either directly or
 * through FromJson, and are read back with GetValue as a float or GetV3Value as a vector. Two
 * kinds of failure are kept apart: an unusable value is listed in Problems and the rest of the
 * document still applies, while a malformed document or an unknown parameter name makes FromJson
 * throw.
 */
using System.Numerics;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Core;

public sealed class GameConfigTests
{
    [Theory]
    [InlineData(4, 4f)]
    [InlineData(0.2, 0.2f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData("4", 4f)]
    [InlineData("2.5", 2.5f)]
    [InlineData("-1e2", -100f)]
    public void Get_value_converts_numbers_and_numeric_text_to_a_float(object stored, float expected)
    {
        var config = new GameConfig();
        // Storing straight into the map skips FromJson, so the conversion tested is the one
        // GetValue makes from a boxed int, double, float or string.
        config.ParamsMap[GameParam.CoinRadius] = stored;

        Assert.Equal(expected, config.GetValue(GameParam.CoinRadius));
    }

    [Fact]
    public void A_missing_parameter_is_a_key_not_found_error_named_after_it()
    {
        var config = new GameConfig();

        // The message is the bare parameter name, with no text around it, so a change of wording
        // in either getter fails here.
        Assert.Equal("GameStartDelayHide", Assert.Throws<KeyNotFoundException>(() => config.GetValue(GameParam.GameStartDelayHide)).Message);
        Assert.Equal("GameStartDelayHide", Assert.Throws<KeyNotFoundException>(() => config.GetV3Value(GameParam.GameStartDelayHide)).Message);
    }

    [Fact]
    public void A_document_with_only_one_parameter_keeps_every_other_default()
    {
        var config = GameConfig.FromJson("""{ "ParamsMap": { "GameStartDelayHide": 5 } }""");

        Assert.Equal(5f, config.GetValue(GameParam.GameStartDelayHide));
        // GameStartDelayHide is taken out before comparing because a new GameConfig has no entry
        // for it. What remains must match the defaults in keys, values and order.
        var others = config.ParamsMap.Where(p => p.Key != GameParam.GameStartDelayHide).ToList();
        Assert.Equal(new GameConfig().ParamsMap.ToList(), others);
    }

    [Fact]
    public void A_document_overrides_defaults_with_numbers_and_texts_and_ignores_other_root_members()
    {
        var config = GameConfig.FromJson("""
            {
              "Version": [1, 2],
              "ParamsMap": { "CoinRadius": 2.5, "CameraMenuZoom": 70, "GameStartDelayDuration": "4" }
            }
            """);

        Assert.Equal(2.5, config.ParamsMap[GameParam.CoinRadius]);
        Assert.Equal(70, config.ParamsMap[GameParam.CameraMenuZoom]);
        Assert.Equal(4f, config.GetValue(GameParam.GameStartDelayDuration));
        // The three parameters already have defaults, so overriding them replaces entries and the
        // count stays the same. The unknown root member Version adds neither an entry nor a
        // problem.
        Assert.Equal(new GameConfig().ParamsMap.Count, config.ParamsMap.Count);
        Assert.Empty(config.Problems);
    }

    [Fact]
    public void A_vector_text_is_parsed_once_and_kept_as_the_vector()
    {
        var config = new GameConfig();
        config.ParamsMap[GameParam.EnemySpeed] = "(0, 1, 0)";

        Assert.Equal(new Vector3(0, 1, 0), config.GetV3Value(GameParam.EnemySpeed));
        // This reads the map rather than the getter: the first GetV3Value call has replaced the
        // text with the Vector3 it parsed.
        Assert.Equal(new Vector3(0, 1, 0), config.ParamsMap[GameParam.EnemySpeed]);
    }

    // Every parameter is read as a float: these would crash at first use or turn into NaN or infinity.
    [Theory]
    [InlineData("\"NaN\"", "CameraMenuZoom", "\"NaN\"; the default 88 is used")]
    [InlineData("\"Infinity\"", "CameraMenuZoom", "\"Infinity\"; the default 88 is used")]
    [InlineData("\"-Infinity\"", "CoinRadius", "\"-Infinity\"; the default 1 is used")]
    [InlineData("1e39", "CameraMenuZoom", "1e39; the default 88 is used")]
    [InlineData("1e999", "CoinRadius", "1e999; the default 1 is used")]
    [InlineData("\"abc\"", "CameraMenuZoom", "\"abc\"; the default 88 is used")]
    [InlineData("\"(0, 1, 0)\"", "EnemySpeed", "\"(0, 1, 0)\"; the default 2 is used")]
    [InlineData("true", "CoinRadius", "true; the default 1 is used")]
    [InlineData("{ \"x\": 1 }", "CoinRadius", "an object; the default 1 is used")]
    [InlineData("\"abc\"", "GameStartDelayHide", "\"abc\"; the parameter is left unset")]
    public void A_value_the_game_cannot_use_keeps_the_default_and_is_listed_with_its_path(string value, string key, string ending)
    {
        // The good CameraSeekZoom comes before the bad value, so the last assertion can show that
        // one bad entry does not discard its neighbours. Of the numeric rows, 1e39 fits a double
        // but exceeds the float maximum of about 3.4e38, and 1e999 exceeds the range of a double
        // as well.
        var config = GameConfig.FromJson("{ \"ParamsMap\": { \"CameraSeekZoom\": 20, \"" + key + "\": " + value + " } }");

        var problem = Assert.Single(config.Problems);
        Assert.Equal("$.ParamsMap." + key + ": expected a finite number or a numeric text, found " + ending, problem);
        var param = Enum.Parse<GameParam>(key);
        // GameStartDelayHide has no default to fall back on, so its row takes the else branch,
        // where the key must be absent rather than hold the bad text.
        if (new GameConfig().ParamsMap.TryGetValue(param, out var standing)) Assert.Equal(standing, config.ParamsMap[param]);
        else Assert.False(config.ParamsMap.ContainsKey(param));
        Assert.Equal(20, config.ParamsMap[GameParam.CameraSeekZoom]);
    }

    [Fact]
    public void A_value_that_is_not_a_vector_is_an_invalid_cast_and_stays_as_it_was()
    {
        var config = new GameConfig();
        config.ParamsMap[GameParam.Speed] = "fast";

        Assert.Throws<InvalidCastException>(() => config.GetV3Value(GameParam.CoinRadius));
        Assert.Throws<InvalidCastException>(() => config.GetV3Value(GameParam.Speed));
        // GetV3Value writes back to the map when it succeeds, so both entries are checked to prove
        // that a failed cast leaves the number and the text untouched.
        Assert.Equal(1.0f, config.ParamsMap[GameParam.CoinRadius]);
        Assert.Equal("fast", config.ParamsMap[GameParam.Speed]);
    }

    [Theory]
    [InlineData("(1, 2.5, 3)", true, 1f, 2.5f, 3f)]
    [InlineData("(-1.5e1,0,4)", true, -15f, 0f, 4f)]
    [InlineData("{\r\n  \"x\": 1,\r\n  \"y\": 2.5,\r\n  \"z\": 3\r\n}", true, 1f, 2.5f, 3f)]
    [InlineData("{\n  \"a\": 7,\n  \"b\": 8,\n  \"c\": 9\n}", true, 7f, 8f, 9f)]
    [InlineData("(1, 2, 3, 4)", true, 1f, 2f, 3f)]
    [InlineData("(1,2)", false, 1f, 2f, 0f)]
    [InlineData("(1, y, 3)", false, 1f, 0f, 0f)]
    [InlineData("1, 2, 3", false, 0f, 0f, 0f)]
    [InlineData("", false, 0f, 0f, 0f)]
    public void Try_parse_vector_3_reads_the_first_three_components_in_order(string text, bool parses, float x, float y, float z)
    {
        // Components are filled from left to right and parsing stops at the first bad one: "(1, y,
        // 3)" fails with (1, 0, 0), so the 3 is not used. A fourth component is ignored, and in
        // the object form position counts rather than name, so a, b and c give 7, 8 and 9. Without
        // an opening bracket nothing is read.
        Assert.Equal(parses, GameConfig.TryParseVector3(text, out var vector));
        Assert.Equal(new Vector3(x, y, z), vector);
    }

    [Theory]
    [InlineData("not json", "$: expected a JSON document, found text that is not JSON (")]
    [InlineData("""[1]""", "$: expected an object, found an array")]
    [InlineData("""{ "ParamsMap": [] }""", "$.ParamsMap: expected an object, found an array")]
    [InlineData("""{ "ParamsMap": null }""", "$.ParamsMap: expected an object, found null")]
    [InlineData("""{ "ParamsMap": { "Speeed": 1 } }""", "$.ParamsMap.Speeed: expected a parameter name (Speed, AngleLerpFactor, ")]
    [InlineData("""{ "ParamsMap": { "5": 1 } }""", "$.ParamsMap['5']: expected a parameter name (")]
    [InlineData("""{ "ParamsMap": { "Speed, EnemySpeed": 1 } }""", "$.ParamsMap['Speed, EnemySpeed']: expected a parameter name (")]
    public void A_bad_document_is_a_format_error_naming_the_path_and_what_was_expected(string json, string messageStart)
    {
        // The keys "5" and "Speed, EnemySpeed" matter because Enum.Parse would accept both, as a
        // number and as a combined list; FromJson must insist on a single name. Such keys appear
        // in the path in quoted brackets, while a plain word like Speeed follows a dot.
        var error = Assert.Throws<FormatException>(() => GameConfig.FromJson(json));

        // Just the start is compared, which leaves the JSON parser's own wording and the full list
        // of parameter names out of the expectation.
        Assert.StartsWith(messageStart, error.Message, StringComparison.Ordinal);
    }
}
