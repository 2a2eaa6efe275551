using System.Globalization;
using Purrsuit.Engine.Diagnostics;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Core;
using Purrsuit.Game.Progression;

namespace Purrsuit.Game.Versus;

/// <summary>
/// Hands every AI cat of a round a name of its own, and holds the camera the world-space name
/// labels turn to face. One per gameplay scene, so names are unique within a round.
/// </summary>
public sealed class NameLists : Behaviour, IUnitNames
{
    public const string AssetName = "names";

    public static NameLists? instance => RoundContext.Find<NameLists>();

    public List<string> Names = [];
    public List<string> CurrentNames = [];
    public string nametogive = "";
    public int x;
    public GameObject? Camera;
    public bool should_Hide_names;

    bool IUnitNames.HidesNames => should_Hide_names;

    GameObject? IUnitNames.LabelCamera => Camera;

    protected override void Start() =>
        should_Hide_names = ByteBrewRemoteConfig.instance is { } remote && remote.Get_Show_Names() == 1;

    /// <summary>
    /// A name not yet handed out this round, drawn at random. Once every authored name is taken,
    /// a name is reused with a number after it, so a round with more cats than names still ends
    /// its drawing.
    /// </summary>
    public string GiveMeName()
    {
        var free = 0;
        for (var i = 0; i < Names.Count; i++)
        {
            if (!CurrentNames.Contains(Names[i])) free++;
        }
        string name;
        if (free > 0)
        {
            do x = Rng.Range(0, Names.Count);
            while (CurrentNames.Contains(Names[x]));
            name = Names[x];
        }
        else
        {
            x = Names.Count == 0 ? 0 : Rng.Range(0, Names.Count);
            var stem = Names.Count == 0 ? "Cat" : Names[x];
            var n = 2;
            while (CurrentNames.Contains(stem + " " + n.ToString(CultureInfo.InvariantCulture))) n++;
            name = stem + " " + n.ToString(CultureInfo.InvariantCulture);
        }
        CurrentNames.Add(name);
        nametogive = name;
        return name;
    }

    /// <summary>The authored opponent names, or none (with an error line) when the file is missing or malformed.</summary>
    public static List<string> LoadNames()
    {
        var text = Resources.LoadText(AssetName);
        var path = Resources.PathOf(AssetName);
        if (text is null)
        {
            Debug.LogError("No opponent names at " + path + "; the AI cats get numbered names.");
            return [];
        }
        try
        {
            using var document = ContentJson.Parse(text, path);
            var root = document.RootElement;
            ContentJson.RequireObject(root, path, "$", "an object with \"names\"");
            var list = ContentJson.RequireMember(root, "names", path, "$", "an array of names");
            return ContentJson.RequireNameList(list, path, "$.names", "name", []);
        }
        catch (ContentException e)
        {
            Debug.LogError(e.Message);
            return [];
        }
    }
}
