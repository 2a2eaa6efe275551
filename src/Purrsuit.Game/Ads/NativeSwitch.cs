namespace Purrsuit.Game.Ads;

/// <summary>The remote "NativeAdOnOFF": any value but 0 shows the native slots; with no remote values yet, the default 0 hides them.</summary>
public static class NativeSwitch
{
    public static bool IsOn() => IsOn(ByteBrewRemoteConfig.instance?.GetNativeAdOnOFF() ?? 0);

    public static bool IsOn(int remote) => remote != 0;
}
