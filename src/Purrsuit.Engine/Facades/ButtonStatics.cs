using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine;

/// <summary>The static members the game calls on <see cref="Button"/>, over the current runtime's UI.</summary>
public static class ButtonStatics
{
    extension(Button)
    {
        /// <inheritdoc cref="UiSystem.ClickSound"/>
        public static Action? ClickSound
        {
            get => EngineRuntime.Current.Ui.ClickSound;
            set => EngineRuntime.Current.Ui.ClickSound = value;
        }

        /// <inheritdoc cref="UiSystem.ButtonAwoke"/>
        public static Action<Button>? Awoke
        {
            get => EngineRuntime.Current.Ui.ButtonAwoke;
            set => EngineRuntime.Current.Ui.ButtonAwoke = value;
        }
    }
}
