using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Analytics;

/// <summary>
/// Sends a named event without parameters to the event-analytics service, for scene bindings.
/// The first one to wake holds the role for the whole run; a later copy removes its own object.
/// </summary>
public sealed class CustomAnaltyics : Behaviour
{
    public static CustomAnaltyics? instance;

    /// <summary>Echoes each event to the log, to see them while designing.</summary>
    public bool showEventLogsForEditor;

    static CustomAnaltyics()
    {
        StaticReset.Register(static () => instance = null);
    }

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    public void CustomEvent(string eventName)
    {
        if (showEventLogsForEditor) Debug.LogError("___ Design " + eventName);
        LocalServices.Current.EventAnalytics.LogEvent(eventName);
    }
}
