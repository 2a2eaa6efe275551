using Purrsuit.Engine.Scenes;
using Purrsuit.Engine.UI;

namespace Purrsuit.Game.Tests.Progression;

/// <summary>The name entry of the profile panel: what it lets through to the stored name.</summary>
public sealed class NameFieldTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly InputField _field;

    public NameFieldTests()
    {
        _field = new GameObject("NameEntry").AddComponent<InputField>();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Whiskers", "Whiskers")]
    [InlineData("Tom\nCat\t", "TomCat")]
    [InlineData("\u0007Bell\u2028", "Bell")]
    [InlineData("Ünïcødé Kätzchen", "Ünïcødé Kätzchen")]
    [InlineData("ABCDEFGHIJKLMNOPQRST", "ABCDEFGHIJKLMNOP")]
    [InlineData("ABCDEFGHIJKLMNO\U0001F431", "ABCDEFGHIJKLMNO")] // the cat face needs two units; only one is left
    [InlineData("ABCDEFGHIJKLMN\U0001F431", "ABCDEFGHIJKLMN\U0001F431")]
    [InlineData("", "")]
    public void Setting_text_keeps_the_printable_characters_that_fit(string given, string kept)
    {
        _field.SetText(given);

        Assert.Equal(kept, _field.Text);
    }

    [Fact]
    public void Half_of_a_surrogate_pair_is_dropped()
    {
        // Kept out of the table above: the test runner's data transport mangles lone surrogates.
        _field.SetText("Lone\uD83Dhalf\uDC31");

        Assert.Equal("Lonehalf", _field.Text);
    }

    [Fact]
    public void Typing_refuses_control_keys_and_stops_at_the_limit_without_splitting_a_pair()
    {
        Assert.False(_field.Append('\r'));
        Assert.False(_field.Append('\b'));
        foreach (var c in "Purr\U0001F431") _field.Append(c);
        Assert.Equal("Purr\U0001F431", _field.Text);

        foreach (var c in "0123456789") _field.Append(c); // 6 + 10 = 16 units: full
        Assert.False(_field.Append('x'));
        Assert.Equal(16, _field.Text.Length);
    }
}
