/*
 * Drives a text field through a simulated UI scene and checks its text, label, placeholder and
 * end-of-edit events. The constructor builds a 500 by 80 field at the centre of the canvas and
 * steps once, so tests start with a laid-out, unfocused field. Input goes in through the scene's
 * frame, and results are read after the step that consumes it.
 */
using System.Numerics;
using Purrsuit.Engine.Input;
using Purrsuit.Engine.UI;

namespace Purrsuit.Engine.Tests.UI;

/// <summary>Typing into a text field: focus, the frame's typed characters, backspace, limits and the end of an edit.</summary>
public sealed class InputFieldTests : IDisposable
{
    /// <summary>
    /// The field covers x 710 to 1210 and y 500 to 580, so this point focuses it and the next one
    /// misses it.
    /// </summary>
    private static readonly Vector2 OnField = new(960, 540);
    private static readonly Vector2 Elsewhere = new(100, 100);
    private readonly UiScene _ui = new();
    private readonly InputField _field;
    private readonly Text _label;
    private readonly Image _placeholder;
    private readonly List<string> _ended = [];

    public InputFieldTests()
    {
        var canvas = _ui.Canvas();
        var box = UiScene.Box(canvas, "Name", 0, 0, 500, 80);
        box.GameObject.AddComponent<Image>();
        _field = box.GameObject.AddComponent<InputField>();
        _label = UiScene.Box(box, "Text", 0, 0, 480, 70).GameObject.AddComponent<Text>();
        _placeholder = UiScene.Box(box, "Placeholder", 0, 0, 480, 70).GameObject.AddComponent<Image>();
        _field.TextComponent = _label;
        _field.Placeholder = _placeholder;
        _field.OnEndEdit.AddListener(_ended.Add);
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    private void Type(string text)
    {
        _ui.Frame.AddText(text);
        _ui.Step();
    }

    [Fact]
    public void Typing_reaches_the_field_only_while_it_has_focus()
    {
        Type("ignored");
        Assert.Equal("", _field.Text);
        Assert.True(_placeholder.Enabled);

        _ui.Click(OnField);
        Assert.True(_field.IsFocused);
        Assert.False(_placeholder.Enabled);
        // The tab and the newline are dropped while the letters around them are kept.
        Type("Tom\tCat\n");
        Assert.Equal("TomCat", _field.Text);
        Assert.Equal("TomCat", _label.Value);

        _ui.Click(Elsewhere);
        Assert.False(_field.IsFocused);
        Assert.Equal(["TomCat"], _ended);
        Type("more");
        Assert.Equal("TomCat", _field.Text);
    }

    [Fact]
    public void Backspace_removes_a_whole_character_and_the_limit_holds_while_typing()
    {
        _ui.Click(OnField);
        // The last character is a surrogate pair, two UTF-16 units, so a backspace that cut one
        // unit would leave half of it behind.
        Type("Purr\U0001F431");
        Type("\b");
        Assert.Equal("Purr", _field.Text);
        // Five backspaces meet four letters; the extra one must leave the empty text alone.
        Type("\b\b\b\b\b");
        Assert.Equal("", _field.Text);

        // 26 letters go in and the first 16 stay, though the test sets no limit itself.
        Type("ABCDEFGHIJKLMNOPQRSTUVWXYZ");
        Assert.Equal("ABCDEFGHIJKLMNOP", _field.Text);
    }

    [Fact]
    public void Enter_ends_the_edit_once_and_shows_tags_as_typed()
    {
        _ui.Click(OnField);
        Type("<color=#FF0000>");
        Assert.Equal("<color=#FF0000>", _label.PlainText);
        _ui.Key(Key.Enter, true);
        _ui.Key(Key.Enter, false);

        Assert.False(_field.IsFocused);
        Assert.Single(_ended);
        Assert.False(_label.CaretVisible);
    }
}
