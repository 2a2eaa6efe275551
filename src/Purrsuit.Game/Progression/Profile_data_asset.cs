using Purrsuit.Engine.Storage;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Sprites;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>
/// The player's profile as the panels show it: display name and avatar pictures. It starts from
/// the authored catalogue each run and is never stored; the stored name lives under
/// <see cref="PrefKeys.PlayerName"/>.
/// </summary>
public sealed class Profile_data_asset
{
    public const string AssetName = "profile";

    /// <summary>Shown on the player's row of the versus results; replaced when a name is saved.</summary>
    public string Name = "";

    /// <summary>Authored for completeness; nothing reads it.</summary>
    public int SelectexAvatar;

    /// <summary>The avatar pictures in button order, from the sprite atlas; versus opponents draw their icons from it too.</summary>
    public List<Sprite> avatars = [];

    public Sprite? Selected_avatar;

    /// <summary>The one profile of this run, shared by every panel that shows it; read from the catalogue on first use.</summary>
    /// <exception cref="ContentException">The catalogue is missing or invalid.</exception>
    public static Profile_data_asset Shared => RunContext.Ensure(Load);

    /// <exception cref="ContentException">The catalogue is missing or invalid.</exception>
    public static Profile_data_asset Load() => ContentJson.LoadAsset(AssetName, "the profile catalogue", Parse);

    /// <exception cref="ContentException">The text is not a valid catalogue, or names an avatar the sprite atlas does not draw; the message names <paramref name="filePath"/>.</exception>
    public static Profile_data_asset Parse(string json, string filePath)
    {
        using var document = ContentJson.Parse(json, filePath);
        var root = document.RootElement;
        ContentJson.RequireObject(root, filePath, "$", "an object with \"Name\", \"SelectexAvatar\", \"avatars\" and \"Selected_avatar\"");

        var name = ContentJson.RequireString(ContentJson.RequireMember(root, "Name", filePath, "$", "the starting display name"),
            filePath, "$.Name", "the starting display name (a string)");
        var index = ContentJson.RequireInt(ContentJson.RequireMember(root, "SelectexAvatar", filePath, "$", "an integer"),
            filePath, "$.SelectexAvatar", "an integer");
        var avatarNames = ContentJson.RequireNameList(ContentJson.RequireMember(root, "avatars", filePath, "$", "an array of avatar sprite names"),
            filePath, "$.avatars", "avatar sprite name", new Dictionary<string, string>(StringComparer.Ordinal));
        if (avatarNames.Count == 0)
            throw new ContentException(filePath, "$.avatars", "at least one avatar sprite name", "an empty array");

        var selectedName = ContentJson.RequireName(ContentJson.RequireMember(root, "Selected_avatar", filePath, "$", "one of the names in \"avatars\""),
            filePath, "$.Selected_avatar", "one of the names in \"avatars\"");
        var selectedIndex = avatarNames.IndexOf(selectedName);
        if (selectedIndex < 0)
            throw new ContentException(filePath, "$.Selected_avatar", "one of the names in \"avatars\"", "\"" + selectedName + "\"");

        var avatars = new List<Sprite>(avatarNames.Count);
        for (var i = 0; i < avatarNames.Count; i++)
        {
            if (!GameSprites.Atlas.TryGet(avatarNames[i], out var sprite))
                throw new ContentException(filePath, "$.avatars[" + i + "]", "the name of an avatar picture of the sprite atlas", "\"" + avatarNames[i] + "\"");
            avatars.Add(sprite);
        }
        // The selected picture is the very sprite of the list, so the panels can tell which button it belongs to.
        var selected = avatars[selectedIndex];

        return new Profile_data_asset { Name = name, SelectexAvatar = index, avatars = avatars, Selected_avatar = selected };
    }
}
