using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Color = Purrsuit.Engine.Common.Color;

namespace Purrsuit.Game.Flow;

/// <summary>One row of the Seek results: a hider's name, with a mark when it was caught.</summary>
public sealed class Cell_Data : Behaviour
{
    // The row's name text; the component's own name stays reachable through its object.
    public new Text Name = null!;
    public GameObject FillerImage = null!;
    public Color SelectedColor = Color.White;
    public Color UnSelectedColor = Color.White;

    public void NameAndData(string name, bool isFilled)
    {
        Name.Value = name;
        Name.Color = isFilled ? SelectedColor : UnSelectedColor;
        FillerImage.SetActive(isFilled);
    }
}
