/*
 * Builds the layout editor's interface and wires it to a UICtlCustomize component, which does the
 * editing, saving and cancelling. Build lays a cover over the canvas, adds a copy of each control
 * it is given, then the selection frame, the slider from SizeSlider and the buttons from
 * TextButton, whose presses call the component's methods. The live controls are only read here,
 * never moved. The cover is hidden once filled, and the button that opens it is placed on the
 * canvas so that it remains visible.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.Controls;
using Engine.UI;
using Game.Foundation;
using Game.Player;
using static Content.Scenes.Match.MatchLayout;

namespace Content.Scenes.Match;

/// <summary>
/// The layout editor over the match's display: a shaded screen with a copy of every editable control, a frame and a
/// size slider for the picked one, and Save (Enter), Cancel and Default. Opened by the "LAYOUT" button under the
/// vitals or the developer key F8; Esc frees the cursor to drag with.
/// </summary>
internal static class ControlLayoutEditor
{
    /// <summary>
    /// Each pair ties a control to the id of its stored layout record. The controls must already be
    /// in their default places, since the copies take their geometry at this moment.
    /// </summary>
    public static UICtlCustomize Build(Component canvas, IReadOnlyList<(int Id, RectLayout Control)> editable)
    {
        var screen = Cover(canvas, "Control Layout Editor", new Color(0.02f, 0.02f, 0.03f, 0.72f));
        // The cover catches presses that miss the copies, so they do not reach the match's
        // controls beneath it.
        screen.PointerTarget = true;
        var editor = screen.SceneObject.AddComponent<UICtlCustomize>();
        Label(screen, "Title", InterfaceBuilder.TopCentre, new Vector2(0f, -40f), new Vector2(700f, 44f), "Drag a control to move it; the slider sizes it", 26, Palette.TextLight);

        foreach (var (id, control) in editable)
        {
            // Takes over the control's anchor, pivot, offset and size, so the copy lies right over
            // the original. Only AnchorMin is read, which suits controls anchored to a single
            // point.
            var copy = InterfaceBuilder.Element(screen, "Copy " + control.SceneObject.Name, control.AnchorMin, control.Pivot, control.AnchoredPosition, control.SizeDelta);
            var face = copy.SceneObject.AddComponent<Image>();
            face.Sprite = MatchIcons.Disc;
            face.Color = new Color(0.96f, 0.5f, 0.16f, 0.55f);
            Label(copy, "Name", InterfaceBuilder.Centre, Vector2.Zero, control.SizeDelta, control.SceneObject.Name, 14, Palette.TextLight);
            var item = copy.SceneObject.AddComponent<UICtlCustomizeItem>();
            // The id, not the position in the list, links a copy to its control: ids may have gaps
            // where a scene lacks a control.
            item.id = id;
            editor.ctlItems.Add(item);
        }

        var frame = InterfaceBuilder.Paint(InterfaceBuilder.Element(screen, "Selection", InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(100f)), new Color(1f, 0.85f, 0.4f, 0.35f), PanelSkin.Rounded);
        // The frame is made after the copies and so drawn over them; ignoring the pointer lets a
        // drag reach the copy underneath.
        frame.PointerTarget = false;
        editor.selectedTrans = Hidden(frame.SceneObject).GetComponent<RectLayout>();
        editor.sizeScaleSlider = SizeSlider(screen, out editor.slizeScaleValue);

        TextButton(screen, "Save", InterfaceBuilder.TopCentre, new Vector2(-170f, -100f), "SAVE", editor.Save).AddComponent<KeyShortcut>().Key = Key.Enter;
        TextButton(screen, "Cancel", InterfaceBuilder.TopCentre, new Vector2(0f, -100f), "CANCEL", editor.Cancel);
        TextButton(screen, "Default", InterfaceBuilder.TopCentre, new Vector2(170f, -100f), "DEFAULT", editor.SetDefault);
        Hidden(screen.SceneObject);

        TextButton(canvas, "Layout", TopLeft, new Vector2(150f, -96f), "LAYOUT", editor.Show).AddComponent<KeyShortcut>().Key = Key.F8;
        return editor;
    }

    /// <summary>
    /// Creates the slider hidden, since it has no use until a control is picked, and hands back its
    /// percentage text through the out parameter.
    /// </summary>
    private static Slider SizeSlider(Component screen, out Text percent)
    {
        var track = InterfaceBuilder.Element(screen, "Size Slider", InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(220f, 26f));
        // The full-width back takes the pointer, so the track can be pressed anywhere; the fill
        // lets presses through.
        InterfaceBuilder.Paint(InterfaceBuilder.Stretched(track, "Back"), Palette.PanelDeep, PanelSkin.Soft).PointerTarget = true;
        var fillArea = InterfaceBuilder.Stretched(track, "Fill Area");
        var fill = InterfaceBuilder.Element(fillArea, "Fill", InterfaceBuilder.MiddleLeft, InterfaceBuilder.MiddleLeft, Vector2.Zero, new Vector2(0f, 26f));
        InterfaceBuilder.Paint(fill, Palette.Ember, PanelSkin.Soft).PointerTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // The ends follow the scale limits of CtlCustomize: twice the smallest and half the
        // largest. A smallest scale of 0.3, for example, would start the slider at 0.6. The range
        // has to contain 1, the starting value that the "100%" label stands for.
        slider.MinValue = CtlCustomize.SmallestScale * 2f;
        slider.MaxValue = CtlCustomize.LargestScale * 0.5f;
        slider.Value = 1f;
        percent = Label(track, "Percent", MiddleRight, new Vector2(40f, 0f), new Vector2(70f, 26f), "100%", 18, Palette.TextLight);
        Hidden(track.SceneObject);
        return slider;
    }

    /// <summary>
    /// Returns the button's object so that the caller can add a KeyShortcut to it, as Save and
    /// Layout do.
    /// </summary>
    private static SceneObject TextButton(Component parent, string name, Vector2 anchor, Vector2 position, string caption, Action press)
    {
        var layout = Box(parent, name, anchor, position, new Vector2(120f, 36f));
        var face = InterfaceBuilder.Paint(layout, Palette.EmberDeep, PanelSkin.Soft);
        var button = layout.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Label(layout, "Label", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(116f, 32f), caption, 18, Palette.TextLight);
        EventTriggerListener.OnClickAddListener(button, press, true);
        return layout.SceneObject;
    }
}
