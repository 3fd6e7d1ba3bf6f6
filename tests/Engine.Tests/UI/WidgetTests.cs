/*
 * Exercises the stock widgets (button, toggle, slider, scroll view and text input) through
 * simulated input and through their properties. Each test builds its widgets under Canvas, runs a
 * frame so that they start and are laid out, then clicks, drags or types and checks both the
 * resulting state and the change events raised. Widgets that are clicked or dragged get an Image
 * on the same object as their pointer target. Expected numbers follow from the sizes and positions
 * chosen in each test.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class WidgetTests : InterfaceTest
{
    [Fact]
    public void A_copied_button_keeps_its_layout_and_calls_its_own_copy_of_a_persistent_listener()
    {
        Runtime.RegisterTemplate("UI/Offer", static () =>
        {
            var offer = new SceneObject("Offer");
            var layout = offer.AddComponent<RectLayout>();
            // The arguments are both anchors, pivot, position and size. Anchored to the bottom
            // right corner, the first copy spans x 1140 to 1260 and y 20 to 80 on a screen 1280
            // wide, so its centre is (1200, 50), the point clicked below.
            layout.Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(120f, 60f));
            offer.AddComponent<Image>();
            var counter = offer.AddComponent<ClickCounter>();
            var button = offer.AddComponent<Button>();
            // The call is bound to the template's own counter. Instantiating has to redirect it to
            // the counter of the copy, otherwise the clicks would add up on the template, whose
            // total must stay 0.
            button.Clicked.Persistent.Add(PersistentCall.WithInt(counter, nameof(ClickCounter.Add), 10));
            return offer;
        });
        var template = Assets.Load<SceneObject>("UI/Offer")!;
        var first = EngineObject.Instantiate(template, Canvas.Transform);
        var second = EngineObject.Instantiate(template, Canvas.Transform);
        second.GetComponent<RectLayout>()!.AnchoredPosition = new Vector2(-200f, 20f);
        // This drops listeners added at run time but leaves persistent calls, so the two clicks on
        // the second copy still bring 2 * 10 = 20.
        second.GetComponent<Button>()!.Clicked.RemoveAllListeners();
        Frames(1);

        Click(new Vector2(1280f - 80f, 50f));
        Click(new Vector2(1280f - 260f, 50f));
        Click(new Vector2(1280f - 260f, 50f));

        Assert.Equal(10, first.GetComponent<ClickCounter>()!.Total);
        Assert.Equal(20, second.GetComponent<ClickCounter>()!.Total);
        Assert.Equal(0, template.GetComponent<ClickCounter>()!.Total);
    }

    [Fact]
    public void Toggles_in_a_group_keep_exactly_one_on_and_report_only_real_changes()
    {
        var group = Canvas.SceneObject.AddComponent<ToggleGroup>();
        var changes = new List<string>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var toggle = Widget<Toggle>("T" + i, Canvas, new Vector2(-200f + 200f * i, 0f), new Vector2(100f, 100f));
            toggle.SceneObject.AddComponent<Image>();
            toggle.Group = group;
            string name = toggle.Name;
            // The listener is attached before the first frame, because that is when the group
            // switches its first toggle on and reports T0=True.
            toggle.ValueChanged.AddListener(on => changes.Add(name + "=" + on));
            toggles[i] = toggle;
        }

        Frames(1);
        Assert.Equal(["T0=True"], changes);

        Click(At(200f, 0f));
        // The toggle that loses its place reports before the one that takes it.
        Assert.Equal(["T0=True", "T0=False", "T2=True"], changes);

        changes.Clear();
        // None of these three steps changes anything: the toggle is already on, a click cannot
        // switch off the only active one, and neither can the property.
        toggles[2].IsOn = true;
        Click(At(200f, 0f));
        toggles[2].IsOn = false;
        Assert.Empty(changes);
        Assert.True(toggles[2].IsOn, "the only toggle on in a group without switch-off stays on");

        // A silent change raises no event, yet the group still takes the toggle as its active one.
        toggles[1].SetSilently(true);
        Assert.Empty(changes);
        Assert.Equal(toggles[1], group.ActiveToggle);
    }

    /// <summary>
    /// The rows cover a value above the range, one below it, two halves, and a range whose minimum
    /// is not zero. Halves round to the even neighbour: 4.5 gives 4 and 5.5 gives 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 4.5f, 4f)]
    [InlineData(0f, 10f, true, 5.5f, 6f)]
    [InlineData(0.05f, 1f, false, 0f, 0.05f)]
    public void A_slider_value_is_clamped_to_its_range_and_rounded_to_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        var slider = Widget<Slider>("Slider", Canvas, Vector2.Zero, new Vector2(200f, 20f));
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_slider_follows_a_drag_along_its_area_and_reports_each_change_once()
    {
        var slider = Widget<Slider>("Slider", Canvas, Vector2.Zero, new Vector2(200f, 20f));
        slider.SceneObject.AddComponent<Image>();
        var fill = Element("Fill", slider, Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill;
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        var reported = new List<float>();
        slider.ValueChanged.AddListener(reported.Add);
        Frames(1);

        // The area runs from -100 to 100, so releasing at 50 is 150 / 200 = 0.75 of the way, or 75
        // on a scale of 100. The fill shows the same fraction as its right anchor.
        Drag(At(-100f, 0f), At(50f, 0f), steps: 3);

        Assert.Equal(75f, slider.Value);
        Assert.Equal([0.75f, 1f], [fill.AnchorMax.X, fill.AnchorMax.Y]);
        // The drag only moves to the right, so a value can appear twice only if one change was
        // reported twice.
        Assert.Equal(reported.Distinct().Count(), reported.Count);
        Assert.Equal(75f, reported[^1]);
    }

    [Fact]
    public void A_clamped_scroll_view_stops_at_its_edges_and_a_flick_coasts_until_it_does()
    {
        var view = Widget<Image>("View", Canvas, Vector2.Zero, new Vector2(300f, 300f));
        view.SceneObject.AddComponent<RectClip>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        var content = Element("Content", view, Vector2.Zero, new Vector2(300f, 900f));
        // The content hangs from the top edge of the view and is as wide as it. Being 900 high in
        // a view of 300, it can scroll from Y 0 at the top to 900 - 300 = 600 at the bottom.
        content.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 900f));
        scroll.Content = content;
        scroll.Horizontal = false;
        Frames(1);

        Drag(At(0f, 0f), At(0f, -100f));
        Assert.Equal(0f, content.AnchoredPosition.Y);

        // A position set from code may lie out of range; the next frame pulls it back to 600.
        // Normalized Y counts the other way, 0 at the bottom and 1 at the top.
        content.AnchoredPosition = new Vector2(0f, 5000f);
        Frames(1);
        Assert.Equal(600f, content.AnchoredPosition.Y);
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 3);

        scroll.NormalizedPosition = new Vector2(0f, 1f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        Drag(At(0f, -100f), At(0f, 40f), steps: 2);
        // The position is read right after the release, so any further movement comes from inertia
        // alone. It must add at least 1 and still end within the limit of 600.
        float released = content.AnchoredPosition.Y;
        Assert.True(RunUntil(() => scroll.Velocity == Vector2.Zero, 600), "a flick must come to rest");
        Assert.InRange(content.AnchoredPosition.Y, released + 1f, 600f);
    }

    [Fact]
    public void A_text_input_takes_typed_text_at_the_caret_up_to_its_limit_and_ignores_keys_when_read_only()
    {
        var input = Widget<TextInput>("Name", Canvas, Vector2.Zero, new Vector2(300f, 40f));
        input.SceneObject.AddComponent<Image>();
        input.TextComponent = Widget<Engine.UI.Text>("Text", input, Vector2.Zero, new Vector2(300f, 40f));
        input.CharacterLimit = 8;
        Frames(1);

        Click(At(0f, 0f));
        Assert.True(input.IsFocused, "a click focuses the field");
        // The text has exactly 8 characters, which fills the limit. Backspace leaves 7, so the "!"
        // typed at the start fits and makes 8 again.
        Runtime.Input.AddText("Zoë ../x");
        Frames(1);
        Runtime.Input.TapKey(Engine.Controls.Key.Backspace);
        // Both keys fall in one frame and must act in this order: with Home first, Backspace would
        // have nothing before the caret to delete.
        Runtime.Input.TapKey(Engine.Controls.Key.Home);
        Frames(1);
        Runtime.Input.AddText("!");
        Frames(1);

        Assert.Equal("!Zoë ../", input.Content);
        Assert.Equal("!Zoë ../", input.TextComponent.Content);
        Assert.Equal(1, input.CaretPosition);

        input.ReadOnly = true;
        Runtime.Input.AddText("more");
        Frames(1);
        Assert.Equal("!Zoë ../", input.Content);

        // The field reaches only 150 sideways and 20 up from the centre, so this point is well
        // outside it.
        Click(At(400f, 300f));
        Assert.False(input.IsFocused, "a press elsewhere ends the edit");
    }

    /// <summary>
    /// Holds a total per instance, which shows whose copy a persistent call reached; the call names
    /// Add and passes it the stored integer.
    /// </summary>
    private sealed class ClickCounter : Component
    {
        public int Total;

        public void Add(int amount) => Total += amount;
    }
}
