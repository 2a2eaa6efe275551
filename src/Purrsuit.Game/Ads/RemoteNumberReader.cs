using System.Globalization;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Game.Analytics;

namespace Purrsuit.Game.Ads;

/// <summary>Turns a remote value's text into a whole number, taking the key's fallback (logged once a run per key) when it is not one.</summary>
internal sealed class RemoteNumberReader
{
    private readonly HashSet<string> _reportedKeys = new(StringComparer.Ordinal);

    public int Read(string? text, RemoteKey key)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        if (_reportedKeys.Add(key.Name))
            Debug.LogError("Remote value \"" + key.Name + "\" is not a whole number (\"" + text + "\"); " + key.Malformed + " is used.");
        return key.Malformed;
    }
}
