using Purrsuit.Desktop.Rendering;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Desktop.Tests;

/// <summary>The window's multisampling: the option beats the preference, which beats the renderer's kind.</summary>
public sealed class AntiAliasingTests
{
    private const string Llvmpipe = "llvmpipe (LLVM 15.0.6, 256 bits)";
    private const string Card = "NVIDIA GeForce RTX 3060/PCIe/SSE2";

    public static TheoryData<MsaaChoice?, string?, string?, string?, bool> Cases => new()
    {
        // option, stored preference, stored renderer, probed renderer, 4x expected
        { null, null, null, Llvmpipe, false },
        { null, null, null, Card, true },
        { null, null, null, null, false },
        { null, null, Card, Llvmpipe, true },
        { null, null, "softpipe", Card, false },
        { MsaaChoice.Auto, null, null, Card, true },
        { null, "4", null, Llvmpipe, true },
        { null, "off", Card, Card, false },
        { null, "sixteen", null, Card, true },
        { MsaaChoice.FourX, "off", null, Llvmpipe, true },
        { MsaaChoice.Off, "4", Card, Card, false },
        { MsaaChoice.Auto, "4", null, Llvmpipe, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_choice_follows_the_option_then_the_preference_then_the_renderer(MsaaChoice? option, string? preference, string? stored, string? probed, bool expected)
    {
        var store = new MemoryPreferenceStore();
        if (preference is not null) store.SetString(AntiAliasing.PreferenceKey, preference);
        if (stored is not null) store.SetString(AntiAliasing.RendererKey, stored);

        Assert.Equal(expected, AntiAliasing.UseMsaa(option, store, () => probed));
    }

    [Fact]
    public void The_hidden_window_is_asked_only_while_no_renderer_is_remembered()
    {
        var store = new MemoryPreferenceStore();
        var probes = 0;
        string? Probe()
        {
            probes++;
            return Card;
        }

        Assert.True(AntiAliasing.UseMsaa(null, store, Probe));
        AntiAliasing.Remember(store, Card);
        Assert.True(AntiAliasing.UseMsaa(null, store, Probe));
        AntiAliasing.Remember(store, Llvmpipe);
        Assert.False(AntiAliasing.UseMsaa(null, store, Probe));
        Assert.Equal(1, probes);

        // Nothing is asked when the choice is made already.
        var fresh = new MemoryPreferenceStore();
        AntiAliasing.UseMsaa(MsaaChoice.Off, fresh, Probe);
        Assert.Equal(1, probes);
    }
}
