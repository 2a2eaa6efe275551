using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>
/// The profile panel: the player's display name and avatar, with the avatar buttons. The name
/// is stored; the chosen avatar lasts only for the run, in the shared profile record.
/// </summary>
public sealed class Profile : Behaviour
{
    /// <summary>Shown instead of the name while the first-launch name is stored, to invite the player to type one.</summary>
    public const string EnterNamePrompt = "ENTER NAME";

    public Profile_data_asset data = null!;
    public List<Avatar_btns> avatars = [];
    public Profile_name profile_Name = null!;

    /// <summary>The chosen avatar on the main menu.</summary>
    public Image mainView_image = null!;

    public Image mainpanel_image = null!;
    public Image selectpanel_image = null!;

    /// <summary>Rich text that shows the name just saved.</summary>
    public Text mainText_name = null!;

    /// <summary>Plain text that shows the stored name when the panel starts.</summary>
    public Text mainText_name_ = null!;

    // Start rather than Awake: the first-launch name is written when the app-wide holder wakes,
    // and every Awake of the scene has run before the first Start.
    protected override void Start()
    {
        // Absent only if nothing wrote the first-launch name yet; that is still "no name typed".
        var stored = PlayerPrefs.GetString(PrefKeys.PlayerName, default_data.FirstLaunchName);
        mainText_name_.Value = stored == default_data.FirstLaunchName ? EnterNamePrompt : stored;
        ShowAvatar(data.Selected_avatar);

        if (avatars.Count > data.avatars.Count)
        {
            Debug.LogError(this + ": " + avatars.Count + " avatar buttons but the profile has " + data.avatars.Count
                + " avatar pictures; the extra buttons keep what they show.");
        }
        var n = Math.Min(avatars.Count, data.avatars.Count);
        for (var i = 0; i < n; i++)
        {
            var button = avatars[i];
            button.profile = this;
            button.avatar_sprite = data.avatars[i];
            button.avatar_image.Sprite = data.avatars[i];
        }
    }

    /// <summary>Bound to the save button: the typed text becomes the name exactly as typed, even when empty.</summary>
    public void save_Name()
    {
        var typed = profile_Name.typed_name.Text;
        data.Name = typed;
        PlayerPrefs.SetString(PrefKeys.PlayerName, typed);
        mainText_name.Value = data.Name;
    }

    internal void ShowAvatar(Sprite? avatar)
    {
        mainView_image.Sprite = avatar;
        mainpanel_image.Sprite = avatar;
        selectpanel_image.Sprite = avatar;
    }
}
