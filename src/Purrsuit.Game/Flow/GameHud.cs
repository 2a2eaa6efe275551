using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Flow;

/// <summary>The in-round HUD: countdown, round timer, coins and the joystick. Shown while a round runs. Its contents come with the round itself.</summary>
public sealed class GameHud : Behaviour
{
    public Joystick? Joystick;
}
