using System.Text.Json;
using Purrsuit.Engine.Storage;
using Purrsuit.Engine.UI;
using Purrsuit.Game.Art.Models;
using Purrsuit.Game.Art.Sprites;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>
/// The skin catalogue, indexed by skin index: the authored records and the working copy every
/// screen reads, which the hamster record replaces at index 0 while the remote switch asks for it.
/// </summary>
public sealed class Skin_Data_Asset
{
    public const string AssetName = "skins";

    public Skin_Data[] _OriginalData = [];
    public Skin_Data[] _Data = [];
    public Skin_Data HamesterData = new();

    /// <summary>The catalogue of this run, read from the content folder on first use.</summary>
    /// <exception cref="ContentException">The catalogue is missing or invalid.</exception>
    public static Skin_Data_Asset Shared => RunContext.Ensure(Load);

    public void Initaization()
    {
        if (_Data.Length != _OriginalData.Length) _Data = new Skin_Data[_OriginalData.Length];
        Array.Copy(_OriginalData, _Data, _OriginalData.Length);
        if (_Data.Length > 0 && WorldLinks.RemoteSkins is { HamsterStandsInForFirstSkin: true }) _Data[0] = HamesterData;
    }

    /// <exception cref="ContentException">The catalogue is missing or invalid.</exception>
    public static Skin_Data_Asset Load() => ContentJson.LoadAsset(AssetName, "the skin catalogue", Parse);

    /// <exception cref="ContentException">The text is not a valid catalogue; the message names <paramref name="filePath"/> and the place.</exception>
    public static Skin_Data_Asset Parse(string json, string filePath)
    {
        using var document = ContentJson.Parse(json, filePath);
        var root = document.RootElement;
        ContentJson.RequireObject(root, filePath, "$", "an object with \"skins\" and \"hamster\"");
        var list = ContentJson.RequireMember(root, "skins", filePath, "$", "the array of skins");
        // Each skin has a body model of its own on every unit, so the counts must agree.
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() != CatSkins.Count)
            throw new ContentException(filePath, "$.skins", "an array of " + CatSkins.Count + " skins, one per cat model", list.ValueKind == JsonValueKind.Array ? list.GetArrayLength() + " skins" : list.ValueKind.ToString());
        var skins = new Skin_Data[CatSkins.Count];
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            skins[i] = Record(item, filePath, "$.skins[" + i + "]");
            i++;
        }
        var hamster = Record(ContentJson.RequireMember(root, "hamster", filePath, "$", "the hamster's skin"), filePath, "$.hamster");
        var asset = new Skin_Data_Asset { _OriginalData = skins, HamesterData = hamster };
        asset.Initaization();
        return asset;
    }

    private static Skin_Data Record(JsonElement e, string file, string path)
    {
        ContentJson.RequireObject(e, file, path, "a skin with \"name\", \"icon\", \"price\", \"rewarded\" and \"adsToUnlock\"");
        var name = ContentJson.RequireName(ContentJson.RequireMember(e, "name", file, path, "the skin's name"), file, path + ".name", "a non-empty name");
        var iconName = ContentJson.RequireName(ContentJson.RequireMember(e, "icon", file, path, "a sprite name"), file, path + ".icon", "a sprite name");
        if (!GameSprites.Atlas.TryGet(iconName, out var icon))
            throw new ContentException(file, path + ".icon", "the name of a picture of the sprite atlas", "\"" + iconName + "\"");
        var price = ContentJson.RequireInt(ContentJson.RequireMember(e, "price", file, path, "a price"), file, path + ".price", "a price in coins");
        if (price < 0) throw new ContentException(file, path + ".price", "a price of 0 or more", price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var rewardedValue = ContentJson.RequireMember(e, "rewarded", file, path, "true or false");
        if (rewardedValue.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            throw new ContentException(file, path + ".rewarded", "true or false", rewardedValue.ValueKind.ToString());
        var rewarded = rewardedValue.GetBoolean();
        var ads = ContentJson.RequireInt(ContentJson.RequireMember(e, "adsToUnlock", file, path, "a count of ads"), file, path + ".adsToUnlock", "a count of ads");
        // An ad skin that needs no ad would unlock on a press that shows nothing.
        if (rewarded && ads < 1) throw new ContentException(file, path + ".adsToUnlock", "at least 1 for a skin unlocked by ads", ads.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return new Skin_Data { Name = name, Icon = icon, _Price = price, _PurchasedThoughRewardedVideo = rewarded, AdstoUnlock = ads };
    }
}
