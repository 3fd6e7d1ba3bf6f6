using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Services;

namespace Content.Templates.UIInterface;

/// <summary>
/// The loading window: the frame over the whole screen, without a close button or an animation (it goes away with the
/// menu), with the art of stage maps and of deathmatch maps (the arenas' skylines in turn), the bar that fills as the match loads, and a button to one of the maker's other apps.
/// </summary>
internal static class LoadingTemplate
{
    private static readonly MapArt.Place[] ArenaPlaces =
    [
        MapArt.Place.Courtyard, MapArt.Place.Warehouse, MapArt.Place.Market, MapArt.Place.Ruins, MapArt.Place.TrainYard, MapArt.Place.HillFort,
    ];

    public static void Register(Runtime runtime) =>
        runtime.RegisterTemplate(UIResourceDefines.UIRelativePath + UIResourceDefines.GetUIPrefabPath(UIType.Loading), Build);

    private static SceneObject Build()
    {
        var frame = WindowFrame.Build<LoadingGame>(UIResourceDefines.GetUIPrefabPath(UIType.Loading)!, new WindowLook("Loading", "", null, Closable: false, Animated: false));
        var loading = frame.Window;
        loading._normalLoading = Art(frame.Content, "NormalLoading", "Stage ahead", "Hold your ground. The waves do not stop.", Palette.EmberDeep);
        loading._pvpLoading = Art(frame.Content, "PvpLoading", "Arena ahead", "Two teams, one winner. Watch your flanks.", new Color(0.25f, 0.3f, 0.55f));
        ArenaSlides(loading._pvpLoading);

        var bar = InterfaceBuilder.Element(frame.Content, "bottomGrid", InterfaceBuilder.BottomCentre, InterfaceBuilder.BottomCentre, new Vector2(0f, 40f), new Vector2(900f, 26f));
        InterfaceBuilder.Paint(bar, Palette.PanelDeep, PanelSkin.Soft);
        var fill = InterfaceBuilder.Element(bar, "_image_SliderContent", InterfaceBuilder.MiddleLeft, InterfaceBuilder.MiddleLeft, Vector2.Zero, new Vector2(0f, 26f));
        loading.bar.bottomGrid = bar;
        loading.bar._image_SliderContent = InterfaceBuilder.Paint(fill, Palette.Ember, PanelSkin.Soft);
        loading.bar._offSet = 1f;
        loading.bar._bannarShowTime = 5f;
        Recommendation(frame.Content);
        return frame.Root;
    }

    /// <summary>Under the deathmatch art's words, the skylines of the six arenas in turn, the next one waiting behind.</summary>
    private static void ArenaSlides(SceneObject art)
    {
        var frame = InterfaceBuilder.Element(art.GetComponent<RectLayout>()!, "Arena Slides", new Vector2(0.5f, 0.25f), InterfaceBuilder.Centre, Vector2.Zero, new Vector2(360f, 170f));
        InterfaceBuilder.Paint(frame, Palette.PanelDeep, PanelSkin.Rounded).PointerTarget = false;
        var slides = frame.SceneObject.AddComponent<PictureSplash>();
        slides.splashMode = SplashMode.splashWithBack;
        slides.spriteChangeList = [.. ArenaPlaces.Select(MapArt.For)];
        slides.changeTime = 1.5f;
        slides.splashTime = 0.35f;
        slides.imageBack = Picture(frame, "Back");
        slides.imageMain = Picture(frame, "Main");
    }

    private static Image Picture(RectLayout frame, string name)
    {
        var image = InterfaceBuilder.Stretched(frame, name, 8f).SceneObject.AddComponent<Image>();
        image.PointerTarget = false;
        return image;
    }

    /// <summary>A button in the corner above the bar that opens one of the maker's other apps in the store while the match loads.</summary>
    private static void Recommendation(RectLayout content)
    {
        var app = PromotedApps.All[0];
        var button = MetaWidgets.Button(content, nameof(HighRecommentInLoading), "", app.Tone, new Vector2(1f, 0f), new Vector2(-170f, 120f), new Vector2(300f, 76f));
        MetaWidgets.Icon(button, "Icon", PromotedApps.IconOf(0), new Vector2(0f, 0.5f), new Vector2(42f, 0f), 56f);
        MetaWidgets.Caption(button, "Name", app.Name, 26, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(36f, 12f), new Vector2(210f, 32f)).Effect = TextEffect.Shadow;
        MetaWidgets.Caption(button, "Line", app.Line, 18, Palette.Glow, InterfaceBuilder.Centre, new Vector2(36f, -16f), new Vector2(210f, 24f));
        var link = button.SceneObject.AddComponent<HighRecommentInLoading>();
        link._highlyGamePackageId = app.Package;
        button.Clicked.Persistent.Add(new PersistentCall(link, nameof(HighRecommentInLoading.OnClickOpenBtn)));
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
