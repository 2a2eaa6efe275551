namespace Purrsuit.Game.Core;

/// <summary>The remote switch on how the units' skins are dressed, as the world reads it.</summary>
public interface IRemoteSkins
{
    /// <summary>The hamster stands in for the first cat skin.</summary>
    bool HamsterStandsInForFirstSkin { get; }
}
