namespace Purrsuit.Game.Art.Models;

/// <summary>The look of a power-up pickup.</summary>
public enum PowerUpLook
{
    /// <summary>Invisibility: a little ghost.</summary>
    Ghost,

    /// <summary>Speed: a lightning bolt.</summary>
    Lightning,

    /// <summary>Enemy spotter: an eye.</summary>
    Eye,

    /// <summary>Wider sight: a radar dish.</summary>
    Radar,
}
