/*
 * Turns the "wheel" JSON asset into a checked list of pieces and a spin time. Load hands Parse to
 * ContentJson, and Parse walks from the root down to each piece, building a path such as
 * $.pieces[3].chance so that an exception points at the exact spot. The first fault ends the
 * parse, so one run reports one problem. Chances are weights, not percentages: they need not add
 * up to 100, only to more than 0.
 */
using System.Text.Json;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Art.Sprites;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Progression;

/// <summary>The prize wheel's authored pieces, clockwise from the top, and how long it turns.</summary>
public sealed record WheelCatalogue(IReadOnlyList<WheelPiece> Pieces, float SpinSeconds)
{
    public const string AssetName = "wheel";

    /// <summary>The wheel picture has this many pieces.</summary>
    public const int PieceCount = 8;

    /// <exception cref="ContentException">The catalogue is missing or invalid.</exception>
    public static WheelCatalogue Load() => ContentJson.LoadAsset(AssetName, "the wheel's pieces", Parse);

    /// <exception cref="ContentException">The text is not a valid wheel; the message names <paramref name="filePath"/> and the place.</exception>
    public static WheelCatalogue Parse(string json, string filePath)
    {
        using var document = ContentJson.Parse(json, filePath);
        var root = document.RootElement;
        ContentJson.RequireObject(root, filePath, "$", "an object with \"spinSeconds\" and \"pieces\"");
        var seconds = ContentJson.RequireMember(root, "spinSeconds", filePath, "$", "the seconds a spin lasts");
        // The kind is tested first because TryGetSingle throws on anything but a number. It can
        // also succeed with infinity for a value too large for a float, such as 1e50, hence
        // IsFinite.
        if (seconds.ValueKind != JsonValueKind.Number || !seconds.TryGetSingle(out var spin) || spin <= 0 || !float.IsFinite(spin))
            throw new ContentException(filePath, "$.spinSeconds", "a positive number of seconds", seconds.ToString());
        var list = ContentJson.RequireMember(root, "pieces", filePath, "$", "the array of pieces");
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() != PieceCount)
            throw new ContentException(filePath, "$.pieces", "an array of " + PieceCount + " pieces, one per piece of the wheel picture", list.ValueKind.ToString());
        // The file names no icons, so all the pieces share this one sprite.
        var coin = GameSprites.Atlas.Get("coin");
        var pieces = new List<WheelPiece>();
        var total = 0f;
        var i = 0;
        foreach (var e in list.EnumerateArray())
        {
            var p = "$.pieces[" + i + "]";
            ContentJson.RequireObject(e, filePath, p, "a piece with \"label\", \"amount\" and \"chance\"");
            var label = ContentJson.RequireName(ContentJson.RequireMember(e, "label", filePath, p, "a label"), filePath, p + ".label", "a non-empty label");
            var amount = ContentJson.RequireInt(ContentJson.RequireMember(e, "amount", filePath, p, "coins"), filePath, p + ".amount", "an amount of coins");
            var chanceValue = ContentJson.RequireMember(e, "chance", filePath, p, "a weight");
            // A weight of 0 is allowed: the piece keeps its place on the wheel but adds nothing to
            // the total.
            if (chanceValue.ValueKind != JsonValueKind.Number || !chanceValue.TryGetSingle(out var chance) || chance < 0 || !float.IsFinite(chance))
                throw new ContentException(filePath, p + ".chance", "a weight of 0 or more", chanceValue.ToString());
            total += chance;
            pieces.Add(new WheelPiece(coin, label, amount, chance));
            i++;
        }
        // Eight pieces of weight 0 pass the checks above one by one, so only the sum can reject
        // them.
        if (total <= 0) throw new ContentException(filePath, "$.pieces", "at least one piece with a weight above 0", "all weights 0");
        return new WheelCatalogue(pieces, spin);
    }
}
