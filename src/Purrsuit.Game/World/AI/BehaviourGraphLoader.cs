/*
 * Turns a graph's JSON into a checked BehaviourGraph, or throws a ContentException at the first
 * problem. Load finds the packaged file and passes Parse to ContentJson, then compares names.
 * Parse goes over the states twice: first to collect their names, then to build them through
 * State, which calls Transition for the ways out and Number or Point for the node's value. The
 * path string handed down through these calls grows on the way, as in $.states[2].next[0].to, so
 * that an error can name its exact place.
 */
using System.Numerics;
using System.Text.Json;
using Purrsuit.Engine.Storage;
using static Purrsuit.Game.Core.ContentJson;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.World.AI;

/// <summary>
/// Reads behaviour graphs (<c>content/graphs/NAME.json</c>). A graph only moves on by exit time
/// (a node releases its state and the state's transition fires), so a graph that could stop for
/// good — a state with no way out, a way to a state that is not there, a turn that never ends —
/// is refused when it is read, naming the file, the place and what was expected.
/// </summary>
public static class BehaviourGraphLoader
{
    public const string SeekerGraph = "seeker";
    public const string HiderGraph = "hider";

    /// <summary>The hiders of a versus match, who also run for stars.</summary>
    public const string VersusHiderGraph = "versus-hider";

    /// <summary>
    /// The member names allowed at each level. OnlyMembers refuses anything else, so a new JSON
    /// member must be added here as well as read below, and the error text lists them in this
    /// order.
    /// </summary>
    private static readonly string[] RootMembers = ["name", "entry", "states"];
    private static readonly string[] StateMembers = ["name", "node", "values", "next"];
    private static readonly string[] TransitionMembers = ["to", "exit_time"];

    public static string AssetName(string graphName) => "graphs/" + graphName;

    /// <exception cref="ContentException">The packaged graph is missing or cannot run.</exception>
    public static BehaviourGraph Load(string graphName)
    {
        var asset = AssetName(graphName);
        var path = Resources.PathOf(asset);
        var graph = ContentJson.LoadAsset(asset, "a behaviour graph named \"" + graphName + "\"", Parse);
        // The name inside the file must match the one asked for. Loading "seeker" from a file
        // whose name member says "hider" fails here, which catches a file copied without being
        // renamed.
        if (graph.Name != graphName) throw new ContentException(path, "$.name", "\"" + graphName + "\" (the file's own name)", "\"" + graph.Name + "\"");
        return graph;
    }

    /// <exception cref="ContentException">The first thing in <paramref name="json"/> that keeps the graph from running.</exception>
    public static BehaviourGraph Parse(string json, string filePath)
    {
        // The elements read below belong to this document and are unusable once it is disposed, so
        // the graph is built only from strings, numbers and vectors copied out of it.
        using var document = ContentJson.Parse(json, filePath);
        var root = document.RootElement;
        RequireObject(root, filePath, "$", "a behaviour graph object");
        OnlyMembers(root, RootMembers, filePath, "$");
        var name = RequireName(RequireMember(root, "name", filePath, "$", "the graph's name"), filePath, "$.name", "the graph's name");
        var entry = RequireName(RequireMember(root, "entry", filePath, "$", "the name of the state the graph starts in"), filePath, "$.entry",
            "the name of the state the graph starts in");
        var list = RequireMember(root, "states", filePath, "$", "the graph's states");
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
            throw new ContentException(filePath, "$.states", "a non-empty array of states", Describe(list));

        // Maps a state's name to the path where it first appears. Filling it completely before any
        // transition is read lets a state lead to one written later in the file, and the stored
        // path lets a duplicate's error point back at the first use.
        var names = new Dictionary<string, string>();
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            var path = "$.states[" + i++ + "]";
            RequireObject(item, filePath, path, "a state object");
            var stateName = RequireName(RequireMember(item, "name", filePath, path, "the state's name"), filePath, Child(path, "name"), "the state's name");
            if (names.TryGetValue(stateName, out var first))
                throw new ContentException(filePath, Child(path, "name"), "a state name not used before", "\"" + stateName + "\" again (first at " + first + ")");
            names.Add(stateName, path);
        }
        if (!names.ContainsKey(entry)) throw new ContentException(filePath, "$.entry", "the name of one of the graph's states", "\"" + entry + "\"");

