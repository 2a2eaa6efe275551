using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Core;

/// <summary>The names over the units' heads: whether they are shown, the camera their labels face and the next name to give.</summary>
public interface IUnitNames
{
    bool HidesNames { get; }

    GameObject? LabelCamera { get; }

    string GiveMeName();
}
