namespace Purrsuit.Game.Art;

/// <summary>How a cat's coat is marked.</summary>
public enum CatPattern
{
    Solid,

    /// <summary>Stripes of the marking colour on back, head, legs and tail.</summary>
    Tabby,

    /// <summary>Patches of the marking and accent colours on a light coat.</summary>
    Calico,

    /// <summary>Face mask, ears, paws and tail in the marking colour.</summary>
    Points,

    /// <summary>A dark coat with chest, muzzle and paws in the marking colour.</summary>
    Tuxedo,
}
