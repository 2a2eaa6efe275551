/*
 * Turns the gift catalogue's JSON into groups of reward records. Load hands Parse to ContentJson,
 * and Parse walks an array of arrays, checking each entry before it builds a record. The first
 * invalid entry throws with its place in the text, so a caller never receives a partly read
 * catalogue. Skin records leave here without a picture; Gift_Manager.Awake fills it in.
 */
using System.Text.Json;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Art.Models;
using Purrsuit.Game.Art.Sprites;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>The gift catalogue: groups of coin amounts and skins, read from the content folder.</summary>
public sealed class Gifts_Data_System_Asset
{
    public const string AssetName = "gifts";

    /// <summary>
    /// Empty by default, so code that loops over a catalogue that was never loaded finds no gifts
    /// instead of failing on null.
    /// </summary>
    public Reward_Data_Struct[] _RewardList = [];

    /// <exception cref="ContentException">The catalogue is missing or invalid.</exception>
    public static Gifts_Data_System_Asset Load() => ContentJson.LoadAsset(AssetName, "the gift catalogue", Parse);

    /// <summary>Reads groups of records, each <c>{"coins": n}</c> or <c>{"skin": i}</c>; a skin's icon is its card picture.</summary>
    /// <exception cref="ContentException">The text is not a valid catalogue; the message names <paramref name="filePath"/> and the place.</exception>
    public static Gifts_Data_System_Asset Parse(string json, string filePath)
    {
        // The elements read below belong to this document and are invalid once it is disposed; the
        // records keep only numbers taken from them.
        using var document = ContentJson.Parse(json, filePath);
        var root = document.RootElement;
        ContentJson.RequireObject(root, filePath, "$", "an object with \"groups\"");
        var groups = ContentJson.RequireMember(root, "groups", filePath, "$", "the array of gift groups");
        if (groups.ValueKind != JsonValueKind.Array) throw new ContentException(filePath, "$.groups", "an array of gift groups", groups.ValueKind.ToString());
        // Looked up once and shared by all coin records.
        var coin = GameSprites.Atlas.Get("coin");
        var result = new List<Reward_Data_Struct>();
        // g and r count along with the loops only to build the place for error messages, such as
        // $.groups[1][0].coins for the first gift of the second group.
        var g = 0;
        foreach (var group in groups.EnumerateArray())
        {
            var gp = "$.groups[" + g + "]";
            // Only the kind is checked: an empty group is accepted and yields a group without
            // records.
            if (group.ValueKind != JsonValueKind.Array) throw new ContentException(filePath, gp, "an array of gifts", group.ValueKind.ToString());
            var records = new List<Grift_Reward_Data_Asset>();
            var r = 0;
            foreach (var e in group.EnumerateArray())
            {
                var p = gp + "[" + r + "]";
                ContentJson.RequireObject(e, filePath, p, "a gift: {\"coins\": n} or {\"skin\": i}");
                // Coins are looked for first, so an entry that has both members is read as coins
                // and its skin is ignored.
                if (e.TryGetProperty("coins", out var coins))
                {
                    var amount = ContentJson.RequireInt(coins, filePath, p + ".coins", "a coin amount");
                    if (amount < 1) throw new ContentException(filePath, p + ".coins", "at least 1 coin", amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    records.Add(new Currency_Gift_Reward_Data_Asset { amount = amount, _Icon = coin });
                }
                else
                {
                    // Reached only without a coins member, which is why the message for a missing
                    // skin names both choices.
                    var skin = ContentJson.RequireInt(ContentJson.RequireMember(e, "skin", filePath, p, "\"coins\" or \"skin\""), filePath, p + ".skin", "a skin index");
                    // Index 0 is refused as well as anything past the end: with 10 skins, 1 to 9
                    // are accepted.
                    if (skin < 1 || skin >= CatSkins.Count) throw new ContentException(filePath, p + ".skin", "a skin index from 1 to " + (CatSkins.Count - 1), skin.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    records.Add(new Character_Gift_Reward_Data_Asset { Id = skin });
                }
                r++;
            }
            result.Add(new Reward_Data_Struct(records.ToArray()));
            g++;
        }
        return new Gifts_Data_System_Asset { _RewardList = result.ToArray() };
    }
}
