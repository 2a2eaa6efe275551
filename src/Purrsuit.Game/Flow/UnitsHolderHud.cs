using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Flow;

/// <summary>The hider counter of a round. Its contents come with the round itself.</summary>
public sealed class UnitsHolderHud : Behaviour
{
}
