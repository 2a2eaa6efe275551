/*
 * Turns level JSON into a LevelFile in two stages. Parse checks the form, fills in defaults for
 * what the author left out and stops at the first fault; Playable then runs the validator over the
 * finished level and reports its problems together. Load and LoadFile go through both stages,
 * while a direct call to Parse gets only the first. The per-item readers share one LevelJson,
 * which carries the file path, and pass a JSON path down with each element, so that an error can
 * name the exact place.
 */
using System.Numerics;
using System.Text.Json;
using Purrsuit.Engine.Storage;
using static Purrsuit.Game.Core.ContentJson;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.World.Levels;

/// <summary>Reads level files (<c>content/levels/NAME.json</c>); the format is described in that folder's README.</summary>
public static class LevelFileLoader
{
    /// <summary>
    /// A member that Parse starts to read must be listed here too, since the root object is checked
    /// against these names first.
    /// </summary>
    private static readonly string[] RootMembers =
        ["name", "theme", "duration", "floors", "walls", "props", "doors", "units", "coins", "power_ups", "portals", "skin_pickups", "star_area", "camera", "palette"];

    /// <summary>
    /// The order is part of the meaning: a theme's index here is cast straight to LevelTheme, so
    /// "carpet" becomes the value 2. Reordering this list without the enum would silently change
    /// themes.
    /// </summary>
    private static readonly string[] Themes = ["wood", "grass", "carpet", "tiles"];

    public static string AssetName(string levelName) => "levels/" + levelName;

    /// <summary>The packaged level named <paramref name="levelName"/>, read and checked as a whole.</summary>
    /// <exception cref="ContentException">The file is missing, malformed, or the level is not playable (every problem is listed).</exception>
    public static LevelFile Load(string levelName)
    {
        var asset = AssetName(levelName);
        var path = Resources.PathOf(asset);
        var level = ContentJson.LoadAsset(asset, "a level file for the scene \"" + levelName + "\"", Parse);
        // Scenes ask for a level by its file name, so a copied file that still carries its old
        // name is refused here, before the playability check.
        if (level.Name != levelName) throw new ContentException(path, "$.name", "\"" + levelName + "\" (the file's own name)", "\"" + level.Name + "\"");
        return Playable(level, path);
    }

