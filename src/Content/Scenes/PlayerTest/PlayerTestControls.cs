/*
 * Builds a touch overlay on one canvas that carries a ControlSet. Build adds the look pad, then
 * the stick with its knob, then one button for each entry of the table, and names each control
 * from ControlNames. Painted parts that only decorate have PointerTarget switched off, so touches
 * reach the control beneath them.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.Controls;

namespace Content.Scenes.PlayerTest;

/// <summary>The on-screen controls of the player's proving ground: the move stick, the look pad and the action buttons.</summary>
internal static class PlayerTestControls
{
    /// <summary>
    /// Positions are button centres measured from the bottom right corner, so x is negative: FIRE
    /// at (-120, 150) with size 110 covers x -175 to -65 and y 95 to 205. The two FIRE buttons
    /// share a label but need separate names.
    /// </summary>
    private static readonly (string Name, string Label, Vector2 Position)[] buttons =
    [
        (ControlNames.Fire, "FIRE", new(-120f, 150f)),
        (ControlNames.FireLeft, "FIRE", new(-1080f, 330f)),
        (ControlNames.Zoom, "AIM", new(-250f, 110f)),
        (ControlNames.Jump, "JUMP", new(-110f, 290f)),
        (ControlNames.Crouch, "DUCK", new(-250f, 250f)),
        (ControlNames.Reload, "RELOAD", new(-380f, 90f)),
    ];

    public static void Build(int sortOrder)
    {
        var canvas = InterfaceBuilder.ScreenCanvas("Controls", sortOrder);
        canvas.SceneObject.AddComponent<ControlSet>();

        // The look pad lies under the buttons and takes every touch they do not.
        var pad = InterfaceBuilder.Element(canvas, ControlNames.RotatePad, new Vector2(1f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(760f, 720f));
        // Almost clear, so the pad stays unseen yet still has a painted area to be touched.
        InterfaceBuilder.Paint(pad, Color.White.WithAlpha(0.01f));
        pad.SceneObject.AddComponent<TouchPad>();

        var stick = InterfaceBuilder.Element(canvas, ControlNames.MoveJoystick, Vector2.Zero, InterfaceBuilder.Centre, new Vector2(190f, 170f), new Vector2(240f, 240f));
        InterfaceBuilder.Paint(stick, Palette.PanelDeep.WithAlpha(0.45f));
        var knob = InterfaceBuilder.Element(stick, "Knob", InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(90f, 90f));
        // A knob that took touches would keep them from the stick around it, which holds the
        // Joystick.
        InterfaceBuilder.Paint(knob, Palette.Ember.WithAlpha(0.7f)).PointerTarget = false;
        stick.SceneObject.AddComponent<Joystick>().Knob = knob;

        foreach (var (name, label, position) in buttons)
        {
            var button = InterfaceBuilder.Element(canvas, name, new Vector2(1f, 0f), InterfaceBuilder.Centre, position, new Vector2(110f, 110f));
            InterfaceBuilder.Paint(button, Palette.Panel.WithAlpha(0.55f));
            var text = InterfaceBuilder.Element(button, "Label", InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(110f, 40f));
            InterfaceBuilder.Write(text, label, 22, Palette.TextLight).PointerTarget = false;
            button.SceneObject.AddComponent<ControlButton>();
        }
    }
}
