using Purrsuit.Engine.Diagnostics;

namespace Purrsuit.Game.Core;

/// <summary>Calls due after so many unscaled seconds, run on the main thread when ticked: an outside service's late answers.</summary>
public sealed class RealTimeSchedule(string whose)
{
    private readonly List<(double DueAt, Action Action)> _calls = [];

    public int Count => _calls.Count;

    public void After(double now, double seconds, Action action) => _calls.Add((now + Math.Max(0, seconds), action));

    public void Tick(double now)
    {
        // Each call is taken out before it runs, so it may schedule another without disturbing the loop.
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.DueAt > now) continue;
            _calls.RemoveAt(i--);
            try
            {
                call.Action();
            }
            catch (Exception e)
            {
                Debug.LogException(e, "in " + whose + " answer");
            }
        }
    }
}
