using System.Buffers;
using System.Globalization;
using System.Text;
using Purrsuit.Engine.Scenes;

namespace Purrsuit.Engine.UI;

/// <summary>
/// A one-line text entry. It keeps only printable characters, so control codes and line breaks
/// that a keyboard or a paste delivers never reach the text, and at most
/// <see cref="CharacterLimit"/> UTF-16 units, never half of a surrogate pair.
/// </summary>
public sealed class InputField : Component
{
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

    /// <summary>Replaces the text with the printable characters of <paramref name="value"/> that fit.</summary>
    public void SetText(string? value)
    {
        _text = "";
        _pendingHighSurrogate = '\0';
        if (value is null) return;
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
        _text = builder.ToString();
    }

    private bool TryAdd(Rune rune)
    {
        if (!IsPrintable(rune) || _text.Length + rune.Utf16SequenceLength > _characterLimit) return false;
        _text += rune.ToString();
        return true;
    }

    private static bool IsPrintable(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate);
}
