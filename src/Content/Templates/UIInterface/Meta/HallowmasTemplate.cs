/*
 * Builds the seasonal offer window and wires it to a HallowmasGiftPage. Register hands Build to
 * MetaFrames under UIType.HallowmasGiftPage; Build makes the frame, adds the widgets and stores
 * references to them in the page's fields. Texts for title, discount, amounts and prices start
 * empty, because the template decides only layout and look.
 */
using System.Numerics;
using Content.Catalogues;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>The seasonal offer page: title and discount, the offer's weapon on show or its soldier, its currencies, paging and buying.</summary>
internal static class HallowmasTemplate
{
    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.HallowmasGiftPage, Build);

    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<HallowmasGiftPage>(name, MetaFrames.Look("Seasonal Offer", new Vector2(900f, 540f)));
        MetaFrames.DropCaption(frame);
        var page = frame.Window;
        var content = frame.Content;
        page.CloseButton = MetaFrames.CloseButton(frame);
        page.Title = MetaWidgets.Caption(content, "Title", "", 34, Palette.Glow, InterfaceBuilder.TopCentre, new Vector2(0f, -34f), new Vector2(600f, 44f));
        var badge = MetaWidgets.Panel(content, "Discount", Palette.Danger, new Vector2(1f, 1f), new Vector2(-80f, -40f), new Vector2(120f, 54f));
        page.DiscountText = MetaWidgets.Caption(badge, "Text", "", 28, Palette.TextLight, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(110f, 44f));

        var item = InterfaceBuilder.Element(content, "GunItem", new Vector2(0f, 0.5f), InterfaceBuilder.Centre, new Vector2(240f, 0f), new Vector2(340f, 300f));
        // This element is the parent of the weapon stand, the gun icon and the soldier icon, so
        // switching GunItem off hides all three together.
        page.GunItem = item.SceneObject;
        var stand = ModelStand.Build(item, "WeaponShow", InterfaceBuilder.Centre, Vector2.Zero, 300f);
        // Adds one model per gun, in catalogue order. Entries that are not guns are skipped, so a
        // position in weaponBuy is not in general the weapon's position in the catalogue.
        foreach (var weapon in WeaponCatalogue.Load().Where(static w => w.isGun))
        {
            page.weaponBuy.Add(ModelStand.Weapon(stand, weapon.displayName));
        }

        page.GunIcon = MetaWidgets.Icon(item, "GunIcon", MetaIcons.Gun, InterfaceBuilder.BottomCentre, new Vector2(0f, 20f), 60f);
        page.CharacterIcon = MetaWidgets.Icon(item, "CharacterIcon", MetaIcons.Soldier, InterfaceBuilder.Centre, Vector2.Zero, 200f);

        var right = new Vector2(1f, 0.5f);
        (Sprite Icon, float Y, Action<Text> Set)[] amounts =
        [
            (MetaIcons.Coin, 100f, t => page.MoneyNum = t),
            (MetaIcons.Grenade, 30f, t => page.GrenadeNum = t),
            (MetaIcons.Medkit, -40f, t => page.MedicalNum = t),
        ];
        // The height doubles as the name suffix, giving "Icon100" and "Amount100" for the coin
        // row, so two rows must not share a height. The setter stores each new caption in its own
        // page field.
        foreach (var (icon, y, set) in amounts)
        {
            MetaWidgets.Icon(content, "Icon" + y, icon, right, new Vector2(-330f, y), 56f);
            set(MetaWidgets.Caption(content, "Amount" + y, "", 30, Palette.TextLight, right, new Vector2(-190f, y), new Vector2(200f, 40f), Alignment.MiddleLeft));
        }

        // The old price is centred 65 units above the buy button. With half heights of 15 and 35,
        // that leaves 15 units between them.
        var old = InterfaceBuilder.Element(content, "OldPrice", right, InterfaceBuilder.Centre, new Vector2(-220f, -105f), new Vector2(200f, 30f));
        page.BuyOldName = InterfaceBuilder.Write(InterfaceBuilder.Stretched(old, "Text"), "", 22, Palette.TextDim);
        page.BuyButton = MetaWidgets.Button(content, "Button_Buy", "", Palette.EmberDeep, right, new Vector2(-220f, -170f), new Vector2(300f, 70f));
        page.BuyName = MetaWidgets.Caption(page.BuyButton, "Price", "", 30, Palette.TextLight, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(290f, 60f));
        // The arrows are symbols, not text keys, hence localised: false. Their offsets of 36 and
        // 446 lie on either side of the item area, which spans 70 to 410 from the left edge.
        page.PrevButton = MetaWidgets.Button(content, "Button_Prev", "<", new Color(0.3f, 0.26f, 0.24f), new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(52f, 90f), 36, localised: false);
        page.NextButton = MetaWidgets.Button(content, "Button_Next", ">", new Color(0.3f, 0.26f, 0.24f), new Vector2(0f, 0.5f), new Vector2(446f, 0f), new Vector2(52f, 90f), 36, localised: false);
        return frame.Root;
    }
}
