/*
 * Builds the popup shown when coins are short and registers it for UIType.MoreMoneyPlane; Build
 * creates the frame, drops its caption line, and stores the close and store buttons in the window
 * component.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>The popup for missing coins: what is short, and the way to the store's coins.</summary>
internal static class MoreMoneyTemplate
{
    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.MoreMoneyPlane, Build);

    /// <summary>
    /// Returns the frame's root, on which MetaFrames then localises the title.
    /// </summary>
    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<MoreMoneyTips>(name, MetaFrames.Look("More Coins", new Vector2(640f, 400f)));
        MetaFrames.DropCaption(frame);
        var tips = frame.Window;
        tips._closeBtn = MetaFrames.CloseButton(frame);
        MetaWidgets.Icon(frame.Content, "Coin", MetaIcons.Coin, InterfaceBuilder.TopCentre, new Vector2(0f, -70f), 100f);
        // The key here is an identifier, not the English sentence, so the readable text depends on
        // a translation entry.
        MetaWidgets.Localised(frame.Content, "Text", "NotEnoughCoins", 26, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(0f, -20f), new Vector2(560f, 40f));
        tips._recieveBtn = MetaWidgets.Button(frame.Content, "Button_ToStore", "Get Coins", Palette.EmberDeep, InterfaceBuilder.BottomCentre, new Vector2(0f, 50f), new Vector2(260f, 64f), 26);
        return frame.Root;
    }
}
