using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Art.Models;

/// <summary>The look of one cat: coat colours, pattern, eyes. <see cref="Hamster"/> builds the rounder hamster instead.</summary>
public sealed record CatSkin(
    string Name,
    Color Fur,
    Color Marking,
    Color Accent,
    Color Belly,
    Color EarInner,
    Color Eyes,
    Color Nose,
    CatPattern Pattern,
    bool Hamster = false);
