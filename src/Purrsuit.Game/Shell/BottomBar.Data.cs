using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Shell;

public sealed partial class BottomBar
{
    /// <summary>One tab: its highlight, its two icon pictures, its icon image and its button.</summary>
    public sealed class Data
    {
        public GameObject? btnBG;
        public Sprite? selectedSprite;
        public Sprite? UnselectedSprite;
        public Image? icon;
        public GameObject? Button;

        /// <summary>The selected tab shows its highlight at once; an unselected one keeps it until it has shrunk.</summary>
        internal void Highlight(bool selected)
        {
            if (selected) btnBG?.SetActive(true);
            if (icon is not null) icon.Sprite = selected ? selectedSprite : UnselectedSprite;
        }
    }
}
