/*
 * Two tables map names to delegates that read the game's static instances: RunLong for objects
 * that last as long as the runtime, OfTheRound for those tied to the gameplay scene. AtTheMenu
 * starts a runtime and waits for the menu, then Read takes a snapshot of both tables. The tests
 * end the runtime or leave the scene, read again and compare by reference. A new static instance
 * is covered once it is entered in the table that matches its lifetime.
 */
using Purrsuit.Engine.Scenes;
using Purrsuit.Game.Ads;
using Purrsuit.Game.Analytics;
using Purrsuit.Game.Core;
using Purrsuit.Game.Flow;
using Purrsuit.Game.PowerUps;
using Purrsuit.Game.Progression;
using Purrsuit.Game.Scenes;
using Purrsuit.Game.Versus;
using Purrsuit.Game.World.LevelObjects;

namespace Purrsuit.Game.Tests.Core;

/// <summary>
/// The game's static names read what the current runtime installed: a later runtime never sees
/// an earlier one's objects, and the round's objects go with the gameplay scene.
/// </summary>
public sealed class RunContextTests
{
    private const string Elsewhere = "Elsewhere";

    /// <summary>
    /// The entries are delegates, not values, so the same table can be read before and after a
    /// runtime ends.
    /// </summary>
    private static readonly Dictionary<string, Func<object?>> RunLong = new()
    {
        [nameof(AdsManagerWrapper)] = () => AdsManagerWrapper.Instance,
        [nameof(ByteBrewRemoteConfig)] = () => ByteBrewRemoteConfig.instance,
        [nameof(FbAnalytics)] = () => FbAnalytics.ins,
        [nameof(CustomAnaltyics)] = () => CustomAnaltyics.instance,
        [nameof(SessionTime)] = () => SessionTime.instance,
        [nameof(default_data)] = () => default_data.instance,
        [nameof(TimerManager)] = () => TimerManager.Instance,
    };

    private static readonly Dictionary<string, Func<object?>> OfTheRound = new()
    {
        [nameof(Select_Hide_Seek)] = () => Select_Hide_Seek.instance,
        [nameof(PowerupsManager)] = () => PowerupsManager.instance,
        [nameof(NameLists)] = () => NameLists.instance,
        [nameof(LevelView)] = () => LevelView.Instance,
        [nameof(GameMenuState)] = () => GameMenuState.instance,
    };

    private static IEnumerable<KeyValuePair<string, Func<object?>>> All => RunLong.Concat(OfTheRound);

    private static GameHost AtTheMenu()
    {
        // The extra empty scene gives a test somewhere to go when it leaves gameplay.
        var game = new GameHost([.. BuildList.Create(), new SceneDefinition(Elsewhere, _ => { })]);
        game.Host.Start(1);
        Assert.True(game.Host.RunUntil(() => GameMenuState.instance is not null, 120), "The gameplay scene did not reach the menu.");
        // The host is returned running, and the caller has to dispose it.
        return game;
    }

    private static Dictionary<string, object> Read()
    {
        var found = new Dictionary<string, object>();
        foreach (var (name, read) in All)
        {
            var value = read();
            // Failing here names the missing object, and it keeps later null checks honest: a name
            // that was never installed cannot pass as one that was cleared.
            Assert.True(value is not null, name + " is not installed.");
            found[name] = value;
        }
        return found;
    }

    [Fact]
    public void A_later_runtime_starts_with_none_of_the_earlier_ones_objects_and_installs_its_own()
    {
        Dictionary<string, object> first;
        // The runtime is disposed at the end of this statement, before the names are checked for
        // null. The snapshot keeps the old objects referenced, so the comparison below is with the
        // real earlier instances.
        using (AtTheMenu()) first = Read();
        foreach (var (name, read) in All) Assert.True(read() is null, name + " outlived its runtime.");

        using var second = AtTheMenu();
        var again = Read();

        foreach (var (name, value) in first) Assert.NotSame(value, again[name]);
    }

    [Fact]
    public void When_the_gameplay_scene_unloads_the_rounds_objects_go_and_the_runs_stay()
    {
        using var game = AtTheMenu();
        var before = Read();
        // Weak references let the test ask whether the objects were freed without keeping them
        // alive itself. They are stored in the order of the table's keys, which the index in the
        // last assertion depends on.
        var round = OfTheRound.Keys.Select(name => new WeakReference(before[name])).ToArray();

        SceneManager.LoadScene(Elsewhere);
        game.Step(3);

        foreach (var (name, read) in OfTheRound) Assert.True(read() is null, name + " outlived the gameplay scene.");
        foreach (var (name, read) in RunLong) Assert.Same(before[name], read());
        // The snapshot still holds strong references to the round's objects; they must go before
        // collecting, or the objects would count as leaked.
        foreach (var name in OfTheRound.Keys) before.Remove(name);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection reclaims objects that the first one had to keep until their
        // finalizers ran.
        GC.Collect();
        Assert.Equal([], OfTheRound.Keys.Where((_, i) => round[i].IsAlive));
    }
}
