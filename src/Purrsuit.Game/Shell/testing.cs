using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Shell;

/// <summary>Remembers the last instance that woke, for poking at from a debugger.</summary>
#pragma warning disable CS8981 // the scene and the debugger know the component by this lower-case name
public sealed class testing : Behaviour
#pragma warning restore CS8981
{
    public static testing? instance;

    static testing()
    {
        StaticReset.Register(static () => instance = null);
    }

    protected override void Awake() => instance = this;
}
