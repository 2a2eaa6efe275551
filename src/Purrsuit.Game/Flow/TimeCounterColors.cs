using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Flow;

/// <summary>The round timer's colours: the usual one and the two of the last ten seconds.</summary>
public sealed class TimeCounterColors : Behaviour
{
    public Color regular = Color.White;
    public Color green = Color.White;
    public Color pink = Color.White;
}
