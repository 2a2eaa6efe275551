using System.Globalization;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.PowerUps;

/// <summary>The countdown panel of a running power-up: its icon and the seconds left.</summary>
public sealed class Power_Timer_UI_Panel_Info : Behaviour
{
    // The count changes once a second; the texts are made once so the panel never allocates.
    private static readonly string[] Numbers = BuildNumbers(100);

    public Image? _Icon;
    public Text? _Timer;

    public void Initialization(Sprite? sprite)
    {
        if (_Icon is null) return;
        _Icon.Sprite = sprite;
        if (sprite is not null) _Icon.SetNativeSize();
    }

    /// <summary>Shows <paramref name="time"/>; the panel is on screen exactly while <paramref name="enable"/> holds.</summary>
    public void SetTimer(int time, bool enable)
    {
        if (_Timer is not null) _Timer.Value = (uint)time < (uint)Numbers.Length ? Numbers[time] : time.ToString(CultureInfo.InvariantCulture);
        GameObject.SetActive(enable);
    }

    private static string[] BuildNumbers(int count)
    {
        var numbers = new string[count];
        for (var i = 0; i < count; i++) numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        return numbers;
    }
}
