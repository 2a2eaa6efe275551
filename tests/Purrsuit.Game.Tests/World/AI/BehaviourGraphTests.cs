/*
 * Feeds faulty JSON to the graph loader and checks that the ContentException names the file, the
 * JSON path and what was expected there. The shipped graphs are loaded by name and turned into
 * controllers, whose states are compared with the graph they came from, and two of them run on a
 * unit until their nodes repeat. The last test writes a content folder to disk and goes through
 * ContentCheck, which returns such faults as a list instead of throwing. Wait and Graph build the
 * JSON for both routes.
 */
using System.Numerics;
using Purrsuit.Engine.Storage;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Tests.World.Units;
using Purrsuit.Game.World.AI;
using Purrsuit.Game.World.Units;
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.World.AI;

/// <summary>Behaviour graph files: what is refused, the shipped graphs, and a graph run on a unit.</summary>
public sealed class BehaviourGraphTests
{
    /// <summary>
    /// The smallest state the loader accepts: it leads back to itself, because a state needs at
    /// least one exit-time transition.
    /// </summary>
    private const string Wait = """{ "name": "Wait", "node": "TimeNode", "values": { "_time": 1 }, "next": [ { "to": "Wait", "exit_time": 1 } ] }""";

    /// <summary>
    /// Joined by hand because the states arrive as ready JSON text. A case whose state is not
    /// called Wait must pass its own entry, or the text would hold a second fault.
    /// </summary>
    private static string Graph(string states, string entry = "Wait") => "{ \"name\": \"test\", \"entry\": \"" + entry + "\", \"states\": [" + states + "] }";

