using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Progression;

/// <summary>Holds the profile panel's name entry.</summary>
public sealed class Profile_name : Behaviour
{
    public InputField typed_name = null!;
}
