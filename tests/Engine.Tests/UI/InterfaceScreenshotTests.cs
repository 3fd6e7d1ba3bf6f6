/*
 * Draws interface scenes in a real window and checks single pixels of the saved picture. A test
 * builds its canvas, then DrawAndLook runs the desktop host for four frames, loads the screenshot
 * and passes it to the test's checks. Layout counts y upwards from the bottom while image rows
 * count downwards, so At and CountBright flip y, and the checks can use the same numbers as the
 * layout. The tests need a display and assert that first.
 */
using System.Numerics;
using Engine.Controls;
using Engine.Desktop;
using Engine.Rendering;
using Engine.UI;
using static Raylib_cs.Raylib;

namespace Engine.Tests.UI;

/// <summary>Draws a screen with every kind of widget in a real window and looks at the saved picture.</summary>
public sealed class InterfaceScreenshotTests : EngineTest
{
    /// <summary>
    /// The test framework creates a new instance for each test, so each has a folder of its own.
    /// DrawAndLook deletes it, which allows one call per test.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("emberline-interface-").FullName;

    [Fact]
    public void Every_widget_is_drawn_where_its_layout_puts_it_with_clipping_fills_tints_and_group_alpha()
    {
        Assert.True(DesktopHost.HasDisplay, "drawing the interface needs a display: run the tests under xvfb-run, as .ci/run does");
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<CanvasScaling>();
        Showcase.Build(canvas);
        DrawAndLook("interface.png", image =>
        {
            // This local function hides the class's At inside the lambda, so the call has to name
            // the class.
            Vector4 At(int x, int y) => InterfaceScreenshotTests.At(image, x, y);

            Assert.Equal(new Vector4(220, 40, 40, 255), At(140, 640));
            // The ring spans y 590 to 690 and is half filled from the top: 670 lies in the filled
            // part, 610 in the empty part that shows the black background.
            Assert.Equal(new Vector4(40, 200, 80, 255), At(340, 670));
            Assert.Equal(new Vector4(0, 0, 0, 255), At(340, 610));
            // White at half group alpha over black comes to about 128; the range leaves room for
            // rounding and blending.
            Assert.InRange(At(540, 640).X, 110f, 145f);
            // The button's image is white, so a value near 100 shows the tint of a button that
            // can't be used.
            Assert.InRange(At(740, 640).X, 90f, 110f);
            // The view spans y 500 to 660. The first row fills 590 to 660, so 600 hits it; the
            // third would fill 430 to 500, so black at 440 shows that the clip cut it off.
            Assert.Equal(new Vector4(60, 90, 220, 255), At(1040, 600));
            Assert.Equal(new Vector4(0, 0, 0, 255), At(1040, 440));
            // At value 0.5 the fill covers x 100 to 250 of the slider's 100 to 400, so 150 is
            // filled and 300 is not.
            Assert.Equal(new Vector4(250, 200, 40, 255), At(150, 400));
            Assert.Equal(new Vector4(0, 0, 0, 255), At(300, 400));
            // Glyph shapes depend on the font, so the check counts bright pixels in the label's
            // box instead of naming exact ones.
            Assert.True(CountBright(image, 80, 150, 700, 250) > 400, "the label's letters must be drawn in its box");
            Assert.True(CountBright(image, 80, 40, 600, 100) > 200, "the typed text must be drawn in the field");
        });
    }

    [Fact]
    public void A_model_inside_a_screen_canvas_draws_between_its_siblings_in_perspective_and_hidden_by_itself_alone()
    {
        Assert.True(DesktopHost.HasDisplay, "drawing the interface needs a display: run the tests under xvfb-run, as .ci/run does");
        var canvas = new SceneObject("Shop").AddComponent<Canvas>();
        Solid(canvas, "Back", 0f, 0f, 1280f, 720f, new Color(0f, 0f, 1f));
        var stand = new SceneObject("Stand");
        stand.Transform.SetParent(canvas.Transform, false);
        stand.AddComponent<InterfaceModel>();
        // Siblings draw in order, so this square, added after the stand, must cover the middle of
        // the red cube.
        Solid(canvas, "Front", 620f, 340f, 40f, 40f, Color.White);
        Atmosphere.FogEnabled = true;

        // Once fitted to the screen the canvas's space is the screen's pixels. A red cube 200 pixels across sits on
        // the canvas plane in the middle; a green one 200 pixels deeper and to the right shows smaller, partly behind
        // it. The scene's fog, hundreds of "metres" away in pixels, must not reach them.
        Frames(1);
        // The frame above must come first: the cubes are placed by world position, which matches
        // screen pixels only once the canvas has been fitted.
        Cube(stand.Transform, new Vector3(640f, 360f, 0f), Color.Red);
        Cube(stand.Transform, new Vector3(840f, 360f, 200f), Color.Green);
        DrawAndLook("model.png", image =>
        {
            Assert.Equal(new Vector4(0, 0, 255, 255), At(image, 300, 600));
            Assert.Equal(new Vector4(255, 255, 255, 255), At(image, 640, 360));
            Assert.Equal(new Vector4(255, 0, 0, 255), At(image, 560, 360));
            // The red cube's centre section ends at x 740, where the green one would begin without
            // perspective. Its front face is 100 nearer and so looks larger, which is why 745 is
            // still red.
            Assert.Equal(new Vector4(255, 0, 0, 255), At(image, 745, 360));
            Assert.Equal(new Vector4(0, 255, 0, 255), At(image, 790, 360));
            Assert.Equal(new Vector4(0, 0, 255, 255), At(image, 950, 360));
        });
    }

