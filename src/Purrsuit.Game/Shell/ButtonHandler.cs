/*
 * Listens to the Button on its own object while enabled and passes each press to the run's
 * GameAudio. OnEnable subscribes and OnDisable unsubscribes, so one press gives one click however
 * often the object is shown.
 */
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Shell;

/// <summary>Makes its button heard: every press plays the UI click.</summary>
public sealed class ButtonHandler : Behaviour
{
    private Button? _button;
    private Action? _pressed;

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        if (_button is null)
        {
            Debug.LogError("ButtonHandler on " + GameObject.Name + ": no button was found on its object.");
            return;
        }
        // The delegate is made once and kept, so hiding removes the same one that showing added.
        _pressed ??= Pressed;
        _button.Clicked += _pressed;
    }

    protected override void OnDisable()
    {
        if (_button is not null) _button.Clicked -= _pressed;
    }

    private void Pressed()
    {
        Debug.Log("Button pressed!");
        // Without a running GameAudio the press is simply silent.
        GameAudio.instance?.Click();
        Debug.Log("Custom function called!");
    }
}
