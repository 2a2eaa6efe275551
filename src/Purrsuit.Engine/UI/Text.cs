using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.UI;

/// <summary>A text label on a canvas.</summary>
public sealed class Text : Component
{
    private string _value = "";

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }
}
