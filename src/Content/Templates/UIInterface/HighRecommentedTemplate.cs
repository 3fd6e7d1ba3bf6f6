/*
 * Builds a popup with one card for each entry of PromotedApps.All, laid out in a row. Register
 * resolves the window's name once and captures it for the runtime's later call to Build. A click
 * is stored on the card's button as a call by method name on the window, with the app's package as
 * its text argument.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Services;

namespace Content.Templates.UIInterface;

/// <summary>The recommendation popup: the maker's other apps, each a button to its store page.</summary>
internal static class HighRecommentedTemplate
{
    public static void Register(Runtime runtime)
    {
        // Serves as the end of the template path and as the frame's name; the type must have a
        // path defined, since a null is not handled.
        string name = UIResourceDefines.GetUIPrefabPath(UIType.HighRecommentedPlane)!;
        runtime.RegisterTemplate(UIResourceDefines.UIRelativePath + name, () => Build(name));
    }

    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<HighRecommentedPlane>(name, new WindowLook("Recommended", "", WindowLook.Popup));
        var apps = PromotedApps.All;
        for (int i = 0; i < apps.Length; i++)
        {
            var (title, line, package, tone) = apps[i];
            // Centres three cards: x is -222, 0 and 222, with gaps of 16 between widths of 206. A
            // fourth would land at 444 and leave the row lopsided.
            var card = InterfaceBuilder.Element(frame.Content, "App " + title, InterfaceBuilder.Centre, InterfaceBuilder.Centre, new Vector2((i - 1) * 222f, 0f), new Vector2(206f, 250f));
            var face = InterfaceBuilder.Paint(card, tone, PanelSkin.Rounded);
            var button = card.SceneObject.AddComponent<Button>();
            button.TargetGraphic = face;
            button.Clicked.Persistent.Add(PersistentCall.WithString(frame.Window, nameof(HighRecommentedPlane.OnClickURL), package));
            var heading = InterfaceBuilder.Element(card, "Name", InterfaceBuilder.TopCentre, InterfaceBuilder.TopCentre, new Vector2(0f, -30f), new Vector2(196f, 40f));
            InterfaceBuilder.Write(heading, title, 26, Palette.TextLight);
            var caption = InterfaceBuilder.Element(card, "Line", InterfaceBuilder.Centre, InterfaceBuilder.Centre, new Vector2(0f, 0f), new Vector2(200f, 60f));
            InterfaceBuilder.Write(caption, line, 20, Palette.TextLight).Wrap = true;
            var get = InterfaceBuilder.Element(card, "Get", InterfaceBuilder.BottomCentre, InterfaceBuilder.BottomCentre, new Vector2(0f, 20f), new Vector2(160f, 44f));
            // Only decoration: it lets the pointer through to the card, which is the real button.
            InterfaceBuilder.Paint(get, Palette.PanelDeep, PanelSkin.Soft).PointerTarget = false;
            InterfaceBuilder.Write(InterfaceBuilder.Stretched(get, "Caption"), "GET", 24, Palette.Glow);
        }

        return frame.Root;
    }
}
