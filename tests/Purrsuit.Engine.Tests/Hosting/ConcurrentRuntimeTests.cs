/*
 * Checks that engine state reached through static members belongs to the flow that uses it. Run
 * builds a host, sets its own preference and time scale, steps, and returns what the statics then
 * report, while a barrier keeps a second Run in the same phase. The last test covers two hosts
 * created one after the other on a single flow.
 */
using Purrsuit.Engine.Hosting;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Hosting;

public sealed class ConcurrentRuntimeTests
{
    [Fact]
    public async Task Two_runtimes_on_two_concurrent_flows_keep_their_own_time_scenes_and_preferences()
    {
        // Both flows meet at each phase, so every step of one runs while the other's runtime is live.
        using var meet = new Barrier(2);
        var results = await Task.WhenAll(
            Task.Run(() => Run("north", frames: 10, timeScale: 1f, meet)),
            Task.Run(() => Run("south", frames: 25, timeScale: 0.5f, meet)));

        Assert.Equal(("north", 10L, 10f / 60f, "north", 0), results[0]);
        // 25 frames of 1/60 s at half speed give about 0.208 s of scaled time, but the frame count
        // stays 25.
        Assert.Equal(("south", 25L, 0.5f * 25f / 60f, "south", 0), results[1]);
    }

    private static (string Scene, long Frames, float Scaled, string Pref, int FoundOther) Run(string name, int frames, float timeScale, Barrier meet)
    {
        var other = name == "north" ? "south" : "north";
        using var host = new HeadlessHost([new SceneDefinition(name, _ => new GameObject(name + " marker"))]);
        host.Start();
        PlayerPrefs.SetString("side", name);
        Time.TimeScale = timeScale;
        meet.SignalAndWait();
        host.Step(frames);
        meet.SignalAndWait();
        var foundOther = GameObject.Find(other + " marker") is null ? 0 : 1;
        var result = (SceneManager.ActiveScene.Name, Time.FrameCount, Time.ScaledTime, PlayerPrefs.GetString("side"), foundOther);
        // Without this last meeting, one side could dispose its host while the other is still
        // searching and reading.
        meet.SignalAndWait();
        return result;
    }

    [Fact]
    public void A_new_runtime_on_a_flow_disposes_the_one_that_was_current_there()
    {
        var first = new HeadlessHost();
        using var second = new HeadlessHost();

        Assert.True(first.Runtime.IsDisposed);
        Assert.Same(second.Runtime, EngineRuntime.Current);
    }
}
