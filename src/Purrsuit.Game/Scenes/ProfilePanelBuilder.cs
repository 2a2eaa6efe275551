/*
 * Builds the profile in two places: an entry button on the menu and a panel on a canvas of its
 * own. Profile holds the data, pictures and names, while ProfileScreen opens and closes the panel,
 * and both sit on the profile canvas. That canvas is kept inactive while the references are filled
 * in, then switched on with only the panel hidden. The entry and the Profile are also stored on
 * the selection object, and the ProfileScreen is returned for the caller's key handling.
 */
using System.Numerics;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.Progression;
using static Purrsuit.Game.Core.HudStyle;

namespace Purrsuit.Game.Scenes;

/// <summary>
/// The player's profile: the avatar and name under the coins on the menu (shown once the versus
/// mode has been entered), and the panel it opens, with the name field and the avatar buttons.
/// </summary>
public static class ProfilePanelBuilder
{
    /// <summary>
    /// Used for the avatar grid and for the key navigation alike, so that arrow movement matches
    /// what is on screen.
    /// </summary>
    private const int Columns = 4;

    /// <summary>
    /// Returns null when the profile content cannot be loaded. That is found out before any object
    /// is created, so the menu has no entry button and the selection's fields stay untouched.
    /// </summary>
    public static ProfileScreen? Build(Canvas menu, Select_Hide_Seek selection)
    {
        Profile_data_asset data;
        try
        {
            data = Profile_data_asset.Shared;
        }
        catch (ContentException e)
        {
            Debug.LogError(e.Message + " The menu goes without its profile.");
            return null;
        }
        var canvas = UiFactory.Canvas("Profile", sortOrder: 34);
        // The profile fills its pictures and buttons when it starts: it must be wired first.
        canvas.GameObject.SetActive(false);
        var profile = canvas.GameObject.AddComponent<Profile>();
        var screen = canvas.GameObject.AddComponent<ProfileScreen>();
        profile.data = data;

        // Parented to the menu and not to the profile canvas, so it shows and hides with the menu
        // and is unaffected while that canvas is inactive.
        var entry = UiFactory.Button(menu, "Profile entry", new Vector2(0f, 1f), new Vector2(170, -170), new Vector2(260, 90), Sprite("button_pill"), Shade, "", 30);
        profile.mainView_image = UiFactory.Image(UiFactory.Element(entry, "Profile avatar", new Vector2(0f, 0.5f), new Vector2(4, 0), new Vector2(82, 82)), null, Color.White);
        profile.mainView_image.RaycastTarget = false;
        profile.mainText_name_ = UiFactory.Label(UiFactory.Element(entry, "Profile name", new Vector2(1f, 0.5f), new Vector2(-10, 0), new Vector2(160, 70)), "", 30, Color.White, outline: true);
        profile.mainText_name_.RaycastTarget = false;
        entry.OnClick.AddListener(screen.Open);
        selection.profile_main = entry.GameObject;
        selection.profiel = profile;

        var root = UiFactory.Stretch(canvas, "Profile panel");
        UiFactory.Image(root, null, Shade);
        screen.panel = root.GameObject;
        var card = UiFactory.Element(root, "Profile card", UiFactory.Centre, new Vector2(0, 20), new Vector2(1000, 820));
        UiFactory.Image(card, Sprite("panel"), Panel, ImageType.Sliced);
        UiFactory.Label(UiFactory.Element(card, "Profile title", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(900, 80)), "PROFILE", 64, HudStyle.Versus);
        profile.mainpanel_image = UiFactory.Image(UiFactory.Element(card, "Profile big avatar", new Vector2(0f, 1f), new Vector2(60, -150), new Vector2(200, 200)), null, Color.White);
        profile.selectpanel_image = UiFactory.Image(UiFactory.Element(card, "Profile chosen avatar", new Vector2(1f, 1f), new Vector2(-60, -40), new Vector2(90, 90)), null, Color.White);

        var field = UiFactory.Element(card, "Profile name field", new Vector2(0f, 1f), new Vector2(300, -160), new Vector2(440, 90));
        UiFactory.Image(field, Sprite("button_pill"), Ink.WithAlpha(0.1f), ImageType.Sliced);
        var input = field.GameObject.AddComponent<InputField>();
        input.TextComponent = UiFactory.Label(UiFactory.Stretch(field, "Profile name text"), "", 40, Ink);
        var nameHolder = field.GameObject.AddComponent<Profile_name>();
        nameHolder.typed_name = input;
        profile.profile_Name = nameHolder;
        var save = UiFactory.Button(card, "Profile save", new Vector2(0f, 1f), new Vector2(760, -160), new Vector2(200, 90), Sprite("button"), Hide, "SAVE", 40);
        save.OnClick.AddListener(profile.save_Name);
        profile.mainText_name = UiFactory.Label(UiFactory.Element(card, "Profile saved name", new Vector2(0f, 1f), new Vector2(300, -255), new Vector2(660, 50)), "", 32, Ink.WithAlpha(0.75f));
        // Rich text is turned on for this label alone, so markup in the string Profile puts here
        // is rendered instead of printed.
        profile.mainText_name.RichTextEnabled = true;

        var navigation = root.GameObject.AddComponent<KeyNavigation>();
        navigation.Columns = Columns;
        // Buttons and Profile.avatars are filled in the order of data.avatars, so an index means
        // the same avatar in all three. Keep the loop free of skips.
        for (var i = 0; i < data.avatars.Count; i++)
        {
            // Integer division gives the row and the remainder the column: avatar 5 is in column 1
            // of row 1, at 310, -510. Eight avatars fill two rows that end 670 down the card,
            // above the close button, whose top is at 700.
            var at = new Vector2(110 + i % Columns * 200, -330 - i / Columns * 180);
            var button = UiFactory.Button(card, "Avatar " + i, new Vector2(0f, 1f), at, new Vector2(160, 160), Sprite("circle"), Color.White, "");
            var avatar = button.GameObject.AddComponent<Avatar_btns>();
            avatar.avatar_image = UiFactory.Image(UiFactory.Element(button, "Avatar picture " + i, UiFactory.Centre, Vector2.Zero, new Vector2(150, 150)), null, Color.White);
            avatar.avatar_image.RaycastTarget = false;
            button.OnClick.AddListener(avatar.select_this);
            profile.avatars.Add(avatar);
            navigation.Buttons.Add(button);
        }
        var close = UiFactory.Button(card, "Profile close", new Vector2(1f, 0f), new Vector2(-40, 30), new Vector2(240, 90), Sprite("button"), Seek, "CLOSE", 40);
        close.OnClick.AddListener(screen.Close);
        // Save and close join the list after the avatars, so they follow the grid in key order
        // although save is drawn above it. With eight avatars they take places 8 and 9, the start
        // of a third row of four.
        navigation.Buttons.Add(save);
        navigation.Buttons.Add(close);
        navigation.OnBack = screen.Close;
        FocusFrame.Give(navigation, card, "Profile focus");
        // The panel is hidden before the canvas comes alive, so Profile can start and fill the
        // menu entry while the panel stays closed. Leaving the canvas off instead would keep the
        // entry's picture and name empty.
        root.GameObject.SetActive(false);
        canvas.GameObject.SetActive(true);
        return screen;
    }
}
