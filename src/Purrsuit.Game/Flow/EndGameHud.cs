using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Flow;

/// <summary>The end-of-round panels: win, fail and revive. Its contents come with the round itself.</summary>
public sealed class EndGameHud : Behaviour
{
}