    [Fact]
    public void An_interface_torn_down_by_a_scene_switch_is_not_drawn_in_the_frame_that_switched()
    {
        Assert.True(DesktopHost.HasDisplay, "drawing the interface needs a display: run the tests under xvfb-run, as .ci/run does");
        // The next scene is empty and must be registered before the component loads it by name;
        // anything still visible would therefore come from the old menu.
        Runtime.RegisterScene("Next", static () => { });
        var canvas = new SceneObject("Menu").AddComponent<Canvas>();
        Solid(canvas, "Title", 100f, 100f, 200f, 50f, Color.White).SceneObject.AddComponent<LoadOnSecondFrame>();
        var stand = new SceneObject("Stand");
        stand.Transform.SetParent(canvas.Transform, false);
        stand.AddComponent<InterfaceModel>();

        DrawAndLook("switch.png", image =>
        {
            Assert.Equal("Next", Scenes.ActiveName);
            // This is the middle of the white title, which spans 100 to 300 by 100 to 150; black
            // means it was not drawn.
            Assert.Equal(new Vector4(0, 0, 0, 255), At(image, 200, 125));
        });
    }

    private static void Cube(Transform parent, Vector3 position, Color color)
    {
        var cube = new SceneObject("Cube");
        cube.Transform.SetParent(parent, false);
        // The world position is set after parenting, so the parent's transform is already taken
        // into account, while the scale stays local. The unlit material keeps the colour exact for
        // the pixel checks.
        cube.Transform.Position = position;
        cube.Transform.LocalScale = new Vector3(200f);
        cube.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Box);
        cube.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.UnlitColor) { Color = color };
    }

    /// <summary>Draws four frames in a real window and hands the last one's picture to <paramref name="look"/>.</summary>
    private void DrawAndLook(string name, Action<Raylib_cs.Image> look)
    {
        string picture = Path.Combine(folder, name);
        // The host is disposed before the picture is read; the image is loaded from the file and
        // needs no open window.
        using (var host = new DesktopHost(Runtime))
        {
            Assert.Equal(0, host.Run(new DesktopRunOptions { Title = "Interface", FrameLimit = 4, ScreenshotPath = picture }));
        }

        var image = LoadImage(picture);
        try
        {
            // The image is valid only during this call, as it is unloaded straight afterwards,
            // even when a check throws.
            look(image);
        }
        finally
        {
            UnloadImage(image);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The pixel at (x, y) in screen pixels from the bottom-left corner, as the layout places them.</summary>
    private static Vector4 At(Raylib_cs.Image image, int x, int y)
    {
        // Row 0 is the top of the image, so y = 0 maps to the last row, Height - 1.
        var c = GetImageColor(image, x, image.Height - 1 - y);
        return new Vector4(c.R, c.G, c.B, c.A);
    }

    private static int CountBright(Raylib_cs.Image image, int left, int bottom, int right, int top)
    {
        int count = 0;
        for (int y = bottom; y < top; y++)
        {
            for (int x = left; x < right; x++)
            {
                var c = GetImageColor(image, x, image.Height - 1 - y);
                // All three channels must pass 200, so coloured widgets and the field's dark
                // background don't count. The right and top bounds are exclusive.
                count += c.R > 200 && c.G > 200 && c.B > 200 ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>The test screen, laid out in 1280×720 canvas units from the bottom-left corner.</summary>
    private static Image Solid(Component parent, string name, float x, float y, float width, float height, Color color) =>
        Showcase.Solid(parent, name, x, y, width, height, color);

    private static class Showcase
    {
        public static void Build(Canvas canvas)
        {
            Solid(canvas, "Plain", 40, 600, 200, 80, new Color(220 / 255f, 40 / 255f, 40 / 255f));

            var ring = Solid(canvas, "Ring", 290, 590, 100, 100, new Color(40 / 255f, 200 / 255f, 80 / 255f));
            ring.Kind = ImageKind.Filled;
            ring.FillMethod = FillMethod.Vertical;
            ring.FillOrigin = FillOrigin.Top;
            ring.FillAmount = 0.5f;

            var faded = Place(canvas, "Faded", 440, 600, 200, 80);
            faded.SceneObject.AddComponent<AlphaGroup>().Alpha = 0.5f;
            // The panel has no alpha of its own; it is a child of the group so that the group's
            // 0.5 has to reach it.
            Solid(faded, "Panel", 0, 0, 200, 80, Color.White).RectLayout.Stretch();

            var button = Solid(canvas, "Button", 680, 600, 120, 80, Color.White).SceneObject.AddComponent<Button>();
            button.Interactable = false;

            var texture = new Texture("Frame", 16, 16);
            texture.Fill(new ByteColor(60, 90, 220));
            texture.Apply();
            var view = Solid(canvas, "View", 880, 500, 320, 160, Color.Black);
            view.SceneObject.AddComponent<RectClip>();
            var scroll = view.SceneObject.AddComponent<ScrollView>();
            var content = Place(view, "Content", 0, 0, 320, 400);
            // Both anchors lie on the view's top edge with the pivot at the top, so the content
            // takes the view's width, since its width delta is 0, and hangs 400 down from there.
            // That is taller than the 160-high view, which gives the clip something to cut.
            content.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 400f));
            content.SceneObject.AddComponent<ColumnLayout>().Spacing = 10f;
            scroll.Content = content;
            for (int i = 0; i < 5; i++)
            {
                var row = Place(content, "Row" + i, 0, 0, 300, 70).SceneObject.AddComponent<Image>();
                // The texture is one flat colour, so borders and stretched middle look the same
                // and any point in a row can be sampled.
                row.Sprite = Sprite.Whole(texture, new Vector4(4f));
                row.Kind = ImageKind.Sliced;
            }

            var slider = Place(canvas, "Slider", 100, 380, 300, 40).SceneObject.AddComponent<Slider>();
            var fill = Solid(slider, "Fill", 0, 0, 0, 0, new Color(250 / 255f, 200 / 255f, 40 / 255f));
            fill.RectLayout.Stretch();
            // The fill starts stretched over the whole slider; handing it over as FillRect lets
            // the value narrow it.
            slider.FillRect = fill.RectLayout;
            slider.Value = 0.5f;

            var toggle = Solid(canvas, "Toggle", 480, 370, 60, 60, Color.Gray).SceneObject.AddComponent<Toggle>();
            toggle.CheckGraphic = Solid(toggle, "Check", 10, 10, 40, 40, Color.White);
            toggle.IsOn = true;

            var label = Place(canvas, "Label", 80, 150, 620, 100).SceneObject.AddComponent<Engine.UI.Text>();
            label.Content = "Grüße! Wave 3 — ready?";
            label.FontSize = 40;
            label.Effect = TextEffect.Shadow;

            var input = Solid(canvas, "Name", 80, 40, 520, 60, new Color(0.1f, 0.1f, 0.1f)).SceneObject.AddComponent<TextInput>();
            input.TextComponent = Place(input, "Text", 10, 5, 500, 50).SceneObject.AddComponent<Engine.UI.Text>();
            input.TextComponent.FontSize = 36;
            input.Content = "Player One";

            var stick = Solid(canvas, "moveJoystick", 900, 60, 200, 200, new Color(1f, 1f, 1f, 0.2f)).SceneObject.AddComponent<Joystick>();
            stick.Knob = Solid(stick, "Knob", 70, 70, 60, 60, new Color(1f, 1f, 1f, 0.6f)).RectLayout;
        }

        /// <summary>An element with its bottom-left corner at (x, y) from its parent's bottom-left corner.</summary>
        private static RectLayout Place(Component parent, string name, float x, float y, float width, float height)
        {
            var obj = new SceneObject(name);
            obj.Transform.SetParent(parent.Transform, false);
            var layout = obj.AddComponent<RectLayout>();
            // Anchors and pivot are all at zero, so the position is the distance between the two
            // bottom-left corners and the size is absolute.
            layout.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
            return layout;
        }

        public static Image Solid(Component parent, string name, float x, float y, float width, float height, Color color)
        {
            var image = Place(parent, name, x, y, width, height).SceneObject.AddComponent<Image>();
            image.Color = color;
            return image;
        }
    }

    private sealed class LoadOnSecondFrame : Component
    {
        private int frames;

        protected internal override void OnUpdate()
        {
            // Equality with 2 makes the load happen once, in the second of the host's four frames,
            // so the menu exists before it is torn down.
            if (++frames == 2)
            {
                Scenes.Load("Next");
            }
        }
    }
}
