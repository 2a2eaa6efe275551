using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// Sends a named event without parameters to the event-analytics service, for scene bindings.
/// The one the run's services installed holds the role for the whole run; a later copy removes its own object.
/// </summary>
public sealed class CustomAnaltyics : Behaviour
{
    public static CustomAnaltyics? instance => RunContext.Find<CustomAnaltyics>();

    /// <summary>Echoes each event to the log, to see them while designing.</summary>
    public bool showEventLogsForEditor;

    protected override void Awake()
    {
        if (instance is { } running && running != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(GameObject);
    }

    public void CustomEvent(string eventName)
    {
        if (showEventLogsForEditor) Debug.LogError("___ Design " + eventName);
        LocalServices.Current.EventAnalytics.LogEvent(eventName);
    }
}