    /// <summary>A level file anywhere on disk (a level author's work in progress), read and checked as a whole.</summary>
    /// <exception cref="ContentException">The file cannot be read, is malformed, or the level is not playable.</exception>
    public static LevelFile LoadFile(string filePath)
    {
        string text;
        try
        {
            // Only the read sits inside the try, so a ContentException from Parse keeps its own
            // JSON path. The listed failures become a ContentException at "$" with the cause kept
            // inside. Unlike Load, nothing here compares the level's name with the file's.
            text = BoundedFile.ReadAllText(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ContentException(filePath, "$", "a readable level file", e.Message, e);
        }
        return Playable(Parse(text, filePath), filePath);
    }

    private static LevelFile Playable(LevelFile level, string path)
    {
        // The exception points at the first problem's JSON path, but its message counts and joins
        // them all, so an author can mend several in one go.
        var problems = LevelValidator.Validate(level);
        if (problems.Count > 0)
            throw new ContentException(path, problems[0].JsonPath, "a playable level", problems.Count + " problem(s): " + string.Join("; ", problems));
        return level;
    }

    /// <summary>The level in <paramref name="json"/>, checked for form only (see <see cref="LevelValidator"/> for the rest).</summary>
    /// <exception cref="ContentException">The first thing that is not as the format says, with <paramref name="filePath"/> and its JSON path.</exception>
    public static LevelFile Parse(string json, string filePath)
    {
        // The elements read below belong to this document and are unusable once it is disposed, so
        // everything must be turned into plain values before returning.
        using var document = ContentJson.Parse(json, filePath);
        var j = new LevelJson(filePath);
        var root = document.RootElement;
        j.Object(root, "$", RootMembers);
        var name = RequireName(j.Required(root, "name", "$", "the level's name"), filePath, "$.name", "the level's name");
        var theme = (LevelTheme)Array.IndexOf(Themes, j.OneOf(j.Required(root, "theme", "$", "a theme"), "$.theme", Themes));
        var duration = j.Optional(root, "duration", out var d) ? j.Positive(d, "$.duration", "a round length in seconds above 0") : 30f;
        // Arguments are evaluated from top to bottom, so with a bad floor and a bad door the floor
        // is the one reported. Floors, units and coins must be present; the other lists may be
        // left out.
        return new LevelFile(
            name, theme, duration,
            List(j, root, "floors", true, "floor rectangles", (e, p) => j.Rect(e, p)),
            List(j, root, "walls", false, "walls", (e, p) => Wall(j, e, p)),
            List(j, root, "props", false, "props", (e, p) => Prop(j, e, p)),
            List(j, root, "doors", false, "doors", (e, p) => Door(j, e, p)),
            List(j, root, "units", true, "unit spawn points", (e, p) => Unit(j, e, p)),
            List(j, root, "coins", true, "coin positions [x, z]", (e, p) => j.Point(e, p)),
            List(j, root, "power_ups", false, "power-up pickups", (e, p) => PowerUp(j, e, p)),
            List(j, root, "portals", false, "portal pairs", (e, p) => Portal(j, e, p)),
            List(j, root, "skin_pickups", false, "skin pick-ups", (e, p) => Skin(j, e, p)),
            j.Optional(root, "star_area", out var star) ? j.Rect(star, "$.star_area") : null,
            j.Optional(root, "camera", out var camera) ? Camera(j, camera, "$.camera") : null,
            j.Optional(root, "palette", out var palette) ? Palette(j, palette, "$.palette") : new Dictionary<string, string>());
    }

    /// <summary>
    /// Reads the whole array at once, while the document is still open. An absent optional member
    /// gives an empty list, not null. The item count before each Add serves as the index, so the
    /// third item's path ends in "[2]".
    /// </summary>
    private static List<T> List<T>(LevelJson j, JsonElement root, string member, bool required, string what, Func<JsonElement, string, T> read)
    {
        var path = Child("$", member);
        JsonElement array;
        if (required) array = j.Required(root, member, "$", "an array of " + what);
        else if (!j.Optional(root, member, out array)) return [];
        var items = new List<T>();
        foreach (var item in j.Items(array, path, what)) items.Add(read(item, path + "[" + items.Count + "]"));
        return items;
    }

    private static LevelWall Wall(LevelJson j, JsonElement e, string p)
    {
        j.Object(e, p, ["from", "to", "height"]);
        var from = j.Point(j.Required(e, "from", p, "a ground position [x, z]"), Child(p, "from"));
        var to = j.Point(j.Required(e, "to", p, "a ground position [x, z]"), Child(p, "to"));
        // Ends less than 0.01 apart count as the same point: x = 1 and x = 1.005 on one z is
        // refused, x = 1.02 passes. The error names the whole wall, as neither end is wrong alone.
        if (Vector2.Distance(from, to) < 0.01f) throw new ContentException(j.FilePath, p, "a wall whose \"from\" and \"to\" differ", "a wall of no length");
        var height = j.Optional(e, "height", out var h) ? j.Positive(h, Child(p, "height"), "a height above 0") : 1.2f;
        return new LevelWall(from, to, height);
    }

    private static LevelProp Prop(LevelJson j, JsonElement e, string p)
    {
        j.Object(e, p, ["kind", "at", "yaw", "size"]);
        var kind = j.OneOf(j.Required(e, "kind", p, "a prop kind"), Child(p, "kind"), LevelFile.PropKinds);
        var at = j.Point(j.Required(e, "at", p, "a ground position [x, z]"), Child(p, "at"));
        var yaw = j.Optional(e, "yaw", out var y) ? j.Number(y, Child(p, "yaw"), "a turn in degrees") : 0f;
        // The default size depends on the kind, so the kind has to be read first.
        var size = j.Optional(e, "size", out var s) ? j.Vector(s, Child(p, "size"), "a box size [x, height, z] above 0", positive: true) : LevelPropShapes.DefaultSize(kind);
        return new LevelProp(kind, at, yaw, size);
    }

    private static LevelDoor Door(LevelJson j, JsonElement e, string p)
    {
        j.Object(e, p, ["hinge", "yaw", "width"]);
        var hinge = j.Point(j.Required(e, "hinge", p, "the hinge's ground position [x, z]"), Child(p, "hinge"));
        var yaw = j.Optional(e, "yaw", out var y) ? j.Number(y, Child(p, "yaw"), "a turn in degrees") : 0f;
        // Only the hinge is compulsory; a door given nothing else is 1.1 wide with a closed yaw of
        // 0.
        var width = j.Optional(e, "width", out var w) ? j.Positive(w, Child(p, "width"), "a width above 0") : 1.1f;
        return new LevelDoor(hinge, yaw, width);
    }

    private static LevelUnit Unit(LevelJson j, JsonElement e, string p)
    {
        j.Object(e, p, ["at", "yaw", "skin"]);
        var at = j.Point(j.Required(e, "at", p, "a ground position [x, z]"), Child(p, "at"));
        var yaw = j.Optional(e, "yaw", out var y) ? j.Number(y, Child(p, "yaw"), "a turn in degrees") : 0f;
        // Null means the author named no skin, which differs from 0, a real index. No upper limit
        // is applied here.
        int? skin = j.Optional(e, "skin", out var s) ? j.Index(s, Child(p, "skin"), "a skin index of 0 or more") : null;
        return new LevelUnit(at, yaw, skin);
    }

    private static LevelPickup PowerUp(LevelJson j, JsonElement e, string p)
    {
        j.Object(e, p, ["kind", "at"]);
        // The kind is checked before the position, so an entry with both wrong is reported for its
        // kind.
        var kind = j.OneOf(j.Required(e, "kind", p, "a power-up kind"), Child(p, "kind"), LevelFile.PowerUpKinds);
        return new LevelPickup(kind, j.Point(j.Required(e, "at", p, "a ground position [x, z]"), Child(p, "at")));
    }

    private static LevelPortal Portal(LevelJson j, JsonElement e, string p)
    {
        j.Object(e, p, ["a", "b"]);
        return new LevelPortal(
            j.Point(j.Required(e, "a", p, "a ground position [x, z]"), Child(p, "a")),
            j.Point(j.Required(e, "b", p, "a ground position [x, z]"), Child(p, "b")));
    }

    private static LevelSkinPickup Skin(LevelJson j, JsonElement e, string p)
    {
        j.Object(e, p, ["skin", "at"]);
        // A skin pick-up must name its skin, whereas a unit may leave it out.
        var skin = j.Index(j.Required(e, "skin", p, "a skin index"), Child(p, "skin"), "a skin index of 0 or more");
        return new LevelSkinPickup(skin, j.Point(j.Required(e, "at", p, "a ground position [x, z]"), Child(p, "at")));
    }

    private static LevelCamera Camera(LevelJson j, JsonElement e, string p)
    {
        j.Object(e, p, ["offset", "fov"]);
        // Each hint has its own default, so a camera with only "fov" keeps the offset (0, 14,
        // -10). Offset parts may be negative, hence positive: false.
        var offset = j.Optional(e, "offset", out var o) ? j.Vector(o, Child(p, "offset"), "a camera offset [x, y, z]", positive: false) : new Vector3(0, 14, -10);
        var fov = j.Optional(e, "fov", out var f) ? j.Positive(f, Child(p, "fov"), "a field of view in degrees above 0") : 60f;
        // Together with the check above this keeps the angle strictly between 0 and 180; 180
        // itself is refused.
        if (fov >= 180) throw j.Error(Child(p, "fov"), "a field of view in degrees below 180", f);
        return new LevelCamera(offset, fov);
    }

    private static Dictionary<string, string> Palette(LevelJson j, JsonElement e, string p)
    {
        j.Object(e, p, LevelFile.PaletteKeys);
        var colours = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in e.EnumerateObject())
        {
            var path = Child(p, property.Name);
            var text = RequireString(property.Value, j.FilePath, path, "a colour \"#RRGGBB\"");
            // The length test comes first so that an empty string never reaches text[0]. The
            // parsed number is thrown away: "#1a2B3c" is stored as written, letter case included.
            if (text.Length != 7 || text[0] != '#' || !uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out _))
                throw j.Error(path, "a colour \"#RRGGBB\"", property.Value);
            colours.Add(property.Name, text);
        }
        return colours;
    }
}
