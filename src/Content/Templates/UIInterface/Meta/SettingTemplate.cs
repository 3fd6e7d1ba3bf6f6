/*
 * Builds one settings window for two uses: Register supplies the animated menu version, and
 * BuildPauseScreen makes a still one directly under a given canvas. Both go through Build, which
 * lays out two columns and a bottom row and stores the controls in the Setting component's fields.
 * Switch and Choice both make their toggles in Box, so an on/off switch and an option in a group
 * differ mainly in captions and grouping. Sensitivity stands apart: its slider is left to a
 * SensivitySlider component instead of a field of the window. No toggle or slider value is set
 * here.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>
/// The settings window: the sound, music and aim switches on the left, blood colour, graphics quality and look
/// sensitivity on the right, and the way out at the bottom. The menu stacks it; the match shows it as its pause screen.
/// </summary>
internal static class SettingTemplate
{
    /// <summary>
    /// Colour of the unlit plate, shared by the toggles and the slider's track.
    /// </summary>
    private static readonly Color off = new(0.28f, 0.23f, 0.21f);

    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.Setting, name => Build(name, animated: true));

    /// <summary>
    /// The match's pause screen under <paramref name="canvas"/>. It does not animate: the open screen holds the game
    /// clock still, and an animation would never get to show it.
    /// </summary>
    public static SceneObject BuildPauseScreen(Component canvas, string name)
    {
        // This path does not go through Register, so it applies MetaFrames.Localised itself.
        // Parenting with keepWorldPose false keeps the local placement, so the window is laid out
        // relative to the canvas and not to where it stood before.
        var window = MetaFrames.Localised(Build(name, animated: false));
        window.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        return window;
    }

    /// <summary>
    /// Makes the window for both uses; the animated flag changes a copy of the look and nothing
    /// else in the layout.
    /// </summary>
    private static SceneObject Build(string name, bool animated)
    {
        var look = MetaFrames.Look("Settings", new Vector2(980f, 600f)) with { Animated = animated };
        var frame = WindowFrame.Build<Setting>(name, look);
        MetaFrames.DropCaption(frame);
        var window = frame.Window;
        window._btnClose = MetaFrames.CloseButton(frame);
        var content = frame.Content;
        // Positions are offsets from the middle of the content. The switch rows are 380 wide
        // around -250, so they span -440 to -60; the right column is 440 wide around 230 and spans
        // 10 to 450, which leaves a gap of 70 between them.
        var left = new Vector2(-250f, 0f);
        window._soundToggle = Switch(content, "Toggle_Sound", "Sound", left + new Vector2(0f, 190f));
        window._musicToggle = Switch(content, "Toggle_Music", "Music", left + new Vector2(0f, 120f));
        window._autoShootToggle = Switch(content, "Toggle_Aim", "Auto Shoot", left + new Vector2(0f, 50f));
        window._autoAimToggle = Switch(content, "Toggle_Aim2", "Aim Assist", left + new Vector2(0f, -20f));
        window._btnCustomSize = MetaWidgets.Button(content, "CustomBtn", "Control Layout", new Color(0.3f, 0.22f, 0.42f), InterfaceBuilder.Centre, left + new Vector2(0f, -95f), new Vector2(300f, 56f));

        var right = new Vector2(230f, 0f);
        // Choice returns the toggles in the order of the options, so the indexes below must follow
        // this list: green, blue, red. Reordering the options without the assignments would tie a
        // field to the wrong colour.
        var blood = Choice(content, "Blood", "Blood Colour", right + new Vector2(0f, 190f), [("Toggle_Blood1", "Green", new Color(0.3f, 0.75f, 0.25f)), ("Toggle_Blood2", "Blue", new Color(0.25f, 0.5f, 0.9f)), ("Toggle_Blood3", "Red", new Color(0.85f, 0.15f, 0.12f))]);
        window._bloodGreenToggle = blood[0];
        window._bloodBlueToggle = blood[1];
        window._bloodRedToggle = blood[2];
        // The position of a child name is also its quality level: the Select index picks the
        // caption from Quality.Names, so "Toggle_High" at index 2 shows Quality.Names[2]. That
        // list therefore needs at least four entries in the same order as these names and the
        // assignments below.
        string[] qualityNames = ["Toggle_Fast", "Toggle_Middle", "Toggle_High", "Toggle_Best"];
        var quality = Choice(content, "Quality", "Graphics", right + new Vector2(0f, 80f), [.. qualityNames.Select(static (child, level) => (child, Quality.Names[level], Palette.Glow))]);
        window._fastModeToggle = quality[0];
        window._middleModeToggle = quality[1];
        window._goodModeToggle = quality[2];
        window._bestModeToggle = quality[3];
        Sensitivity(content, right + new Vector2(0f, -30f));

        var bottom = InterfaceBuilder.BottomCentre;
        window._btnReloadGame = MetaWidgets.Button(content, "Button_Reload", "Restart", new Color(0.3f, 0.26f, 0.24f), bottom, new Vector2(-300f, 50f), new Vector2(240f, 60f));
        window._btnMainInterFace = MetaWidgets.Button(content, "Button_BackMainIn", "Main Menu", new Color(0.3f, 0.26f, 0.24f), bottom, new Vector2(0f, 50f), new Vector2(240f, 60f));
        window._btnQuit = MetaWidgets.Button(content, "Button_Quit", "Quit", Palette.EmberDeep, bottom, new Vector2(300f, 50f), new Vector2(240f, 60f));
        // A 48 by 48 button in the corner of the content, without a caption. It is painted at
        // alpha 0, so nothing is visible, yet the Button still has a graphic as its target.
        var adsTest = InterfaceBuilder.Element(content, "AdsTest", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(48f));
        window._btnAdsTest = adsTest.SceneObject.AddComponent<Button>();
        window._btnAdsTest.TargetGraphic = InterfaceBuilder.Paint(adsTest, Color.White.WithAlpha(0f));
        return frame.Root;
    }

    /// <summary>A labelled on/off switch whose light is lit while it is on.</summary>
    private static Toggle Switch(RectLayout parent, string name, string key, Vector2 position)
    {
        var row = InterfaceBuilder.Element(parent, name + " Row", InterfaceBuilder.Centre, InterfaceBuilder.Centre, position, new Vector2(380f, 56f));
        MetaWidgets.Localised(row, "Label", key, 26, Palette.TextLight, InterfaceBuilder.MiddleLeft, new Vector2(110f, 0f), new Vector2(220f, 40f)).Alignment = Alignment.MiddleLeft;
        // The box sits against the row's right end. It has no label of its own, since the text
        // stands to the left, and uses the off and on captions instead.
        return Box(row, name, ("", "OFF", "ON"), Palette.Glow, new Vector2(1f, 0.5f), new Vector2(-56f, 0f), new Vector2(92f, 44f));
    }

    /// <summary>A title over a row of toggles of which exactly one is on.</summary>
    private static Toggle[] Choice(RectLayout parent, string name, string key, Vector2 position, (string Child, string Label, Color Lit)[] options)
    {
        var area = InterfaceBuilder.Element(parent, name, InterfaceBuilder.Centre, InterfaceBuilder.Centre, position, new Vector2(440f, 100f));
        MetaWidgets.Localised(area, "Title", key, 24, Palette.TextDim, InterfaceBuilder.TopCentre, new Vector2(0f, -16f), new Vector2(440f, 32f));
        var group = area.SceneObject.AddComponent<ToggleGroup>();
        // The options share the 440 units evenly and are centred on the area. With four, width is
        // 110 and x runs -165, -55, 55, 165, each box being 98 wide with a gap of 12. With three,
        // width is about 146.7 and the middle box lies at 0. An empty array yields no toggles.
        float width = 440f / options.Length;
        var toggles = new Toggle[options.Length];
        for (int i = 0; i < options.Length; i++)
        {
            var (child, label, lit) = options[i];
            var x = (i - (options.Length - 1) / 2f) * width;
            toggles[i] = Box(area, child, (label, "", ""), lit, InterfaceBuilder.Centre, new Vector2(x, -18f), new Vector2(width - 12f, 48f));
            toggles[i].Group = group;
        }

        return toggles;
    }

    /// <summary>
    /// A toggle drawn as a plate that lights up in <paramref name="lit"/> while on. Of the captions, the off label is
    /// written on the plate under the light, the on label on the light, and the label on top of both.
    /// </summary>
    private static Toggle Box(RectLayout parent, string name, (string Label, string OffLabel, string OnLabel) captions, Color lit, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The order of creation is the order of drawing: plate, off caption, light, then the
        // label. Moving the light earlier would let the off caption show over it.
        var box = InterfaceBuilder.Element(parent, name, anchor, InterfaceBuilder.Centre, position, size);
        var plate = InterfaceBuilder.Paint(box, off, PanelSkin.Soft);
        BoxCaption(box, captions.OffLabel, Palette.TextDim, size);
        var light = InterfaceBuilder.Stretched(box, "Check", 4f);
        var check = InterfaceBuilder.Paint(light, lit, PanelSkin.Soft);
        // The light lies over the plate, so it must not take the pointer; presses then reach the
        // plate, which is the toggle's target graphic.
        check.PointerTarget = false;
        BoxCaption(light, captions.OnLabel, Palette.PanelDeep, size);
        BoxCaption(box, captions.Label, Palette.TextLight, size, TextEffect.Shadow);
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = plate;
        toggle.CheckGraphic = check;
        return toggle;
    }

    /// <summary>
    /// Writes one centred caption and skips an empty key, so callers can pass "" for captions they
    /// do not want. A switch gets two captions, OFF and ON, while a grouped option gets just its
    /// label. The key must not be null.
    /// </summary>
    private static void BoxCaption(RectLayout box, string key, Color color, Vector2 size, TextEffect effect = TextEffect.None)
    {
        if (key.Length > 0)
        {
            MetaWidgets.Localised(box, "Label", key, 20, color, InterfaceBuilder.Centre, Vector2.Zero, size).Effect = effect;
        }
    }

    /// <summary>The look sensitivity row: a caption over a slider from 0 to 1 with its fill and handle.</summary>
    private static void Sensitivity(RectLayout parent, Vector2 position)
    {
        var row = InterfaceBuilder.Element(parent, "Sensitivity", InterfaceBuilder.Centre, InterfaceBuilder.Centre, position, new Vector2(440f, 90f));
        MetaWidgets.Localised(row, "Title", "Look Sensitivity", 24, Palette.TextDim, InterfaceBuilder.TopCentre, new Vector2(0f, -16f), new Vector2(440f, 32f));
        // The track takes its name from a constant of SensivitySlider, the component added to the
        // row below, so that both sides agree on what the slider child is called.
        var track = InterfaceBuilder.Element(row, SensivitySlider.SliderChild, InterfaceBuilder.Centre, InterfaceBuilder.Centre, new Vector2(0f, -20f), new Vector2(400f, 18f));
        InterfaceBuilder.Paint(track, off, PanelSkin.Soft);
        var fillArea = InterfaceBuilder.Stretched(track, "Fill Area");
        var fill = InterfaceBuilder.Element(fillArea, "Fill", InterfaceBuilder.MiddleLeft, InterfaceBuilder.MiddleLeft, Vector2.Zero, Vector2.Zero);
        // The fill and the handle ignore the pointer, which leaves the track beneath them as the
        // part that receives it.
        InterfaceBuilder.Paint(fill, Palette.Ember, PanelSkin.Soft).PointerTarget = false;
        var handleArea = InterfaceBuilder.Stretched(track, "Handle Area");
        var handle = InterfaceBuilder.Element(handleArea, "Handle", InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(30f, 12f));
        InterfaceBuilder.Paint(handle, Palette.Glow, PanelSkin.Rounded).PointerTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        // Added last, to the track's parent, when the slider child and its 0 to 1 range are
        // already in place.
        row.SceneObject.AddComponent<SensivitySlider>();
    }
}
