using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.World.Units;

/// <summary>
/// A unit of a level (a cat or the seeker) as the level lists it. Its controller, body, vision
/// and animation are added with the units themselves; the level only needs to know where each
/// unit stands.
/// </summary>
public sealed class UnitView : Behaviour
{
}
