using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Ads;

/// <summary>Shows its native-ad slot only while the remote native switch is on, as read once when it wakes (off by default).</summary>
public sealed class NativeAdonOff : Behaviour
{
    protected override void Awake() => GameObject.SetActive(NativeSwitch.IsOn());
}
