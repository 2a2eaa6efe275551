using Purrsuit.Engine.Scenes;
using Purrsuit.Game.World.Vision;
using Purrsuit.Tests;

namespace Purrsuit.Game.Tests.World.Vision;

[Collection(AllocationCollection.Name)]
public sealed class VisionAllocationTests : IDisposable
{
    private readonly VisionScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>Turns its object a little every frame, so the vision rays meet the walls at new lengths.</summary>
    private sealed class Spinner : Behaviour
    {
        protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, 7f, 0f));
    }

    [Fact]
    public void Refreshing_and_asking_for_victims_allocates_nothing_per_frame()
    {
        // A room around the seeker, so every refresh casts and most change the mesh.
        VisionScene.Wall(0f, 2.5f, 8f, 0.5f);
        VisionScene.Wall(0f, -2.5f, 8f, 0.5f);
        VisionScene.Wall(2.2f, 0f, 0.5f, 8f);
        VisionScene.Victim(-1.5f, 1f);
        _scene.Seeker.AddComponent<Spinner>();
        _scene.Game.Step(20);
        var uploads = _scene.Cone.UploadCount + _scene.Circle.UploadCount;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            _scene.Game.Step();
            _scene.Cone.GetSeenVictim();
            _scene.Circle.GetSeenVictim();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(_scene.Cone.UploadCount + _scene.Circle.UploadCount - uploads > 200, "the fixture must make the shapes upload");
        Assert.Equal(0, allocated);
    }
}
