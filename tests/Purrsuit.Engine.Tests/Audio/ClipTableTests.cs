/*
 * Covers looking clips up by name in a ClipTable and preloading a whole table through an
 * AudioSystem. The table keeps its clips in the order given, and both the error text and the
 * preloading follow that order.
 */
using Purrsuit.Engine.Audio;

namespace Purrsuit.Engine.Tests.Audio;

public sealed class ClipTableTests
{
    [Fact]
    public void Clips_are_found_by_name_and_a_missing_name_is_reported_with_the_names_there_are()
    {
        var table = new ClipTable([Clips.Seconds(0.1, "purr"), Clips.Seconds(0.2, "hiss")]);

        Assert.Equal(["purr", "hiss"], table.Clips.Select(c => c.Name));
        Assert.Same(table.Clips[1], table.Get("hiss"));
        // Lookup is case-sensitive, so "Hiss" does not find "hiss".
        Assert.False(table.TryGet("Hiss", out _));
        var error = Assert.Throws<KeyNotFoundException>(() => table.Get("bark"));
        Assert.Contains("'bark'", error.Message);
        Assert.Contains("purr, hiss", error.Message);
    }

    [Fact]
    public void Two_clips_with_one_name_are_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => new ClipTable([Clips.Seconds(0.1, "purr"), Clips.Seconds(0.3, "purr")]));

        Assert.Contains("'purr'", error.Message);
    }

    [Fact]
    public void Preloading_readies_every_clip_of_the_table_on_the_current_device()
    {
        var table = new ClipTable([Clips.Seconds(0.1, "a"), Clips.Seconds(0.2, "b")]);
        var audio = new AudioSystem(new RecordingBackend());
        var device = new RecordingBackend();
        // The system starts on another backend, so the clips must be readied on the one in use
        // when Preload is called.
        audio.UseBackend(device);

        audio.Preload(table);

        Assert.Equal(table.Clips, device.Prepared);
    }
}
