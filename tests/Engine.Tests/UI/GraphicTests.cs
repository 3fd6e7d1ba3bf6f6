/*
 * Checks the triangles and materials of images and texts without drawing them. Each mesh test
 * builds a widget on the base class's canvas, runs one frame so that its vertices are built, and
 * then reads positions, texture coordinates or colours from the vertex list. Positions are
 * relative to the widget's centre, so a 100-wide widget runs from -50 to 50. Area sums the
 * triangles, which lets one formula check every fill method.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class GraphicTests : InterfaceTest
{
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.6f)]
    [InlineData(FillMethod.Radial360, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.5f)]
    [InlineData(FillMethod.Radial360, 1f)]
    [InlineData(FillMethod.Radial360, 0f)]
    public void A_filled_image_covers_its_fill_amount_of_the_rectangle(FillMethod method, float amount)
    {
        var image = Widget<Image>("Ring", Canvas, Vector2.Zero, new Vector2(100f, 100f));
        image.Kind = ImageKind.Filled;
        image.FillMethod = method;
        image.FillOrigin = method == FillMethod.Radial360 ? FillOrigin.Top : FillOrigin.Left;
        image.FillAmount = amount;

        Frames(1);

        // The expected area is the fraction of 100 × 100, so 0.3 gives 3000, and 0 must give no
        // covered area at all.
        Assert.Equal(amount * 100f * 100f, Area(image.Vertices), 1);
    }

    [Fact]
    public void A_graphic_has_no_material_until_given_one_and_its_copy_shares_that_material()
    {
        var plain = Widget<Engine.UI.Text>("Label", Canvas, Vector2.Zero, new Vector2(100f, 40f));
        var tinted = Widget<Image>("Badge", Canvas, Vector2.Zero, new Vector2(100f, 100f));
        var grey = new Material(Shader.UnlitColor);
        tinted.Material = grey;

        var plainCopy = EngineObject.Instantiate(plain.SceneObject).GetComponent<Engine.UI.Text>()!;
        var tintedCopy = EngineObject.Instantiate(tinted.SceneObject).GetComponent<Image>()!;

        Assert.Null(plainCopy.Material);
        // The same reference is required: a cloned material would look alike but would no longer
        // follow changes made to the shared one.
        Assert.Same(grey, tintedCopy.Material);
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_at_their_size_and_stretches_the_middle()
    {
        var texture = new Texture("Frame", 32, 32);
        var image = Widget<Image>("Panel", Canvas, Vector2.Zero, new Vector2(300f, 100f));
        image.Sprite = Sprite.Whole(texture, new Vector4(8f, 8f, 8f, 8f));
        image.Kind = ImageKind.Sliced;

        Frames(1);

        var xs = image.Vertices.Select(v => v.Position.X).Distinct().Order().ToArray();
        // The 300-wide panel runs from -150 to 150, and its 8-pixel borders put the inner edges at
        // ±142. Distinct compares floats exactly, so neighbouring slices must share identical edge
        // values.
        Assert.Equal([-150f, -142f, 142f, 150f], xs);
        // Borders of 8 in a 32-pixel texture fall at 8/32 = 0.25 and 24/32 = 0.75.
        Assert.Equal([0f, 0.25f, 0.75f, 1f], image.Vertices.Select(v => v.UV.X).Distinct().Order().ToArray());
        Assert.Equal(300f * 100f, Area(image.Vertices), 1);
    }

    [Fact]
    public void A_text_wraps_at_its_width_and_a_gradient_modifier_colours_each_glyph_from_foot_to_head()
    {
        // Headless metrics: every character is half the size wide and a line tall.
        var text = Widget<Engine.UI.Text>("Label", Canvas, Vector2.Zero, new Vector2(50f, 100f));
        text.FontSize = 20;
        text.Content = "ab cd ef\nxy";
        text.Alignment = Alignment.UpperCenter;
        text.SceneObject.AddComponent<VerticalGradient>();

        Frames(1);

        // Size 20 makes characters 10 wide, so five fit in 50: "ab cd" fills the first line, "ef"
        // wraps, and the line break puts "xy" on the third.
        Assert.Equal(3, text.LineCount);
        var glyphs = text.Vertices.Chunk(6).ToArray();
        // Spaces make no vertices, which leaves eight glyphs of six vertices each.
        Assert.Equal(8, glyphs.Length);
        // The full first line starts at the left edge. Glyph 4 is the "e" of a 20-wide line
        // centred on zero, so it starts at -10; glyph 6 is on the third line, whose foot is 50 - 3
        // × 20 = -10.
        Assert.Equal(-25f, glyphs[0].Min(v => v.Position.X));
        Assert.Equal(-10f, glyphs[4].Min(v => v.Position.X));
        Assert.Equal(-10f, glyphs[6].Min(v => v.Position.Y));
        foreach (var glyph in glyphs)
        {
            float foot = glyph.Min(v => v.Position.Y);
            Assert.All(glyph, v => Assert.Equal(v.Position.Y == foot ? VerticalGradient.Bottom : VerticalGradient.Top, v.Color));
        }
    }

    private static float Area(List<WidgetVertex> vertices)
    {
        float area = 0f;
        for (int i = 0; i + 2 < vertices.Count; i += 3)
        {
            var a = vertices[i].Position;
            var b = vertices[i + 1].Position;
            var c = vertices[i + 2].Position;
            // Half the cross product of two edges is the triangle's area. Taking the absolute
            // value makes winding irrelevant, but overlapping triangles count twice.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }

        return area;
    }

    /// <summary>Colours every run of six vertices from its lowest to its highest point.</summary>
    private sealed class VerticalGradient : Component, IWidgetMeshModifier
    {
        public static readonly ByteColor Bottom = new(255, 0, 0);
        public static readonly ByteColor Top = new(255, 235, 4);

        public void ModifyMesh(List<WidgetVertex> vertices)
        {
            // The list length must be a multiple of six, since each pass reads six vertices from
            // its start.
            for (int start = 0; start < vertices.Count; start += 6)
            {
                float low = float.MaxValue, high = float.MinValue;
                for (int i = start; i < start + 6; i++)
                {
                    low = MathF.Min(low, vertices[i].Position.Y);
                    high = MathF.Max(high, vertices[i].Position.Y);
                }

                for (int i = start; i < start + 6; i++)
                {
                    var vertex = vertices[i];
                    // The lowest point has to be known before any vertex is coloured, hence the
                    // two passes. It is one of the very values compared, so the equality is exact.
                    vertex.Color = vertex.Position.Y <= low ? Bottom : Top;
                    vertices[i] = vertex;
                }
            }
        }
    }
}
