
namespace Purrsuit.Engine.UI;

/// <summary>
/// A text label. Its value may carry colour tags (<see cref="RichText"/>), read once each time
/// the value changes; the lines are laid out again only when the value, size or rectangle changes.
/// </summary>
public sealed class Text : Graphic
{
    private UiSystem? _ui;

    private readonly List<TextRun> _runs = [];
    private readonly List<TextLine> _lines = [];
    private string _value = "";
    private string _plain = "";
    private bool _parsed = true;
    private bool _richText = true;
    private int _version;
    private LayoutKey _laidOut;
    private float _fontSize = 40f;

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (value == _value) return;
            _value = value;
            _parsed = false;
            _version++;
        }
    }

    /// <summary>In canvas units (reference pixels): 28 small, 40 body, 64 titles, 140 the countdown.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsFinite(value) ? Math.Max(1f, value) : 40f;
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; } = true;

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>A dark rim that keeps white text readable over the 3D view.</summary>
    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.FromBytes(0x1C, 0x24, 0x28);
    public float OutlineWidth { get; set; } = 3f;

    public bool RichTextEnabled
    {
        get => _richText;
        set
        {
            if (value == _richText) return;
            _richText = value;
            _parsed = false;
            _version++;
        }
    }

    /// <summary>Drawn after the last character while a text field has focus.</summary>
    public bool CaretVisible { get; internal set; }

    /// <summary>The value without its tags.</summary>
    public string PlainText
    {
        get
        {
            EnsureParsed();
            return _plain;
        }
    }

    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureParsed();
            return _runs;
        }
    }

    /// <summary>Width of the widest line with no wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            var measurer = Ui.TextMeasurer;
            var plain = PlainText;
            var widest = 0f;
            var start = 0;
            for (var i = 0; i <= plain.Length; i++)
            {
                if (i < plain.Length && plain[i] != '\n') continue;
                widest = MathF.Max(widest, measurer.MeasureWidth(plain.AsSpan(start, i - start), _fontSize, Bold));
                start = i + 1;
            }
            return widest;
        }
    }

    /// <summary>The lines for a rectangle of the element's space, reused until something changes.</summary>
    public IReadOnlyList<TextLine> GetLines(in UiRect rect)
    {
        EnsureParsed();
        var measurer = Ui.TextMeasurer;
        var key = new LayoutKey(_version, _fontSize, Bold, Wrap, Alignment, rect, measurer);
        if (key == _laidOut) return _lines;
        TextLayout.Compute(_plain, _fontSize, Bold, Wrap, Alignment, rect, measurer, _lines);
        _laidOut = key;
        return _lines;
    }

    public float LineHeight => Ui.TextMeasurer.LineHeight(_fontSize, Bold);

    private void EnsureParsed()
    {
        if (_parsed) return;
        _parsed = true;
        if (_richText)
        {
            _plain = RichText.Parse(_value, _runs);
            return;
        }
        _plain = _value;
        _runs.Clear();
        if (_value.Length > 0) _runs.Add(new TextRun(0, _value.Length, null));
    }

    private readonly record struct LayoutKey(int Version, float FontSize, bool Bold, bool Wrap, TextAnchor Alignment, UiRect Rect, ITextMeasurer? Measurer);

    /// <summary>The UI of this component's runtime, looked up once.</summary>
    private UiSystem Ui => _ui ??= GameObject.World.Subsystems.Get<UiSystem>();
}
