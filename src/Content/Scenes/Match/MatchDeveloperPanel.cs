#if DEBUG
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Match;
using static Content.Scenes.Match.MatchLayout;

namespace Content.Scenes.Match;

/// <summary>The display's developer panel in debug builds, with the frame rate: folded behind a small "DEV" button under the vitals.</summary>
internal static class MatchDeveloperPanel
{
    public static void Build(Canvas canvas, SimpleHUD hud)
    {
        var toggle = SmallButton(canvas, "Developer", TopLeft, new Vector2(40f, -96f), "DEV");
        var panel = Panel(canvas, "Developer Panel", TopLeft, new Vector2(170f, -190f), new Vector2(300f, 150f), Palette.Panel);
        hud.GcAlloc = SmallButton(panel, "GcAlloc", TopLeft, new Vector2(60f, -24f), "GC");
        hud.CloseRain = SmallButton(panel, "CloseRain", TopLeft, new Vector2(150f, -24f), "RAIN");
        hud.speedText = Field(panel, "Walk Speed", new Vector2(60f, -70f), "4");
        hud.speedText2 = Field(panel, "Sprint Speed", new Vector2(150f, -70f), "9");
        hud.Sure = SmallButton(panel, "Sure", TopLeft, new Vector2(240f, -70f), "SET");
        Label(panel, "Hint", TopLeft, new Vector2(150f, -120f), new Vector2(280f, 24f), "walk / sprint speed", 16, Palette.TextDim);

        // The frame rate, measured only while the panel is open.
        var fps = panel.SceneObject.AddComponent<ShowFps>();
        fps.Show = true;
        fps.showText = Label(panel, "Fps", TopLeft, new Vector2(240f, -24f), new Vector2(76f, 30f), "", 18, Palette.Glow);
        Hidden(panel.SceneObject);
        EventTriggerListener.OnClickAddListener(toggle, () => panel.SceneObject.SetActive(!panel.SceneObject.ActiveSelf), false);
    }

    private static Button SmallButton(Component parent, string name, Vector2 anchor, Vector2 position, string caption)
    {
        var layout = Box(parent, name, anchor, position, new Vector2(76f, 30f));
        var face = InterfaceBuilder.Paint(layout, Palette.EmberDeep, PanelSkin.Soft);
        var button = layout.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Label(layout, "Label", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(72f, 26f), caption, 16, Palette.TextLight);
        return button;
    }

    private static TextInput Field(Component parent, string name, Vector2 position, string content)
    {
        var layout = Box(parent, name, TopLeft, position, new Vector2(76f, 30f));
        InterfaceBuilder.Paint(layout, Palette.PanelDeep, PanelSkin.Soft);
        var input = layout.SceneObject.AddComponent<TextInput>();
        input.TextComponent = InterfaceBuilder.Write(InterfaceBuilder.Stretched(layout, "Text", 4f), "", 18, Palette.TextLight);
        input.Content = content;
        return input;
    }
}
#endif
