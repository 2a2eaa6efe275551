using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Shell;

/// <summary>A component for poking at from a debugger, reached through the round's context once a scene installs it.</summary>
#pragma warning disable CS8981 // the scene and the debugger know the component by this lower-case name
public sealed class testing : Behaviour
#pragma warning restore CS8981
{
    public static testing? instance => RoundContext.Find<testing>();
}
