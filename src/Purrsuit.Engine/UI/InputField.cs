using System.Buffers;
using System.Globalization;
using System.Text;
using Purrsuit.Engine.Input;

namespace Purrsuit.Engine.UI;

/// <summary>
/// A one-line text entry. A click focuses it; while focused it takes the frame's typed
/// characters, '\b' deleting the last character; Enter, Escape or a press elsewhere ends the
/// edit (<see cref="OnEndEdit"/>). It keeps only printable characters, so control codes and line
/// breaks that a keyboard or a paste delivers never reach the text, and at most
/// <see cref="CharacterLimit"/> UTF-16 units, never half of a surrogate pair.
/// </summary>
public sealed class InputField : PointerHandler
{
    private UiSystem? _ui;

    public const int DefaultCharacterLimit = 16;

    private string _text = "";
    private int _characterLimit = DefaultCharacterLimit;
    private char _pendingHighSurrogate;

    public string Text => _text;

    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _characterLimit = value;
            SetText(_text);
        }
    }

    /// <summary>The label that shows the text (and the caret while focused).</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown instead while the field is empty and not focused.</summary>
    public Graphic? Placeholder { get; set; }

    private UiEvent<string>? _onValueChanged;
    private UiEvent<string>? _onEndEdit;

    public UiEvent<string> OnValueChanged => _onValueChanged ??= new(this);

    public UiEvent<string> OnEndEdit => _onEndEdit ??= new(this);

    public bool IsFocused => IsActiveAndEnabled && Ui.Selected == this;

    protected internal override PointerEvents Handles => PointerEvents.Press | PointerEvents.Click;

    /// <summary>
    /// Adds one typed UTF-16 unit; false when it is not printable, the field is full, or it is the
    /// first half of a pair (which is held until its second half arrives).
    /// </summary>
    public bool Append(char c)
    {
        if (char.IsHighSurrogate(c))
        {
            _pendingHighSurrogate = c;
            return false;
        }
        var high = _pendingHighSurrogate;
        _pendingHighSurrogate = '\0';
        if (char.IsLowSurrogate(c))
        {
            if (high == '\0') return false;
            return TryAdd(new Rune(high, c));
        }
        return TryAdd(new Rune(c));
    }

    /// <summary>Removes the last character (both halves of a pair); false when empty.</summary>
    public bool DeleteLast()
    {
        _pendingHighSurrogate = '\0';
        if (_text.Length == 0) return false;
        var cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
        Changed(_text[..^cut]);
        return true;
    }

    /// <summary>Replaces the text with the printable characters of <paramref name="value"/> that fit.</summary>
    public void SetText(string? value)
    {
        _pendingHighSurrogate = '\0';
        if (value is null)
        {
            Changed("");
            return;
        }
        var builder = new StringBuilder(Math.Min(value.Length, _characterLimit));
        var rest = value.AsSpan();
        while (!rest.IsEmpty)
        {
            var status = Rune.DecodeFromUtf16(rest, out var rune, out var used);
            rest = rest[used..];
            if (status != OperationStatus.Done || !IsPrintable(rune)) continue;
            if (builder.Length + rune.Utf16SequenceLength > _characterLimit) break;
            builder.Append(rune.ToString());
        }
        Changed(builder.ToString());
    }

    /// <summary>Gives the field the keyboard, as a click on it does.</summary>
    public void Focus() => Ui.Select(this);

    /// <summary>Ends editing, as Enter does.</summary>
    public void Unfocus()
    {
        if (IsFocused) Ui.Select(null);
    }

    protected internal override void OnPointerClick(PointerEventData pointer) => Focus();

    protected internal override void OnDeselect()
    {
        RefreshView(false);
        OnEndEdit.Invoke(_text);
    }

    protected internal override void OnUiTick()
    {
        var focused = IsFocused;
        if (focused)
        {
            var input = GameObject.World.Input;
            foreach (var c in input.TypedText)
            {
                if (c == '\b') DeleteLast();
                else Append(c);
            }
            if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
            {
                Unfocus();
                focused = false;
            }
        }
        RefreshView(focused);
    }

    protected internal override void Start() => RefreshView(IsFocused);

    private void Changed(string text)
    {
        if (text == _text) return;
        _text = text;
        RefreshView(IsFocused);
        OnValueChanged.Invoke(_text);
    }

    private void RefreshView(bool focused)
    {
        if (TextComponent is { } label)
        {
            // It shows what was typed, tags and all.
            label.RichTextEnabled = false;
            label.Value = _text;
            // The caret blinks twice a second on real time, so it still blinks while the game is paused.
            label.CaretVisible = focused && (GameObject.World.Time.UnscaledTime % 1.0) < 0.5;
        }
        if (Placeholder is { } placeholder) placeholder.Enabled = !focused && _text.Length == 0;
    }

    private bool TryAdd(Rune rune)
    {
        if (!IsPrintable(rune) || _text.Length + rune.Utf16SequenceLength > _characterLimit) return false;
        Changed(_text + rune.ToString());
        return true;
    }

    private static bool IsPrintable(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate);

    /// <summary>The UI of this component's runtime, looked up once.</summary>
    private UiSystem Ui => _ui ??= GameObject.World.Subsystems.Get<UiSystem>();
}
