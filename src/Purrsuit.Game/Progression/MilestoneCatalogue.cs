/*
 * Reads the milestone list from JSON and refuses it as a whole at the first invalid entry. Load
 * passes Parse to ContentJson, and Parse checks each entry's level, caption, reward type and
 * picture in that order before adding it. Levels are compared with the last accepted milestone, so
 * the order in the text is the order of the result and nothing is sorted here. Pictures are
 * resolved while parsing, so a misspelt sprite name fails at load rather than when the bar is
 * drawn.
 */
using System.Text.Json;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Art.Sprites;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>The authored milestones of the level progress bar, in strictly increasing level order.</summary>
public static class MilestoneCatalogue
{
    public const string AssetName = "milestones";

    /// <exception cref="ContentException">The catalogue is missing or invalid.</exception>
    public static List<Progress_Data> Load() => ContentJson.LoadAsset(AssetName, "the milestone catalogue", Parse);

    /// <exception cref="ContentException">The text is not a valid catalogue; the message names <paramref name="filePath"/> and the place.</exception>
    public static List<Progress_Data> Parse(string json, string filePath)
    {
        using var document = ContentJson.Parse(json, filePath);
        var root = document.RootElement;
        ContentJson.RequireObject(root, filePath, "$", "an object with \"milestones\"");
        var list = ContentJson.RequireMember(root, "milestones", filePath, "$", "the array of milestones");
        // The kind has to be tested first, because GetArrayLength throws on anything but an array.
        // An empty list is refused, so callers can count on at least one milestone.
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
            throw new ContentException(filePath, "$.milestones", "a non-empty array of milestones", list.ValueKind.ToString());
        var milestones = new List<Progress_Data>();
        var i = 0;
        foreach (var e in list.EnumerateArray())
        {
            var p = "$.milestones[" + i + "]";
            ContentJson.RequireObject(e, filePath, p, "a milestone with \"levelNo\", \"name\", \"reward_Type\" and \"reward_Image\"");
            var level = ContentJson.RequireInt(ContentJson.RequireMember(e, "levelNo", filePath, p, "a level"), filePath, p + ".levelNo", "a level number");
            // The first level must be 1 or more, and each later one must exceed the one before it.
            // After levels 3 and 5, another 5 is refused and 6 is accepted. This rules out
            // duplicates too.
            if (milestones.Count > 0 ? level <= milestones[^1].levelNo : level < 1)
                throw new ContentException(filePath, p + ".levelNo", milestones.Count > 0 ? "a level above " + milestones[^1].levelNo : "a level of 1 or more", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var name = ContentJson.RequireName(ContentJson.RequireMember(e, "name", filePath, p, "a caption"), filePath, p + ".name", "a non-empty caption");
            var typeName = ContentJson.RequireName(ContentJson.RequireMember(e, "reward_Type", filePath, p, "a reward type"), filePath, p + ".reward_Type", "a reward type");
            // The match is case-sensitive. TryParse also accepts numbers written as text, even
            // ones no member has, so IsDefined is needed to refuse those.
            if (!Enum.TryParse<Reward_type>(typeName, false, out var type) || !Enum.IsDefined(type))
                throw new ContentException(filePath, p + ".reward_Type", "one of speed, seek, invisibility, vision_expand", "\"" + typeName + "\"");
            var imageName = ContentJson.RequireName(ContentJson.RequireMember(e, "reward_Image", filePath, p, "a sprite name"), filePath, p + ".reward_Image", "a sprite name");
            if (!GameSprites.Atlas.TryGet(imageName, out var image))
                throw new ContentException(filePath, p + ".reward_Image", "the name of a picture of the sprite atlas", "\"" + imageName + "\"");
            // Added only once all four fields have passed; its level is now the bound for the next
            // entry.
            milestones.Add(new Progress_Data(level, name, type, image));
            i++;
        }
        return milestones;
    }
}
