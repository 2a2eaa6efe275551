using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Sprites;

namespace Purrsuit.Game.Ads;

/// <summary>
/// The native-ad service's slot, served by house creatives: a moment after it is shown it loads
/// one of the game's own features into its display (title, words, and an icon when the picture is
/// an icon) and tells its listeners that an ad was loaded.
/// </summary>
public sealed class HouseNativeAd : Behaviour
{
    /// <summary>A native load takes a moment, as a real one would.</summary>
    public const float LoadSeconds = 0.6f;

    public Image? IconImage;
    public Image? BigImage;
    public Image? Accent;
    public Text? Title;
    public Text? Body;

    /// <summary>The loaded creative, or null before the first load.</summary>
    public HouseAdCreative? Creative { get; private set; }

    public event Action<HouseNativeAd>? AdLoaded;

    protected override void OnEnable() => Invoke(Load, LoadSeconds);

    /// <summary>Fills the display with a creative and announces it.</summary>
    public void Load() => Show(HouseAdCreative.All[Rng.CosmeticRange(0, HouseAdCreative.All.Count)]);

    public void Show(HouseAdCreative creative)
    {
        ArgumentNullException.ThrowIfNull(creative);
        Creative = creative;
        var picture = GameSprites.Atlas.Get(creative.Sprite);
        // Portraits and icons fit the small icon; the wheel and the gift are big pictures, shown large.
        var isIcon = HasIcon(creative);
        if (IconImage is not null) IconImage.Sprite = isIcon ? picture : null;
        if (BigImage is not null) BigImage.Sprite = picture;
        if (Accent is not null) Accent.Color = creative.Accent;
        if (Title is not null) Title.Value = creative.Title;
        if (Body is not null) Body.Value = creative.Banner;
        AdLoaded?.Invoke(this);
    }

    public static bool HasIcon(HouseAdCreative creative)
    {
        ArgumentNullException.ThrowIfNull(creative);
        return creative.Sprite.StartsWith("icon_", StringComparison.Ordinal) || creative.Sprite.StartsWith("avatar_", StringComparison.Ordinal)
            || creative.Sprite == "star";
    }
}
