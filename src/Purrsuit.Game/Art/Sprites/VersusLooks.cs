/*
 * Holds the fixed data for versus opponents: their cat looks and a set of backdrop colours.
 * DefaultSprites turns each look into an atlas sprite through CatPortrait, and the public name
 * list is derived from the same array, so an added look gains both its picture and its listed
 * name.
 */
using Purrsuit.Engine.UI.Sprites;
using Color = Purrsuit.Engine.Common.Color;

namespace Purrsuit.Game.Art.Sprites;

/// <summary>
/// The portraits only versus opponents wear (the player picks from the profile catalogue's),
/// and the soft backdrops of the versus avatars.
/// </summary>
public static class VersusLooks
{
    internal static readonly CatLook[] Opponents =
    [
        new("avatar_cream", Hex.Rgb("#F3D9A4"), CatPattern.Tabby, Hex.Rgb("#66BB6A"), Hex.Rgb("#FFCCBC"))
            { Marking = Hex.Rgb("#D9A85F"), Muzzle = Hex.Rgb("#FFF3E0") },
        new("avatar_chocolate", Hex.Rgb("#6D4C41"), CatPattern.Solid, Hex.Rgb("#FFCA28"), Hex.Rgb("#C5CAE9"))
            { InnerEar = Hex.Rgb("#BC8F8F"), Muzzle = Hex.Rgb("#8D6E63") },
        new("avatar_smoke", Hex.Rgb("#546E7A"), CatPattern.Tuxedo, Hex.Rgb("#FF8A65"), Hex.Rgb("#DCEDC8"))
            { Marking = Hex.Rgb("#ECEFF1"), InnerEar = Hex.Rgb("#90A4AE") },
        new("avatar_patch", Hex.Rgb("#FAFAFA"), CatPattern.Calico, Hex.Rgb("#4FC3F7"), Hex.Rgb("#FFF9C4"))
            { Marking = Hex.Rgb("#8D6E63"), SecondMarking = Hex.Rgb("#FFB74D") },
    ];

    /// <summary>
    /// Has to stay below Opponents: static fields initialise in textual order, and ConvertAll
    /// throws on an array that is still null.
    /// </summary>
    public static readonly IReadOnlyList<string> OpponentSpriteNames = Array.ConvertAll(Opponents, l => l.SpriteName);

    public static readonly Color[] Backdrops =
    [
        Hex.Rgb("#B3E5FC"), Hex.Rgb("#FFE0B2"), Hex.Rgb("#F8BBD0"), Hex.Rgb("#D1C4E9"),
        Hex.Rgb("#C8E6C9"), Hex.Rgb("#B2EBF2"), Hex.Rgb("#9FA8DA"), Hex.Rgb("#FFF59D"),
    ];
}