        // After the first pass i holds the number of states, which serves as the capacity here. It
        // is then reset to number the paths of the second pass.
        var states = new List<BehaviourGraphState>(i);
        i = 0;
        foreach (var item in list.EnumerateArray()) states.Add(State(item, "$.states[" + i++ + "]", filePath, names));
        return new BehaviourGraph(name, entry, states);
    }

    /// <summary>
    /// Relies on Parse's first pass, which has already checked that the item is an object with a
    /// valid name. That is why the name is read below without another check.
    /// </summary>
    private static BehaviourGraphState State(JsonElement item, string path, string filePath, Dictionary<string, string> names)
    {
        OnlyMembers(item, StateMembers, filePath, path);
        var name = item.GetProperty("name").GetString()!;
        var kindPath = Child(path, "node");
        var kind = RequireName(RequireMember(item, "node", filePath, path, "a node kind"), filePath, kindPath, "a node kind");
        if (!NodeKinds.TryFind(kind, out var valueName))
            throw new ContentException(filePath, kindPath, "one of the node kinds " + KindList(), "\"" + kind + "\"");

        var numbers = new Dictionary<string, float>();
        Vector3? position = null;
        var valuesPath = Child(path, "values");
        var hasValues = item.TryGetProperty("values", out var values);
        if (hasValues)
        {
            RequireObject(values, filePath, valuesPath, "an object of graph values");
            // A kind that takes no value leaves valueName null, so the allowed list is empty: a
            // missing or empty values object passes, but any member inside it is refused.
            OnlyMembers(values, valueName is null ? [] : [valueName], filePath, valuesPath);
        }
        if (valueName is not null)
        {
            if (!hasValues) throw new ContentException(filePath, valuesPath, "an object with the " + kind + " value \"" + valueName + "\"", "nothing (the member is missing)");
            var value = RequireMember(values, valueName, filePath, valuesPath, ValueExpected(valueName));
            var at = Child(valuesPath, valueName);
            // A position is kept as a vector, and other values go into numbers under their own
            // name. For a kind without a value, position stays null and numbers stays empty.
            if (valueName == NodeKinds.Position) position = Point(value, filePath, at);
            else numbers[valueName] = Number(value, valueName, filePath, at);
        }

        var nextPath = Child(path, "next");
        var next = RequireMember(item, "next", filePath, path, "the state's exit-time transitions");
        if (next.ValueKind != JsonValueKind.Array || next.GetArrayLength() == 0)
            throw new ContentException(filePath, nextPath, "at least one exit-time transition (a state without one never hands on)", Describe(next));
        var transitions = new List<BehaviourGraphTransition>(next.GetArrayLength());
        var t = 0;
        foreach (var transition in next.EnumerateArray()) transitions.Add(Transition(transition, nextPath + "[" + t++ + "]", filePath, names));
        return new BehaviourGraphState(name, kind, numbers, position, transitions);
    }

    /// <summary>
    /// The target only has to be among the collected names, so a state may also lead back to
    /// itself.
    /// </summary>
    private static BehaviourGraphTransition Transition(JsonElement item, string path, string filePath, Dictionary<string, string> names)
    {
        RequireObject(item, filePath, path, "a transition object");
        OnlyMembers(item, TransitionMembers, filePath, path);
        var to = RequireName(RequireMember(item, "to", filePath, path, "the name of the next state"), filePath, Child(path, "to"), "the name of the next state");
        if (!names.ContainsKey(to)) throw new ContentException(filePath, Child(path, "to"), "the name of one of the graph's states", "\"" + to + "\"");
        var exitPath = Child(path, "exit_time");
        var exit = RequireMember(item, "exit_time", filePath, path, "an exit time above 0 and at most 1");
        // At exit time 0 the transition would fire in the very step that enters the state, before its node ran.
        if (exit.ValueKind != JsonValueKind.Number || !exit.TryGetSingle(out var exitTime) || !(exitTime > 0f && exitTime <= 1f))
            throw new ContentException(filePath, exitPath, "an exit time above 0 and at most 1", Describe(exit));
        return new BehaviourGraphTransition(to, exitTime);
    }

    /// <summary>
    /// Zero is accepted for a time and refused for the other numbers. The finite check is needed
    /// because a number too large for a float, such as 1e40, can be read as infinity, which would
    /// pass the comparison with 0.
    /// </summary>
    private static float Number(JsonElement value, string name, string filePath, string path)
    {
        // A negative turn has a negative duration and a zero radius goes nowhere; a wait may be 0.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var n) || !float.IsFinite(n) || !(name == NodeKinds.Time ? n >= 0f : n > 0f))
            throw new ContentException(filePath, path, ValueExpected(name), Describe(value));
        return n;
    }

    /// <summary>
    /// Takes exactly three finite numbers. The index i picks the slot to fill and also names the
    /// bad element, so [1, "a", 3] is reported at index 1.
    /// </summary>
    private static Vector3 Point(JsonElement value, string filePath, string path)
    {
        const string expected = "a point [x, y, z] of three numbers";
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3) throw new ContentException(filePath, path, expected, Describe(value));
        Span<float> xyz = stackalloc float[3];
        var i = 0;
        foreach (var c in value.EnumerateArray())
        {
            if (c.ValueKind != JsonValueKind.Number || !c.TryGetSingle(out xyz[i]) || !float.IsFinite(xyz[i]))
                throw new ContentException(filePath, path + "[" + i + "]", "a number", Describe(c));
            i++;
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    /// <summary>
    /// Wording for the errors about a node's value. It must agree with the ranges Number enforces;
    /// the last arm serves the position, whose shape Point checks.
    /// </summary>
    private static string ValueExpected(string name) => name switch
    {
        NodeKinds.Time => "a wait in seconds, 0 or more",
        NodeKinds.Angle => "a turn in degrees above 0",
        NodeKinds.Radius => "a radius above 0",
        _ => "a point [x, y, z] of three numbers",
    };

    /// <summary>
    /// Refuses unknown members, so a misspelt name is reported instead of being ignored. The
    /// comparison is case-sensitive: "Name" is not "name". Missing members are not noticed here;
    /// the RequireMember calls deal with those.
    /// </summary>
    private static void OnlyMembers(JsonElement obj, string[] allowed, string filePath, string path)
    {
        foreach (var member in obj.EnumerateObject())
        {
            if (Array.IndexOf(allowed, member.Name) >= 0) continue;
            var expected = allowed.Length == 0 ? "no members (this node kind takes no graph values)" : "only the members " + string.Join(", ", allowed);
            throw new ContentException(filePath, Child(path, member.Name), expected, "\"" + member.Name + "\"");
        }
    }

    /// <summary>
    /// Built from NodeKinds.All, so the error text keeps up when a kind is added there.
    /// </summary>
    private static string KindList()
    {
        var names = new string[NodeKinds.All.Count];
        for (var i = 0; i < names.Length; i++) names[i] = NodeKinds.All[i].Kind;
        return string.Join(", ", names);
    }
}
