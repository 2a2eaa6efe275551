namespace Purrsuit.Game.World.Units;

/// <summary>The body animations a unit plays; the names are the body animator's state names.</summary>
public enum AnimationType
{
    Idle = 0,
    Walk = 1,
    Died = 2,
    release = 3,
}
