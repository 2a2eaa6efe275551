namespace Purrsuit.Game.Art.Sprites;

internal enum CatPattern
{
    Plain,
    /// <summary>Stripes on the forehead and cheeks in the marking colour.</summary>
    Tabby,
    /// <summary>White with a patch of each marking colour.</summary>
    Calico,
    /// <summary>Dark ears and face mask in the marking colour.</summary>
    Siamese,
    /// <summary>Dark with a white blaze, muzzle and chest.</summary>
    Tuxedo,
}
