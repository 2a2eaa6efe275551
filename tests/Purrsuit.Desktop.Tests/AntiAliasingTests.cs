/*
 * Checks AntiAliasing.UseMsaa against a MemoryPreferenceStore, which holds both the player's
 * stored choice and the renderer saved by Remember. One test walks a table of combinations on
 * fresh stores; the other keeps a single store to show how the answer changes as renderers are
 * remembered.
 */
using Purrsuit.Desktop.Rendering;
using Purrsuit.Engine.Storage;

namespace Purrsuit.Desktop.Tests;

/// <summary>The window's multisampling: the option beats the preference, which beats the renderer's kind.</summary>
public sealed class AntiAliasingTests
{
    private const string Llvmpipe = "llvmpipe (LLVM 15.0.6, 256 bits)";
    private const string Card = "NVIDIA GeForce RTX 3060/PCIe/SSE2";

    /// <summary>
    /// A null leaves that source out. Auto and an unreadable preference such as "sixteen" both
    /// defer to the next source, so "sixteen" with the card still expects 4x.
    /// </summary>
    public static TheoryData<MsaaChoice?, string?, string?, bool> Cases => new()
    {
        // option, stored preference, renderer the last run found, 4x expected
        { null, null, Llvmpipe, false },
        { null, null, Card, true },
        { null, null, null, false },
        { null, null, "softpipe", false },
        { MsaaChoice.Auto, null, Card, true },
        { null, "4", Llvmpipe, true },
        { null, "off", Card, false },
        { null, "sixteen", Card, true },
        { MsaaChoice.FourX, "off", Llvmpipe, true },
        { MsaaChoice.Off, "4", Card, false },
        { MsaaChoice.Auto, "4", Llvmpipe, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_choice_follows_the_option_then_the_preference_then_the_renderer(MsaaChoice? option, string? preference, string? renderer, bool expected)
    {
        var store = new MemoryPreferenceStore();
        if (preference is not null) store.SetString(AntiAliasing.PreferenceKey, preference);
        // Without this call the store knows no renderer, and the table then expects no
        // multisampling.
        if (renderer is not null) AntiAliasing.Remember(store, renderer);

        Assert.Equal(expected, AntiAliasing.UseMsaa(option, store));
    }

    [Fact]
    public void The_next_run_follows_the_renderer_this_run_found()
    {
        var store = new MemoryPreferenceStore();
        Assert.False(AntiAliasing.UseMsaa(null, store));

        AntiAliasing.Remember(store, Card);
        Assert.True(AntiAliasing.UseMsaa(null, store));
        // Remembering null keeps the earlier card, so the answer stays true.
        AntiAliasing.Remember(store, null);
        Assert.True(AntiAliasing.UseMsaa(null, store));
        AntiAliasing.Remember(store, Llvmpipe);
        Assert.False(AntiAliasing.UseMsaa(null, store));
    }
}
