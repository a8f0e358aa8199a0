/*
 * Splits a text into lines and keeps each with its measured width, so a painter can align lines
 * without measuring again. Update must run before the lines are read; it returns early when
 * nothing relevant changed, and otherwise rebuilds both lists, paragraph by paragraph. The two
 * lists are filled together in Add, so one index serves both.
 */
using Raylib_cs;

namespace Gatebreaker.Desktop.Ui;

/// <summary>
/// A text broken into lines for one size and width, kept until the text, size or width changes,
/// so a steady text costs no measuring and no allocation per frame.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<string> _lines = [];
    private readonly List<float> _widths = [];
    private string? _value;
    private float _size, _width;
    private bool _wrap;

    public TextLayout(object owner) => Owner = owner;

    /// <summary>
    /// The painter compares this with the element it is drawing and makes a new layout when they
    /// differ.
    /// </summary>
    public object Owner { get; }

    public int Count => _lines.Count;

    public string Line(int i) => _lines[i];

    public float Width(int i) => _widths[i];

    public static float Spacing(float size) => size * 0.02f;

    public static float LineHeight(float size) => size * 1.2f;

    public void Update(Font font, string value, float size, float width, bool wrap)
    {
        // Width matters only when wrapping, and changes under half a pixel are ignored so tiny
        // shifts do not force a new measurement.
        if (value == _value && size == _size && wrap == _wrap && (!wrap || MathF.Abs(width - _width) < 0.5f))
            return;
        _value = value;
        _size = size;
        _width = width;
        _wrap = wrap;
        _lines.Clear();
        _widths.Clear();
        foreach (var paragraph in value.Split('\n'))
            AddParagraph(font, paragraph, size, wrap ? width : float.MaxValue);
    }

    /// <summary>
    /// Fills lines greedily: a word joins the line while the result fits. A single word wider than
    /// the limit is not broken but overflows on its own line, and leading spaces vanish because an
    /// empty word leaves the line empty.
    /// </summary>
    private void AddParagraph(Font font, string paragraph, float size, float width)
    {
        string line = "";
        foreach (var word in paragraph.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Measure(font, candidate, size) > width)
            {
                Add(font, line, size);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        // Adds the last line, and for an empty paragraph an empty one, so blank lines keep their
        // height.
        Add(font, line, size);
    }

    private void Add(Font font, string line, float size)
    {
        _lines.Add(line);
        _widths.Add(Measure(font, line, size));
    }

    private static float Measure(Font font, string text, float size) => Raylib.MeasureTextEx(font, text, size, Spacing(size)).X;
}
