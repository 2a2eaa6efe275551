using System.Numerics;
using Purrsuit.Engine.Scenes;
using PhysicsQueries = Purrsuit.Engine.Physics.Physics;

namespace Purrsuit.Engine.Tests.Physics;

/// <summary>
/// Moving bodies are read again between two queries of one frame only when they, or an object
/// above them, moved; whatever moved in between, each query sees every body where it is now.
/// </summary>
public sealed class MovingPoseTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static bool HitsAt(float x) => PhysicsQueries.Linecast(new Vector3(x, 0.5f, -5), new Vector3(x, 0.5f, 5));

    [Theory]
    [InlineData("move the body")]
    [InlineData("move its parent")]
    [InlineData("give it a new parent")]
    [InlineData("move another body")]
    public void A_query_between_moves_sees_each_body_where_it_is_now(string how)
    {
        var carrier = new GameObject("carrier");
        var elsewhere = new GameObject("elsewhere");
        elsewhere.Transform.Position = new Vector3(10, 0, 0);
        var cat = Bodies.Capsule(new Vector3(0, 0, 0), 0.4f, 1, name: "cat");
        cat.Transform.SetParent(carrier.Transform);
        var other = Bodies.Capsule(new Vector3(-6, 0, 0), 0.4f, 1, name: "other");
        _host.Step(2);
        Assert.True(HitsAt(0));

        switch (how)
        {
            case "move the body": cat.Transform.Position = new Vector3(10, 0, 0); break;
            case "move its parent": carrier.Transform.Position = new Vector3(10, 0, 0); break;
            case "give it a new parent": cat.Transform.SetParent(elsewhere.Transform, worldPositionStays: false); break;
            default: other.Transform.Position = new Vector3(-3, 0, 0); break;
        }

        // No step in between: the query itself must notice what moved since the last one.
        var catMoved = how != "move another body";
        Assert.Equal(!catMoved, HitsAt(0));
        Assert.Equal(catMoved, HitsAt(10));
        Assert.Equal(!catMoved, HitsAt(-3));
        Assert.Equal(catMoved, HitsAt(-6));
    }
}
