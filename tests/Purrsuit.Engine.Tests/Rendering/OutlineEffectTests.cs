/*
 * Checks that OutlineEffect overrides the outline of all materials on the renderer beside it while
 * enabled, and restores each one's own settings when disabled. One material starts with an outline
 * and one without, so both ways back are covered.
 */
using Purrsuit.Engine.Rendering;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.Tests.Rendering;

public sealed class OutlineEffectTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_outline_effect_rims_every_material_while_enabled_and_gives_each_its_own_back()
    {
        var body = new Material("Body") { Outline = true, OutlineColor = Color.Black, OutlineWidth = 0.03f };
        var eyes = new Material("Eyes");
        var go = new GameObject("Cat");
        go.AddComponent<MeshRenderer>().Materials = [body, eyes];

        var effect = go.AddComponent<OutlineEffect>();
        // The effect is switched off while its colour and width are set, so enabling it applies
        // the finished values.
        effect.Enabled = false;
        effect.OutlineColor = Color.White;
        effect.OutlineWidth = 0.06f;
        effect.Enabled = true;

        Assert.All(new[] { body, eyes }, m =>
        {
            Assert.True(m.Outline);
            Assert.Equal(Color.White, m.OutlineColor);
            Assert.Equal(0.06f, m.OutlineWidth);
        });

        effect.Enabled = false;
        Assert.True(body.Outline);
        Assert.Equal(Color.Black, body.OutlineColor);
        Assert.Equal(0.03f, body.OutlineWidth);
        Assert.False(eyes.Outline);
    }
}
