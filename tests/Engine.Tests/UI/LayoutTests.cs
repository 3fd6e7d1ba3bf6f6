/*
 * Checks where layout puts rectangles, from anchors, canvas scaling and the row and grid
 * components. Elements are created through the base class, centred on their parent, and some are
 * then given other anchors with Set. Scaling and moves written to the transform are read after a
 * frame, sizes are read at once, and the row and grid are rebuilt by an explicit call.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutTests : InterfaceTest
{
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(640, 720, 0.5f)]
    public void A_canvas_scaled_to_the_width_keeps_corner_anchored_widgets_in_their_corners(int width, int height, float scale)
    {
        Canvas.SceneObject.AddComponent<CanvasScaling>();
        var corner = Element("TopRight", Canvas, new Vector2(-10f, -10f), new Vector2(100f, 50f));
        // Anchors and pivot all at the top right make the offset run from corner to corner, so the
        // widget stays 10 units inside at every screen size.
        corner.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-10f, -10f), new Vector2(100f, 50f));
        var bar = Element("Bar", Canvas, Vector2.Zero, new Vector2(0f, 20f));
        // The anchors span the bottom edge, so a width delta of 0 means exactly the parent's
        // width.
        bar.Set(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, Vector2.Zero, new Vector2(0f, 20f));

        Engine.Screen.Report(width, height);
        Frames(1);

        Span<Vector3> c = stackalloc Vector3[4];
        corner.GetWorldCorners(c);
        // Scale follows width alone, as width / 1280. At 2560 × 1440 it is 2, which puts the
        // top-right corner, index 2, at (2540, 1420).
        Assert.Equal(new Vector3(width - 10f * scale, height - 10f * scale, 0f), c[2]);
        Assert.Equal(100f * scale, c[2].X - c[0].X, 3);
        bar.GetWorldCorners(c);
        Assert.True(c[0] == Vector3.Zero && MathF.Abs(c[3].X - width) < 0.01f, $"a bar stretched along the bottom must span the screen's width, spans {c[0]}..{c[3]}");
    }

    [Fact]
    public void Size_writes_show_in_the_rectangle_at_once_and_SetSize_keeps_the_other_axis()
    {
        var panel = Element("Panel", Canvas, Vector2.Zero, new Vector2(400f, 200f));
        var fill = Element("Fill", panel, Vector2.Zero, Vector2.Zero);
        fill.Set(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero, new Vector2(50f, 0f));

        fill.SizeDelta = new Vector2(360f * 0.25f, 0f);
        // The height comes from the vertical stretch, 200 + 0, and the width from the delta, 360 ×
        // 0.25 = 90. No frame runs in between, so the rectangle can't be a stale value.
        Assert.Equal(new Vector2(90f, 200f), fill.Rect.Size);

        panel.SetSize(RectAxis.Horizontal, 500f);
        Assert.Equal(new Vector2(500f, 200f), panel.Rect.Size);
    }

    [Fact]
    public void A_move_written_to_the_transform_becomes_part_of_the_anchored_position()
    {
        var panel = Element("Panel", Canvas, new Vector2(10f, 20f), new Vector2(100f, 100f));

        panel.Transform.LocalPosition = new Vector3(-200f, 50f, 0f);
        Frames(1);

        Assert.Equal(new Vector2(-200f, 50f), panel.AnchoredPosition);
        // The canvas centre is (640, 360), so the local move gives 640 - 200 = 440 and 360 + 50 =
        // 410.
        Assert.Equal(new Vector3(440f, 410f, 0f), panel.Transform.Position);
    }

    [Fact]
    public void A_grid_arranges_active_children_in_sibling_order_and_a_fitted_row_reports_its_width()
    {
        var gridObject = Element("Grid", Canvas, Vector2.Zero, new Vector2(230f, 300f));
        var grid = gridObject.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = new Vector2(10f, 10f);
        grid.Padding = new Padding(5f, 5f, 5f, 5f);
        var cells = Enumerable.Range(0, 5).Select(i => Element("Cell" + i, gridObject, Vector2.Zero, Vector2.One)).ToArray();
        // An inactive cell must leave no gap, so cell 2 takes the second place.
        cells[1].SceneObject.SetActive(false);

        var rowObject = Element("Row", Canvas, Vector2.Zero, new Vector2(10f, 40f));
        rowObject.SceneObject.AddComponent<RowLayout>().Spacing = 4f;
        rowObject.SceneObject.AddComponent<FitToContent>().Horizontal = FitMode.PreferredSize;
        Element("A", rowObject, Vector2.Zero, new Vector2(30f, 40f));
        Element("B", rowObject, Vector2.Zero, new Vector2(50f, 40f));
        rowObject.RebuildLayoutNow();

        // The grid's top-left corner is (-115, 150) around its centre; two 100-wide columns fit in 230 with the padding.
        static Vector2 TopLeft(RectLayout r) => new(r.Transform.LocalPosition.X - 50f, r.Transform.LocalPosition.Y + 25f);
        // The helper above subtracts half of a 100 × 50 cell, so it holds only after the grid has
        // resized the 1 × 1 cells.
        gridObject.RebuildLayoutNow();
        Assert.Equal(new Vector2(-110f, 145f), TopLeft(cells[0]));
        Assert.Equal(new Vector2(0f, 145f), TopLeft(cells[2]));
        // The third active cell starts a new row, one cell height plus spacing lower: 145 - 60 =
        // 85.
        Assert.Equal(new Vector2(-110f, 85f), TopLeft(cells[3]));
        Assert.Equal(new Vector2(0f, 85f), TopLeft(cells[4]));
        // The row's own width of 10 is replaced by its content: 30 + 4 + 50 = 84.
        Assert.Equal(84f, rowObject.Rect.Width);
    }
}
