/*
 * Carries one value in the field that matches its Type, with the other two left null or zero, so
 * AnalyticsRecord switches on Type to choose what to write.
 */
namespace Purrsuit.Game.Analytics;

/// <summary>One named, typed value of an analytics record.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, AnalyticsValueType type, string? text, long whole, double number)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Type = type;
        TextValue = text;
        WholeValue = whole;
        NumberValue = number;
    }

    public string Name { get; }
    public AnalyticsValueType Type { get; }
    public string? TextValue { get; }
    public long WholeValue { get; }
    public double NumberValue { get; }

    /// <summary>A text value; null is recorded as JSON null.</summary>
    public static AnalyticsParameter Text(string name, string? value) => new(name, AnalyticsValueType.Text, value, 0, 0);

    /// <summary>
    /// Kept as a long, never passed through double, so values beyond 2^53 stay exact.
    /// </summary>
    public static AnalyticsParameter Int64(string name, long value) => new(name, AnalyticsValueType.Int64, null, value, 0);

    /// <summary>
    /// NaN and infinities are accepted here; AnalyticsRecord writes them as null, still typed
    /// double.
    /// </summary>
    public static AnalyticsParameter Double(string name, double value) => new(name, AnalyticsValueType.Double, null, 0, value);
}