    /// <summary>
    /// Paths count from 0 and point at the offending member, so a repeated name is reported at
    /// states[1], the second use. With no states the entry "Wait" is missing too, yet $.states is
    /// the path expected: the empty array is reported ahead of the entry.
    /// </summary>
    public static TheoryData<string, string, string, string> Broken => new()
    {
        // case, graph text, JSON path named, words of the expectation
        { "a state without a transition", Graph("""{ "name": "Wait", "node": "TimeNode", "values": { "_time": 1 }, "next": [] }"""),
            "$.states[0].next", "at least one exit-time transition" },
        { "a state with no next member", Graph("""{ "name": "Wait", "node": "TimeNode", "values": { "_time": 1 } }"""),
            "$.states[0].next", "exit-time transitions" },
        { "a transition to a missing state", Graph("""{ "name": "Wait", "node": "TimeNode", "values": { "_time": 1 }, "next": [ { "to": "Nap", "exit_time": 1 } ] }"""),
            "$.states[0].next[0].to", "one of the graph's states" },
        { "a transition on a trigger", Graph("""{ "name": "Wait", "node": "TimeNode", "values": { "_time": 1 }, "next": [ { "to": "Wait", "exit_time": 1, "trigger": "Go" } ] }"""),
            "$.states[0].next[0].trigger", "only the members to, exit_time" },
        { "an exit time of 0", Graph("""{ "name": "Wait", "node": "TimeNode", "values": { "_time": 1 }, "next": [ { "to": "Wait", "exit_time": 0 } ] }"""),
            "$.states[0].next[0].exit_time", "above 0" },
        { "a negative turn", Graph("""{ "name": "Turn", "node": "RotateByNode", "values": { "_angle": -90 }, "next": [ { "to": "Turn", "exit_time": 1 } ] }""", "Turn"),
            "$.states[0].values._angle", "a turn in degrees above 0" },
        { "a zero turn", Graph("""{ "name": "Turn", "node": "RotateByNode", "values": { "_angle": 0 }, "next": [ { "to": "Turn", "exit_time": 1 } ] }""", "Turn"),
            "$.states[0].values._angle", "a turn in degrees above 0" },
        { "a wait without its time", Graph("""{ "name": "Wait", "node": "TimeNode", "next": [ { "to": "Wait", "exit_time": 1 } ] }"""),
            "$.states[0].values", "\"_time\"" },
        { "a value of another kind", Graph("""{ "name": "Wait", "node": "TimeNode", "values": { "_angle": 1 }, "next": [ { "to": "Wait", "exit_time": 1 } ] }"""),
            "$.states[0].values._angle", "only the members _time" },
        { "an unknown node kind", Graph("""{ "name": "Wait", "node": "SleepNode", "next": [ { "to": "Wait", "exit_time": 1 } ] }"""),
            "$.states[0].node", "PathToRandomPositionNode" },
        { "an entry that is no state", Graph(Wait, "Start"), "$.entry", "one of the graph's states" },
        { "two states of one name", Graph(Wait + "," + Wait), "$.states[1].name", "not used before" },
        { "a point with two numbers", Graph("""{ "name": "Go", "node": "PathToNode", "values": { "_position": [1, 2] }, "next": [ { "to": "Go", "exit_time": 1 } ] }""", "Go"),
            "$.states[0].values._position", "three numbers" },
        { "no states", Graph(""), "$.states", "a non-empty array" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_graph_that_could_stop_for_good_is_refused_with_file_place_and_expectation(string @case, string json, string jsonPath, string expected)
    {
        // The text is passed in directly; the file name is there so that the exception can be
        // checked for carrying it.
        var e = Assert.Throws<ContentException>(() => BehaviourGraphLoader.Parse(json, "graphs/test.json"));

        // Assert.True is used for its message, which tells which row failed and what the loader
        // said.
        Assert.True(e.JsonPath == jsonPath, @case + ": " + e.Message);
        Assert.Equal("graphs/test.json", e.FilePath);
        Assert.Contains(expected, e.Expected);
    }

    [Fact]
    public void The_shipped_graphs_load_use_every_node_kind_and_give_each_unit_nodes_of_its_own()
    {
        using var game = new GameHost();
        var kinds = new HashSet<string>();
        foreach (var name in new[] { BehaviourGraphLoader.SeekerGraph, BehaviourGraphLoader.HiderGraph, BehaviourGraphLoader.VersusHiderGraph })
        {
            var graph = BehaviourGraphLoader.Load(name);
            // Two controllers from one graph stand for two units, to be compared state by state
            // below.
            var first = graph.CreateController();
            var second = graph.CreateController();
            Assert.Equal(graph.States.Count, first.States.Count);
            for (var i = 0; i < first.States.Count; i++)
            {
                var node = Assert.IsAssignableFrom<Node>(Assert.Single(first.States[i].Behaviours));
                Assert.Equal(graph.States[i].Node, node.GetType().Name);
                // A node keeps the progress of the unit it runs on, so a node shared between
                // controllers would let one unit disturb another.
                Assert.NotSame(node, second.States[i].Behaviours[0]);
                kinds.Add(node.GetType().Name);
            }
            Assert.Equal(graph.Entry, first.EntryState!.Name);
        }
        // Comparing whole sets catches both directions: a registered kind that no shipped graph
        // uses, and a node whose type name is not registered.
        var all = new HashSet<string>();
        foreach (var (kind, _) in NodeKinds.All) all.Add(kind);
        Assert.Equal(all, kinds);
    }

    [Theory]
    [InlineData(BehaviourGraphLoader.SeekerGraph, false)]
    [InlineData(BehaviourGraphLoader.HiderGraph, true)]
    public void A_shipped_graph_cycles_through_all_its_states_on_a_live_unit(string name, bool isVictim)
    {
        using var round = new UnitsFixture();
        var graph = BehaviourGraphLoader.Load(name);
        var unit = round.Unit("Unit", -6f, -6f, graph.CreateController());
        var entered = new List<Node>();
        // Subscribed before the controller is created, so that the entries it causes are recorded
        // from the first one.
        unit.NodeEntered += entered.Add;
        round.Manager.CreateEnemy(unit, isVictim);
        round.Manager.FireSound(new Vector3(-4f, 0f, -4f));

        // 3600 frames, a minute at sixty frames a second, which has to be long enough for a full
        // round of the graph.
        round.Step(60 * 60);

        var states = new HashSet<Node>(entered);
        // Every state has a single node instance of its own, so the number of distinct nodes
        // entered is the number of states visited. Having more entries than states then proves
        // that some state was entered again: with 4 states, a fifth entry must be a repeat.
        Assert.Equal(graph.States.Count, states.Count);
        Assert.True(entered.Count > graph.States.Count, name + " went round once only: " + entered.Count);
    }

    [Fact]
    public void The_content_check_reports_a_broken_graph_with_its_file_and_place()
    {
        // The random part of the name keeps runs at the same time out of each other's folders.
        var root = Path.Combine(Path.GetTempPath(), "purrsuit-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "graphs"));
        try
        {
            File.WriteAllText(Path.Combine(root, "graphs", "seeker.json"),
                """{ "name": "seeker", "entry": "Turn", "states": [ { "name": "Turn", "node": "RotateByNode", "values": { "_angle": -45 }, "next": [ { "to": "Turn", "exit_time": 1 } ] } ] }""");
            // The other two graphs are valid and carry the name of their file, which leaves the
            // seeker's negative angle as the one graph fault to find.
            File.WriteAllText(Path.Combine(root, "graphs", "hider.json"), Graph(Wait).Replace("\"test\"", "\"hider\""));
            File.WriteAllText(Path.Combine(root, "graphs", "versus-hider.json"), Graph(Wait).Replace("\"test\"", "\"versus-hider\""));
            // ContentCheck.Run takes no folder, so the content given to this host is what it
            // examines. Declared inside the try, the host is disposed before the finally block
            // deletes the folder.
            using var game = new GameHost(content: new ContentFolder(root));

            var problems = ContentCheck.Run();

            // The folder holds nothing but graphs, so problems about other content are filtered
            // out here and do not count against the test.
            var graphProblems = problems.Where(p => p.Contains(Path.Combine(root, "graphs"))).ToList();
            var problem = Assert.Single(graphProblems);
            Assert.Contains(Path.Combine(root, "graphs", "seeker.json"), problem);
            Assert.Contains("$.states[0].values._angle", problem);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
