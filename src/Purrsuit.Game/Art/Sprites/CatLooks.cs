using Purrsuit.Engine.UI.Sprites;

namespace Purrsuit.Game.Art.Sprites;

/// <summary>
/// The cat avatars, one per name of the profile catalogue. Names that say a colour get it;
/// "avatar_tabby" says only a pattern, so it takes the one coat left over, blue-grey, striped.
/// </summary>
internal static class CatLooks
{
    public static readonly CatLook[] All =
    [
        new("avatar_ginger", Hex.Rgb("#F4A340"), CatPattern.Tabby, Hex.Rgb("#7CB342"), Hex.Rgb("#B3E5FC"))
            { Marking = Hex.Rgb("#C96F1E"), Muzzle = Hex.Rgb("#FFE7C2") },
        new("avatar_tabby", Hex.Rgb("#78909C"), CatPattern.Tabby, Hex.Rgb("#FFCA28"), Hex.Rgb("#FFE0B2"))
            { Marking = Hex.Rgb("#4F636E"), Muzzle = Hex.Rgb("#CFD8DC") },
        new("avatar_tuxedo", Hex.Rgb("#2B2B2B"), CatPattern.Tuxedo, Hex.Rgb("#C0CA33"), Hex.Rgb("#F8BBD0"))
            { Marking = Hex.Rgb("#FAFAFA"), InnerEar = Hex.Rgb("#8E5A6B") },
        new("avatar_siamese", Hex.Rgb("#EFE3C8"), CatPattern.Points, Hex.Rgb("#29B6F6"), Hex.Rgb("#D1C4E9"))
            { Marking = Hex.Rgb("#5D4037"), InnerEar = Hex.Rgb("#A1887F"), Nose = Hex.Rgb("#6D4C41") },
        new("avatar_calico", Hex.Rgb("#FAFAFA"), CatPattern.Calico, Hex.Rgb("#9CCC65"), Hex.Rgb("#C8E6C9"))
            { Marking = Hex.Rgb("#F4A340"), SecondMarking = Hex.Rgb("#2B2B2B") },
        new("avatar_black", Hex.Rgb("#2B2B2B"), CatPattern.Solid, Hex.Rgb("#FFD600"), Hex.Rgb("#B2EBF2"))
            { InnerEar = Hex.Rgb("#8E5A6B"), Nose = Hex.Rgb("#D81B60") },
        new("avatar_white", Hex.Rgb("#FAFAFA"), CatPattern.Solid, Hex.Rgb("#42A5F5"), Hex.Rgb("#9FA8DA"))
            { InnerEar = Hex.Rgb("#F48FB1") },
        new("avatar_grey", Hex.Rgb("#9E9E9E"), CatPattern.Solid, Hex.Rgb("#FFB300"), Hex.Rgb("#FFF59D"))
            { Muzzle = Hex.Rgb("#E0E0E0") },
    ];
}
