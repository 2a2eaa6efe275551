using Purrsuit.Desktop.Hosts;
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Desktop.Tests;

/// <summary>Memory a level held is given back once its scene has unloaded, at the end of the frame drawn without it.</summary>
[Collection(InProcessCollection.Name)]
public sealed class UnloadedSceneReleaseTests
{
    public static TheoryData<string, int, int> Frames => new()
    {
        // What the frame does to the scenes, and how many releases follow that frame.
        { "nothing", 0, 0 },
        { "loads the next level beside the menu", 0, 0 },
        { "unloads the level", 1, 1 },
        { "unloads the level and the menu", 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_that_unloads_scenes_is_followed_by_one_release_and_the_next_by_none(string frame, int unloads, int releases)
    {
        using var runtime = new EngineRuntime(new RuntimeOptions
        {
            BuildList = [new SceneDefinition("Menu", _ => { }), new SceneDefinition("Level", _ => { })],
        });
        runtime.Scenes.LoadScene(0);
        runtime.ApplySceneRequests();
        runtime.Scenes.LoadSceneAsync(1, LoadSceneMode.Additive);
        runtime.ApplySceneRequests();
        Assert.Equal(2, runtime.Scenes.SceneCount);
        var freed = 0;
        using var release = new UnloadedSceneRelease(runtime.Scenes, () => freed++);

        if (frame.StartsWith("loads", StringComparison.Ordinal)) runtime.Scenes.LoadSceneAsync(1, LoadSceneMode.Additive);
        for (var i = 0; i < unloads; i++) runtime.Scenes.UnloadSceneAsync(runtime.Scenes.SceneCount - 1 - i);
        runtime.ApplySceneRequests();
        Assert.Equal(0, release.Releases);
        release.AfterFrame();
        Assert.Equal(releases, release.Releases);
        Assert.Equal(releases, freed);

        release.AfterFrame();
        Assert.Equal(releases, release.Releases);
    }
}
