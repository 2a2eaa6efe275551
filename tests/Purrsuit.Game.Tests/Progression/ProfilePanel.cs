/*
 * Assembles a profile panel from code, filling by hand the references that Profile and its buttons
 * work with. The constructor only wires objects together; Profile reads its data when the host
 * next steps, so tests need a live GameHost and must step it before checking what is shown.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Progression;

namespace Purrsuit.Game.Tests.Progression;

/// <summary>A profile panel wired as the menu scene wires it, with one button per given picture.</summary>
public sealed class ProfilePanel
{
    public ProfilePanel(Profile_data_asset data, int buttons)
    {
        Root = new GameObject("ProfilePanel");
        // Added before its fields are filled, so Profile must not rely on them until its first
        // frame.
        Profile = Root.AddComponent<Profile>();
        Profile.data = data;
        Profile.mainView_image = Child<Image>("MainViewImage");
        Profile.mainpanel_image = Child<Image>("MainPanelImage");
        Profile.selectpanel_image = Child<Image>("SelectPanelImage");
        Profile.mainText_name = Child<Text>("SavedName");
        Profile.mainText_name_ = Child<Text>("StoredName");
        Profile.profile_Name = Child<Profile_name>("NameEntry");
        Profile.profile_Name.typed_name = Profile.profile_Name.GameObject.AddComponent<InputField>();
        // The button count is independent of the data, which lets a test ask for more buttons than
        // there are pictures.
        for (var i = 0; i < buttons; i++)
        {
            var button = Child<Avatar_btns>("Avatar" + i);
            button.avatar_image = button.GameObject.AddComponent<Image>();
            Profile.avatars.Add(button);
        }
    }

    public GameObject Root { get; }
    public Profile Profile { get; }
    public Avatar_btns Button(int i) => Profile.avatars[i];
    public InputField NameField => Profile.profile_Name.typed_name;

    public Sprite?[] ShownAvatars() =>
        [Profile.mainView_image.Sprite, Profile.mainpanel_image.Sprite, Profile.selectpanel_image.Sprite];

    /// <summary>
    /// The selected avatar is the same object as the first list entry, so tests can compare by
    /// reference. At least one name is needed, or indexing the empty list throws.
    /// </summary>
    public static Profile_data_asset Data(params string[] avatars)
    {
        var sprites = Array.ConvertAll(avatars, n => new Sprite(n)).ToList();
        return new Profile_data_asset { Name = "Player", avatars = sprites, Selected_avatar = sprites[0] };
    }

    private T Child<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        // Parented before the component is added, so the component is created inside the panel's
        // hierarchy.
        go.Transform.SetParent(Root.Transform);
        return go.AddComponent<T>();
    }
}
