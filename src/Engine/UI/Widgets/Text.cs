using System.Numerics;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// A text in the element's rectangle: size, colour, alignment, wrapping at the rectangle's width, and an optional
/// shadow or outline. Each visible glyph is one quad (six vertices) for mesh modifiers; shadows are added after the
/// modifiers ran, so a gradient colours the letters and not their shadow.
/// </summary>
public sealed class Text : Graphic, IContentSize
{
    [Serialized]
    private string content = "";
    [Serialized]
    private Font? font;
    [Serialized]
    private int fontSize = 14;
    [Serialized]
    private Alignment alignment;
    [Serialized]
    private bool wrap = true;
    [Serialized]
    private bool truncate;
    [Serialized]
    private float lineSpacing = 1f;
    [Serialized]
    private TextEffect effect;
    [Serialized]
    private Color effectColor = new(0f, 0f, 0f, 0.5f);
    [Serialized]
    private Vector2 effectDistance = new(1f, -1f);
    private readonly TextLayout layout = new();
    private TextLayout? measuring;
    private readonly List<WidgetVertex> letters = [];
    private int builtForMeasurer = -1;

    public string Content
    {
        get => content;
        set => Change(ref content, value ?? "");
    }

    /// <summary>The typeface; none uses the interface's default font.</summary>
    public Font? Font
    {
        get => font;
        set => Change(ref font, value);
    }

    /// <summary>Height of a line in canvas units before <see cref="LineSpacing"/>; default 14.</summary>
    public int FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, Math.Max(0, value));
    }

    public Alignment Alignment
    {
        get => alignment;
        set => Change(ref alignment, value);
    }

    /// <summary>Lines break at the rectangle's width; off lets them run past it.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Change(ref wrap, value);
    }

    /// <summary>Lines that do not fit in the rectangle's height are not drawn; off lets them run past its edge.</summary>
    public bool Truncate
    {
        get => truncate;
        set => Change(ref truncate, value);
    }

    /// <summary>Multiplies the distance between lines; default 1.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Change(ref lineSpacing, value);
    }

    public TextEffect Effect
    {
        get => effect;
        set => Change(ref effect, value);
    }

    /// <summary>Colour of the shadow or outline; its alpha is multiplied by the text's.</summary>
    public Color EffectColor
    {
        get => effectColor;
        set => Change(ref effectColor, value);
    }

    /// <summary>Offset of the shadow, or of the outline's copies, in canvas units; default (1, -1).</summary>
    public Vector2 EffectDistance
    {
        get => effectDistance;
        set => Change(ref effectDistance, value);
    }

    /// <summary>The width of the text on one line, and its height when wrapped at the current width.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var measurer = TextMeasurement.Measurer;
            measuring ??= new TextLayout();
            float width = measuring.Measure(content, font, fontSize, lineSpacing, float.PositiveInfinity, measurer).X;
            float height = measuring.Measure(content, font, fontSize, lineSpacing, wrap ? RectLayout.Rect.Width : float.PositiveInfinity, measurer).Y;
            return new Vector2(width, height);
        }
    }

    /// <summary>Number of lines as last laid out.</summary>
    public int LineCount
    {
        get
        {
            EnsureMesh(RectLayout.Rect);
            return layout.LineCount;
        }
    }

    protected override bool MeshOutdated => builtForMeasurer != TextMeasurement.Version;

    /// <summary>Where a caret before character <paramref name="index"/> stands (x, top of its line), and the line height.</summary>
    internal (Vector2 Position, float LineHeight) Caret(int index)
    {
        EnsureMesh(RectLayout.Rect);
        return (layout.CaretPosition(index), layout.LineHeight);
    }

    protected override void BuildMesh(List<WidgetVertex> vertices, Rect rect)
    {
        builtForMeasurer = TextMeasurement.Version;
        layout.Place(content, font, fontSize, lineSpacing, rect, alignment.Horizontal(), alignment.FromTop(), wrap, truncate, TextMeasurement.Measurer);
        var color = Color.ToByteColor();
        var glyphs = layout.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            if (!glyph.Metrics.Visible || !layout.IsShown(i))
            {
                continue;
            }

            var quad = glyph.Quad;
            var uv = glyph.Metrics.Uv;
            AddQuad(vertices, quad.X, quad.Y, quad.X + quad.Width, quad.Y + quad.Height, uv.X, uv.Y + uv.Height, uv.X + uv.Width, uv.Y, color);
        }
    }

    protected override void CompleteMesh(List<WidgetVertex> vertices)
    {
        if (effect == TextEffect.None || vertices.Count == 0)
        {
            return;
        }

        letters.Clear();
        letters.AddRange(vertices);
        vertices.Clear();
        var d = effectDistance;
        if (effect == TextEffect.Shadow)
        {
            AddCopy(vertices, d);
        }
        else
        {
            AddCopy(vertices, d);
            AddCopy(vertices, new Vector2(d.X, -d.Y));
            AddCopy(vertices, new Vector2(-d.X, d.Y));
            AddCopy(vertices, -d);
        }

        vertices.AddRange(letters);
    }

    private void AddCopy(List<WidgetVertex> vertices, Vector2 offset)
    {
        var shift = new Vector3(offset, 0f);
        for (int i = 0; i < letters.Count; i++)
        {
            var vertex = letters[i];
            var tinted = effectColor;
            tinted.A *= vertex.Color.A / 255f;
            vertices.Add(new WidgetVertex(vertex.Position + shift, tinted.ToByteColor(), vertex.UV));
        }
    }
}
