using System.Globalization;
using System.Reflection;

namespace Purrsuit.Engine.Diagnostics;

/// <summary>
/// Logs an error that may repeat every frame (a widget callback that throws each time it runs) once
/// per cause per <see cref="WindowSeconds"/>, not once per frame: the same exception type, message
/// and site. The next line of a cause after the window says how many were left out. Time comes from
/// the clock given, the engine's real one, so tests drive it.
/// </summary>
public sealed class RepeatedErrorLog
{
    public const double WindowSeconds = 60;

    // Causes whose messages carry changing numbers must not grow the table without end.
    private const int MaxCauses = 256;

    private readonly Func<double> _now;
    private readonly Dictionary<Cause, Entry> _causes = [];
    private readonly List<Cause> _expired = [];

    public RepeatedErrorLog(Func<double> now)
    {
        ArgumentNullException.ThrowIfNull(now);
        _now = now;
    }

    /// <summary>Logs <paramref name="exception"/> unless its cause was logged within the window; <paramref name="site"/> is the code that ran (a callback's method).</summary>
    public void LogException(Exception exception, string context, MemberInfo? site = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var cause = new Cause(exception.GetType(), exception.Message, site ?? exception.TargetSite);
        var now = _now();
        var known = _causes.TryGetValue(cause, out var entry);
        if (known && now - entry.LoggedAt < WindowSeconds)
        {
            _causes[cause] = entry with { LeftOut = entry.LeftOut + 1 };
            return;
        }
        if (!known && _causes.Count >= MaxCauses) Forget(now);
        if (!known && _causes.Count >= MaxCauses) _causes.Clear();
        _causes[cause] = new Entry(now, 0);
        if (known && entry.LeftOut > 0)
            context += " (again; " + entry.LeftOut.ToString(CultureInfo.InvariantCulture) + " more left out of the log since its last line)";
        Debug.LogException(exception, context);
    }

    private void Forget(double now)
    {
        foreach (var (cause, entry) in _causes)
        {
            if (now - entry.LoggedAt >= WindowSeconds) _expired.Add(cause);
        }
        foreach (var cause in _expired) _causes.Remove(cause);
        _expired.Clear();
    }

    private readonly record struct Cause(Type Type, string Message, MemberInfo? Site);

    private readonly record struct Entry(double LoggedAt, int LeftOut);
}
