using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Foundation;

namespace Content.Templates.UIInterface;

/// <summary>
/// The loading window: the frame over the whole screen, without a close button or an animation (it goes away with the
/// menu), with the art of stage maps and of deathmatch maps, and the bar that fills as the match loads.
/// </summary>
internal static class LoadingTemplate
{
    public static void Register(Runtime runtime) =>
        runtime.RegisterTemplate(UIResourceDefines.UIRelativePath + UIResourceDefines.GetUIPrefabPath(UIType.Loading), Build);

    private static SceneObject Build()
    {
        var frame = WindowFrame.Build<LoadingGame>(UIResourceDefines.GetUIPrefabPath(UIType.Loading)!, new WindowLook("Loading", "", null, Closable: false, Animated: false));
        var loading = frame.Window;
        loading._normalLoading = Art(frame.Content, "NormalLoading", "Stage ahead", "Hold your ground. The waves do not stop.", Palette.EmberDeep);
        loading._pvpLoading = Art(frame.Content, "PvpLoading", "Arena ahead", "Two teams, one winner. Watch your flanks.", new Color(0.25f, 0.3f, 0.55f));

        var bar = InterfaceBuilder.Element(frame.Content, "bottomGrid", InterfaceBuilder.BottomCentre, InterfaceBuilder.BottomCentre, new Vector2(0f, 40f), new Vector2(900f, 26f));
        InterfaceBuilder.Paint(bar, Palette.PanelDeep, PanelSkin.Soft);
        var fill = InterfaceBuilder.Element(bar, "_image_SliderContent", InterfaceBuilder.MiddleLeft, InterfaceBuilder.MiddleLeft, Vector2.Zero, new Vector2(0f, 26f));
        loading.bar.bottomGrid = bar;
        loading.bar._image_SliderContent = InterfaceBuilder.Paint(fill, Palette.Ember, PanelSkin.Soft);
        loading.bar._offSet = 1f;
        loading.bar._bannarShowTime = 5f;
        return frame.Root;
    }

    private static SceneObject Art(RectLayout content, string name, string heading, string line, Color tone)
    {
        var art = InterfaceBuilder.Stretched(content, name, 24f);
        InterfaceBuilder.Paint(art, tone.WithAlpha(0.35f), PanelSkin.Rounded).PointerTarget = false;
        var title = InterfaceBuilder.Element(art, "Heading", new Vector2(0.5f, 0.6f), InterfaceBuilder.Centre, Vector2.Zero, new Vector2(900f, 110f));
        InterfaceBuilder.Write(title, heading, 84, Palette.Glow).Effect = TextEffect.Shadow;
        var words = InterfaceBuilder.Element(art, "Line", new Vector2(0.5f, 0.6f), InterfaceBuilder.Centre, new Vector2(0f, -90f), new Vector2(900f, 40f));
        InterfaceBuilder.Write(words, line, 28, Palette.TextLight);
        return art.SceneObject;
    }
}
