using Purrsuit.Engine.Scenes;

namespace Purrsuit.Game.Ads;

/// <summary>The same switch as <see cref="NativeAdonOff"/>, on the native slots of the end-of-round screens.</summary>
public sealed class NativeAdonOffMulti : Behaviour
{
    protected override void Awake() => GameObject.SetActive(NativeSwitch.IsOn());
}
