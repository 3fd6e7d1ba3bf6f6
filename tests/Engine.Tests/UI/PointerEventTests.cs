/*
 * Checks how pointer input reaches widgets: which object a screen point hits, when a press ends as
 * a click or a drag, and how touches and the mouse stay apart. The tests build widgets on Canvas,
 * feed input through Click, Drag or Runtime.Input, and read the result from PointerEvents, a
 * button or a PointerRecorder. Changes to the tree or to raw input are followed by Frames before
 * they are asserted. Points passed to At are offsets from the canvas centre, so they compare
 * directly with widget positions.
 */
using System.Numerics;
using Engine.Controls;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerEventTests : InterfaceTest
{
    [Fact]
    public void The_topmost_target_under_the_pointer_takes_the_press_and_groups_can_let_it_through()
    {
        var back = Widget<Image>("Back", Canvas, Vector2.Zero, new Vector2(400f, 400f));
        var front = Widget<Image>("Front", Canvas, new Vector2(50f, 0f), new Vector2(200f, 200f));
        // The label spans x 25 to 75 and lies over the probed point 50, so Front is found there
        // only because the label is no pointer target.
        var label = Widget<Image>("Label", front, Vector2.Zero, new Vector2(50f, 50f));
        label.PointerTarget = false;
        Frames(1);

        Assert.Equal("Front", PointerEvents.ObjectAt(At(50f, 0f))?.Name);
        Assert.Equal("Back", PointerEvents.ObjectAt(At(-120f, 0f))?.Name);

        // Later siblings lie on top, so index 0 puts Front behind Back, and index 1 below restores
        // the order before the group is tried.
        front.Transform.SiblingIndex = 0;
        Frames(1);
        Assert.Equal("Back", PointerEvents.ObjectAt(At(50f, 0f))?.Name);

        front.Transform.SiblingIndex = 1;
        var group = front.SceneObject.AddComponent<AlphaGroup>();
        group.BlocksPointer = false;
        Frames(1);
        Assert.Equal("Back", PointerEvents.ObjectAt(At(50f, 0f))?.Name);

        group.BlocksPointer = true;
        // Full transparency alone does not let the pointer through; only BlocksPointer decides
        // that.
        group.Alpha = 0f;
        Frames(1);
        Assert.Equal("Front", PointerEvents.ObjectAt(At(50f, 0f))?.Name);
        _ = back;
    }

    [Fact]
    public void A_press_and_release_in_place_clicks_and_one_that_moves_past_the_threshold_drags_instead()
    {
        var image = Widget<Image>("Item", Canvas, Vector2.Zero, new Vector2(300f, 300f));
        var recorder = image.SceneObject.AddComponent<PointerRecorder>();

        Click(At(0f, 0f));
        Assert.Equal(["Item:Enter", "Item:Down", "Item:Up", "Item:Click"], recorder.Log);

        recorder.Log.Clear();
        // The pointer still rests on the item after the click, so no second Enter is logged. At 60
        // it is also within the item's half width of 150, so the item receives its own Drop,
        // between Up and DragEnd.
        Drag(At(0f, 0f), At(60f, 0f));
        Assert.Equal(["Item:Down", "Item:DragStart", "Item:Drag", "Item:Drag", "Item:Drag", "Item:Drag", "Item:Up", "Item:Drop", "Item:DragEnd"], recorder.Log);

        recorder.Log.Clear();
        // A travel of 8 stays within the drag threshold and still counts as a click.
        Drag(At(0f, 0f), At(8f, 0f), steps: 2);
        Assert.Contains("Item:Click", recorder.Log);
        Assert.DoesNotContain("Item:DragStart", recorder.Log);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_inside_a_scroll_view_releases_the_button_without_a_click()
    {
        var view = Widget<Image>("View", Canvas, Vector2.Zero, new Vector2(300f, 300f));
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        var content = Element("Content", view, Vector2.Zero, new Vector2(300f, 900f));
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Inertia = false;
        var button = Widget<Button>("Button", content, Vector2.Zero, new Vector2(100f, 40f));
        button.SceneObject.AddComponent<Image>();
        int clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        Frames(1);

        Drag(At(0f, 0f), At(0f, 120f));

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed, "the button must let go once the scroll view takes the drag");
        // The content follows the whole travel of 120, including the part before the drag was
        // recognised; with inertia off it then stays put.
        Assert.Equal(120f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Two_touches_press_two_buttons_at_once_and_the_mouse_is_pointer_zero()
    {
        var left = Widget<Button>("Left", Canvas, new Vector2(-300f, 0f), new Vector2(100f, 100f));
        var right = Widget<Button>("Right", Canvas, new Vector2(300f, 0f), new Vector2(100f, 100f));
        left.SceneObject.AddComponent<Image>();
        right.SceneObject.AddComponent<Image>();
        Frames(1);

        Runtime.Input.SetTouches([new Touch(0, At(-300f, 0f), Vector2.Zero, TouchPhase.Began), new Touch(1, At(300f, 0f), Vector2.Zero, TouchPhase.Began)]);
        Frames(1);

        Assert.True(left.IsPressed && right.IsPressed, "each finger must hold its own button");
        Assert.True(PointerEvents.IsPointerOverWidget(PointerEvents.PointerIdOfTouch(1)));
        // Without an argument the query is about the mouse, which touches do not move.
        Assert.False(PointerEvents.IsPointerOverWidget(), "the mouse has not moved over anything");

        Runtime.Input.MousePosition = At(300f, 0f);
        // An empty touch list lifts both fingers, while the mouse now rests on the right button
        // without pressing it.
        Runtime.Input.SetTouches([]);
        Frames(1);
        Assert.False(left.IsPressed || right.IsPressed, "lifted fingers let go");
        Assert.True(PointerEvents.IsPointerOverWidget());
    }
}
