/*
 * Builds one canvas of nested widgets in the setup, then measures single runtime steps over that
 * same tree. Both the grid and the list are put together through Element, which parents a new
 * object and sizes its rectangle, while the layout components are left to arrange the children.
 * Each measured frame moves the mouse and sets its button before stepping, so the frame counter is
 * the only thing that varies the input.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;

namespace Bench;

/// <summary>
/// One frame of a menu-sized interface: 500 widgets (a grid of 100 buttons with labels and icons, a clipped scroll
/// list of 200 rows) laid out, listed for drawing and hit by a moving, clicking mouse. Budget: under 0.5 ms.
/// </summary>
[MemoryDiagnoser]
public class InterfaceBenchmarks
{
    private const float Frame = 1f / 60f;
    private Runtime runtime = null!;
    private int frame;

    [GlobalSetup]
    public void Build()
    {
        runtime = new Runtime();
        runtime.RegisterScene("Menu", static () => { });
        runtime.LoadScene("Menu");
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<CanvasScaling>();

        // Ten cells of 64 with nine gaps of 6 take 694, so ten columns fit the 700 width and the
        // hundred buttons form a square.
        var grid = Element("Grid", canvas, new Vector2(-250f, 0f), new Vector2(700f, 700f));
        var layout = grid.SceneObject.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(64f, 64f);
        layout.Spacing = new Vector2(6f, 6f);
        for (int i = 0; i < 100; i++)
        {
            var cell = Element("Button" + i, grid, Vector2.Zero, new Vector2(64f, 64f));
            cell.SceneObject.AddComponent<Image>();
            cell.SceneObject.AddComponent<Button>();
            Element("Icon", cell, new Vector2(0f, 8f), new Vector2(40f, 40f)).SceneObject.AddComponent<Image>();
            var label = Element("Label", cell, new Vector2(0f, -22f), new Vector2(64f, 16f)).SceneObject.AddComponent<Text>();
            label.Content = "Item " + i;
            label.FontSize = 12;
        }

        var view = Element("List", canvas, new Vector2(420f, 0f), new Vector2(360f, 600f));
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectClip>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        var content = Element("Content", view, Vector2.Zero, new Vector2(360f, 100f));
        content.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 100f));
        content.SceneObject.AddComponent<ColumnLayout>().Spacing = 4f;
        // A hundred rows of 40 with gaps of 4 need 4396 units, far beyond the view's 600, so most
        // rows lie outside the clip.
        content.SceneObject.AddComponent<FitToContent>().Vertical = FitMode.PreferredSize;
        scroll.Content = content;
        for (int i = 0; i < 100; i++)
        {
            var row = Element("Row" + i, content, Vector2.Zero, new Vector2(340f, 40f));
            row.SceneObject.AddComponent<Image>();
            var text = Element("Text", row, Vector2.Zero, new Vector2(300f, 30f)).SceneObject.AddComponent<Text>();
            text.Content = "Leaderboard row " + i;
        }

        // Steps a few frames first so the measurement leaves out the first layout of the new tree.
        runtime.StepFrames(3, Frame);
    }

    [GlobalCleanup]
    public void TearDown() => runtime.Dispose();

    /// <summary>A frame with the mouse moving over the widgets and pressing and releasing on them every few frames.</summary>
    [Benchmark]
    public void LayoutAndPointerFrame()
    {
        frame++;
        var input = runtime.Input;
        // The remainder applies to the product, keeping x in 100 to 1099 and y in 80 to 639; frame
        // 150 gives (150, 350).
        input.MousePosition = new Vector2(100f + frame * 7 % 1000, 80f + frame * 13 % 560);
        // Held for four frames, then released for four, so presses and releases both recur within
        // every eight frames.
        input.SetMouseButton(0, frame % 8 < 4);
        runtime.Step(Frame);
    }

    /// <summary>
    /// Takes any Component as parent, so the canvas and other rectangles both serve.
    /// </summary>
    private static RectLayout Element(string name, Component parent, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var layout = obj.AddComponent<RectLayout>();
        layout.SizeDelta = size;
        layout.AnchoredPosition = position;
        return layout;
    }
}
