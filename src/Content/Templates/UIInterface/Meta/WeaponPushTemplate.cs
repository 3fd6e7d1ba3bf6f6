/*
 * Lays out the featured offer and stores its controls on the WeaponPushGift component, with the
 * stand on the left and name, discount and prices in a column on the right. Register passes Build
 * on as a factory. The texts start empty, since no offer is chosen here.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>The featured weapon offer: the weapon turning on its stand, its name, discount and both prices.</summary>
internal static class WeaponPushTemplate
{
    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.WeaponPushGift, Build);

    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<WeaponPushGift>(name, MetaFrames.Look("Weapon Offer", new Vector2(860f, 520f)));
        MetaFrames.DropCaption(frame);
        var gift = frame.Window;
        var content = frame.Content;
        gift.CloseButton = MetaFrames.CloseButton(frame);
        // Build puts no weapon on the stand. UIWeaponTemplates registers the turning,
        // interface-sized models under WeaponPushGift.ModelFolder plus the display name.
        gift.WeaponRoot = ModelStand.Build(content, "WeaponShow", new Vector2(0f, 0.5f), new Vector2(250f, 10f), 340f);
        gift.TitleName = MetaWidgets.Caption(content, "TitleName", "", 40, Palette.Glow, new Vector2(1f, 0.5f), new Vector2(-210f, 130f), new Vector2(380f, 50f));
        var badge = MetaWidgets.Panel(content, "Discount", Palette.Danger, new Vector2(1f, 0.5f), new Vector2(-210f, 60f), new Vector2(140f, 56f));
        gift.DiscountText = MetaWidgets.Caption(badge, "Text", "", 30, Palette.TextLight, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(130f, 46f));
        var old = InterfaceBuilder.Element(content, "OriginalPrice", new Vector2(1f, 0.5f), InterfaceBuilder.Centre, new Vector2(-210f, -10f), new Vector2(240f, 34f));
        gift.OriginalPrice = InterfaceBuilder.Write(InterfaceBuilder.Stretched(old, "Text"), "", 24, Palette.TextDim);
        // The column shares x -210 from the right edge and steps down through 130, 60, -10 and
        // -90. The button comes before the current price, which is written on its face.
        gift.BuyButton = MetaWidgets.Button(content, "Button_Buy", "", Palette.EmberDeep, new Vector2(1f, 0.5f), new Vector2(-210f, -90f), new Vector2(300f, 70f));
        gift.CurrentPrice = MetaWidgets.Caption(gift.BuyButton, "Price", "", 32, Palette.TextLight, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(290f, 60f));
        return frame.Root;
    }
}
