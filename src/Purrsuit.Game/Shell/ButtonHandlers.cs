using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Shell;

/// <summary>
/// Gives every button a <see cref="ButtonHandler"/>: once a run it starts following scene loads,
/// and after each one it walks every loaded scene and the run-long objects, so no screen's button
/// is silent, whichever builder made it; a button made later, by a screen opened in play, gets its
/// handler as it wakes.
/// </summary>
public static class ButtonHandlers
{
    /// <summary>Follows every later scene load and button; <paramref name="keptObject"/> is any run-long object, through which the kept ones are reached.</summary>
    public static void FollowSceneLoads(GameObject keptObject)
    {
        ArgumentNullException.ThrowIfNull(keptObject);
        SceneManager.SceneLoaded += (_, _) => AddEverywhere(keptObject);
        Button.Awoke = AddTo;
    }

    /// <summary>Gives the button a handler unless it has one.</summary>
    public static void AddTo(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GetComponent<ButtonHandler>() is null) button.GameObject.AddComponent<ButtonHandler>();
    }

    /// <summary>Every loaded scene and the scene of the kept objects.</summary>
    public static void AddEverywhere(GameObject keptObject)
    {
        ArgumentNullException.ThrowIfNull(keptObject);
        if (keptObject.IsDestroyed) return;
        for (var i = 0; i < SceneManager.SceneCount; i++) AddTo(SceneManager.GetSceneAt(i));
        AddTo(keptObject.Scene);
    }

    /// <summary>Adds a handler to each button of the scene, active or not, that has none yet; the count added.</summary>
    public static int AddTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var added = 0;
        var found = new List<Button>();
        for (var r = 0; r < scene.RootCount; r++)
        {
            found.Clear();
            scene.GetRootAt(r).GetComponentsInChildren(found, includeInactive: true);
            foreach (var button in found)
            {
                if (button.GetComponent<ButtonHandler>() is not null) continue;
                AddTo(button);
                added++;
            }
        }
        return added;
    }
}
