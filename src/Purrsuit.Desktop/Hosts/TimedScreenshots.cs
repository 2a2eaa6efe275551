namespace Purrsuit.Desktop.Hosts;

/// <summary>
/// Names a screenshot each time another interval of the run's wall time has passed, so a run can
/// show what a player saw second by second ("shot.png" every 5 s gives "shot-005s.png", "shot-010s.png", …).
/// </summary>
public sealed class TimedScreenshots
{
    private readonly string _stem;
    private readonly string _extension;
    private readonly double _everySeconds;
    private int _taken;

    public TimedScreenshots(string path, double everySeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(everySeconds);
        _extension = Path.GetExtension(path) is { Length: > 0 } ext ? ext : ".png";
        _stem = Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path));
        _everySeconds = everySeconds;
    }

    /// <summary>The file to save this frame to, or null when no interval has ended since the last one.</summary>
    public string? Due(double elapsedSeconds)
    {
        if (elapsedSeconds < (_taken + 1) * _everySeconds) return null;
        // A long frame may skip over an interval: the shot is named for the time it shows.
        _taken = (int)(elapsedSeconds / _everySeconds);
        // Whole-second intervals read "005s"; finer ones keep their fraction ("002.25s").
        var format = _everySeconds % 1 == 0 ? "000" : "000.00";
        return _stem + "-" + (_taken * _everySeconds).ToString(format, System.Globalization.CultureInfo.InvariantCulture) + "s" + _extension;
    }
}
