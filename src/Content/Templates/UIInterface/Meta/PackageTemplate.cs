/*
 * Builds the starter package popup and registers it for UIType.PackagePlane. Build fills the
 * fields of the window component in one pass: the weapon data, the list of things to show on the
 * stand, and the captions and buttons. Most captions start empty, and the shown objects start
 * inactive. The weapon data and the show list both follow the order of
 * OfferCatalogObject.StarterWeapons, so a position means the same weapon in both.
 */
using System.Numerics;
using Content.Catalogues;
using Content.Interface;
using Engine;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>The package popup: the package's weapon turning on show, its coins, grenades and medkits, its prices and countdown.</summary>
internal static class PackageTemplate
{
    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.PackagePlane, Build);

    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<PackagePlane>(name, MetaFrames.Look("Starter Pack", new Vector2(860f, 520f)));
        MetaFrames.DropCaption(frame);
        var popup = frame.Window;
        popup._closeBtn = MetaFrames.CloseButton(frame);
        var weapons = WeaponCatalogue.Load();
        // Looks each starter name up in the catalogue, keeping the order of the names. The next
        // statement reads indexes 0 to 2, so fewer than three names would throw here; a fourth
        // would get a model below but no data field.
        var starters = OfferCatalogObject.StarterWeapons.Select(name => weapons.Find(w => w.displayName == name)).ToArray();
        (popup._itemData, popup._itemData1, popup._itemData2) = (starters[0], starters[1], starters[2]);
        var stand = ModelStand.Build(frame.Content, "WeaponShow", new Vector2(0f, 0.5f), new Vector2(220f, 40f), 320f);
        // Adds one hidden model per name, so entry i of weaponShowList belongs to starters[i].
        foreach (var weapon in OfferCatalogObject.StarterWeapons)
        {
            popup.weaponShowList.Add(ModelStand.Weapon(stand, weapon));
        }

        // ModelStand.Build returns the inner node that holds the models, so its parent is the
        // stand's layout. Hanging the flat icons there keeps them out of the InterfaceModel
        // subtree.
        var all = InterfaceBuilder.Element(stand.Parent!.GetComponent<Engine.UI.RectLayout>()!, "AllWeapons", InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(300f));
        MetaWidgets.Icon(all, "Gun1", MetaIcons.Gun, InterfaceBuilder.Centre, new Vector2(-50f, 40f), 150f);
        MetaWidgets.Icon(all, "Gun2", MetaIcons.Gun, InterfaceBuilder.Centre, new Vector2(50f, -30f), 150f);
        all.SceneObject.SetActive(false);
        // Must be added after the loop: this group picture for all weapons is the last entry,
        // index 3 with three starters. Added earlier, it would shift every weapon's index.
        popup.weaponShowList.Add(all.SceneObject);
        popup._allWeaponsImg = MetaWidgets.Icon(frame.Content, "AllWeaponsMark", MetaIcons.Star, new Vector2(0f, 1f), new Vector2(60f, -40f), 56f).SceneObject;

        popup._weaponName = MetaWidgets.Caption(frame.Content, "WeaponName", "", 32, Palette.Glow, new Vector2(0f, 0f), new Vector2(220f, 60f), new Vector2(380f, 40f));
        var right = new Vector2(1f, 0.5f);
        MetaWidgets.Icon(frame.Content, "CoinIcon", MetaIcons.Coin, right, new Vector2(-330f, 130f), 56f);
        popup._moneyText = MetaWidgets.Caption(frame.Content, "Coins", "", 30, Palette.TextLight, right, new Vector2(-190f, 130f), new Vector2(200f, 40f), Engine.UI.Alignment.MiddleLeft);
        MetaWidgets.Icon(frame.Content, "GrenadeIcon", MetaIcons.Grenade, right, new Vector2(-330f, 60f), 56f);
        popup._grendaText = MetaWidgets.Caption(frame.Content, "Grenades", "", 30, Palette.TextLight, right, new Vector2(-190f, 60f), new Vector2(200f, 40f), Engine.UI.Alignment.MiddleLeft);
        MetaWidgets.Icon(frame.Content, "MedkitIcon", MetaIcons.Medkit, right, new Vector2(-330f, -10f), 56f);
        popup._healthText = MetaWidgets.Caption(frame.Content, "Medkits", "", 30, Palette.TextLight, right, new Vector2(-190f, -10f), new Vector2(200f, 40f), Engine.UI.Alignment.MiddleLeft);
        popup._oldMoney = MetaWidgets.Caption(frame.Content, "OldPrice", "", 22, Palette.TextDim, right, new Vector2(-300f, -90f), new Vector2(140f, 30f));
        popup._warningTime = MetaWidgets.Caption(frame.Content, "Countdown", "", 22, Palette.Glow, right, new Vector2(-150f, -90f), new Vector2(200f, 30f));
        popup._recieveBtn = MetaWidgets.Button(frame.Content, "Button_Buy", "", Palette.EmberDeep, right, new Vector2(-220f, -160f), new Vector2(300f, 70f));
        // The price is a caption of its own on the buy button, whose built-in label is left empty
        // so that the two texts do not overlap.
        popup._newMoney = MetaWidgets.Caption(popup._recieveBtn, "Price", "", 32, Palette.TextLight, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(290f, 60f));
        return frame.Root;
    }
}
