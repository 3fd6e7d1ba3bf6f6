/*
 * Builds the weapon shop window and hands its changing parts to the ShopPlane component. Build
 * puts the model stand and the stat bars directly on the content, then makes two full-size views
 * over them, one for weapons and one for skins, with the skin view switched off. Because the stand
 * and stats belong to neither view, switching views leaves them in place. The list methods supply
 * one inactive pattern cell each, and the stats, prices and names start blank. The star arrays
 * belong to ShopPlane and must exist before the star rows are built, since their length decides
 * how many stars there are.
 */
using System.Numerics;
using Content.Catalogues;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>
/// The armoury: the weapon list on the left, the chosen weapon turning on its stand in the middle (drag to turn it)
/// with its stars, and its stat bars, price and buy, video and upgrade buttons on the right. The skin view swaps the
/// list for the weapon's skins and the buttons for buying, equipping and the boxes; stand and stats stay.
/// </summary>
internal static class ShopTemplate
{
    /// <summary>
    /// Anchors at the middle of a parent's left and right edge, used for what sits inside the
    /// buttons.
    /// </summary>
    private static readonly Vector2 left = new(0f, 0.5f);
    private static readonly Vector2 right = new(1f, 0.5f);

    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.ShopPlane, Build);

    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<ShopPlane>(name, MetaFrames.Look("Armoury", WindowLook.Main));
        MetaFrames.DropCaption(frame);
        MetaFrames.CoinsInTitle(frame);
        var shop = frame.Window;
        var content = frame.Content;
        shop._backBtn = MetaFrames.CloseButton(frame);
        // The title text is made by the frame, so it is looked up by name in the finished tree.
        shop.titleText = GameUtility.FindDeepChild<Text>(frame.Root, WindowFrame.TitleText);
        // These two get the content itself and not a view, so that hiding either view does not
        // hide them.
        Stand(shop, content);
        Stats(shop, content);
        var weapons = InterfaceBuilder.Stretched(content, "WeaponUI");
        shop.weaponUI = weapons.SceneObject;
        List(shop, weapons);
        UpgradeStars(shop, weapons);
        UnlockAll(weapons);
        Buttons(shop, weapons);
        var skins = InterfaceBuilder.Stretched(content, "SkinUI");
        shop.skinUI = skins.SceneObject;
        SkinList(shop, skins);
        SkinStars(shop, skins);
        SkinButtons(shop, skins);
        // Both views fill the same area, so just one may be active; the shop opens on weapons.
        skins.SceneObject.SetActive(false);
        return frame.Root;
    }

    /// <summary>
    /// Gives the shop an empty grid and one cell to work from. Three cells of 120 with gaps of 6
    /// take 372 of the 380 width. Each row adds 84 plus a gap of 8, so five rows take 452 of the
    /// 470 height.
    /// </summary>
    private static void List(ShopPlane shop, RectLayout view)
    {
        var cellSize = new Vector2(120f, 84f);
        var grid = MetaWidgets.ColumnGrid(view, "WeaponGrid", new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(380f, 470f), cellSize, new Vector2(6f, 8f), 3);
        shop._weaponGridContent = grid.Transform;
        shop._weaponItem = Row(grid, cellSize);
        // The pattern cell holds no weapon, so it is kept inactive and does not appear as a blank
        // entry. A cell copied from it must be activated.
        shop._weaponItem.SetActive(false);
    }

    /// <summary>
    /// Builds the weapon cell and wires its parts to the ShopWeaponScript on the same object. The
    /// whole cell is the button, with its background as the target graphic. Name, picture and marks
    /// are left for the script's user to set.
    /// </summary>
    private static SceneObject Row(RectLayout grid, Vector2 size)
    {
        var cell = InterfaceBuilder.Element(grid, "WeaponItem", Vector2.Zero, InterfaceBuilder.Centre, Vector2.Zero, size);
        var face = InterfaceBuilder.Paint(cell, new Color(0.24f, 0.18f, 0.15f), PanelSkin.Soft);
        var row = cell.SceneObject.AddComponent<ShopWeaponScript>();
        row._weaponBtn = cell.SceneObject.AddComponent<Button>();
        row._weaponBtn.TargetGraphic = face;
        // The negative margin makes the ring reach 3 units beyond the cell on each side, so it
        // frames the cell. It ignores the pointer so that presses reach the button's face.
        var chosen = InterfaceBuilder.Stretched(cell, "Effect", -3f);
        InterfaceBuilder.Paint(chosen, Palette.Glow, MetaIcons.Ring).PointerTarget = false;
        row._effect = chosen.SceneObject;
        row._weaponImg = MetaWidgets.Icon(cell, "Image", MetaIcons.Gun, InterfaceBuilder.Centre, new Vector2(0f, 12f), 76f);
        row._weaponName = MetaWidgets.Caption(cell, "Name", "", 17, Palette.TextLight, InterfaceBuilder.BottomCentre, new Vector2(0f, 14f), new Vector2(116f, 22f));
        row._lockTip = MetaWidgets.Icon(cell, "Lock", MetaIcons.Lock, new Vector2(0f, 1f), new Vector2(16f, -16f), 24f).SceneObject;
        row._upgradeMax = MetaWidgets.Icon(cell, "UpgradeMax", MetaIcons.Star, new Vector2(1f, 1f), new Vector2(-16f, -16f), 26f).SceneObject;
        row._updateTip = MetaWidgets.Dot(cell, "UpdateTip");
        return cell.SceneObject;
    }

    /// <summary>
    /// Builds the turning models, the weapon's name and the upgrade flash. It appends to the shop's
    /// model list, so it must run once per window.
    /// </summary>
    private static void Stand(ShopPlane shop, RectLayout content)
    {
        var models = ModelStand.Build(content, "WeaponShow", InterfaceBuilder.Centre, new Vector2(-10f, 10f), 330f);
        // Build returns the transform that holds the models; its parent is the picture on screen.
        // That picture must accept the pointer, because the drag lands on it, while SlefRotate
        // turns the models it is given.
        var stand = models.Parent!.SceneObject;
        stand.GetComponent<Image>()!.PointerTarget = true;
        stand.AddComponent<SlefRotate>().Models = models;
        // One model is added for each weapon of shop type 0, 1 or 3, in catalogue order. Other
        // types are skipped, so an index in this list is not a catalogue index: for types 0, 2, 1
        // the third weapon's model is at index 1.
        foreach (var weapon in WeaponCatalogue.Load().Where(static w => w.shopType is 0 or 1 or 3))
        {
            shop._3dWeaponList.Add(ModelStand.Weapon(models, weapon.displayName));
        }

        shop._gunName = MetaWidgets.Caption(content, "Text_GunName", "", 38, Palette.Glow, InterfaceBuilder.TopCentre, new Vector2(-10f, -36f), new Vector2(340f, 48f));
        MetaWidgets.Localised(content, "DragHint", "Drag to turn", 18, Palette.TextDim, InterfaceBuilder.BottomCentre, new Vector2(-10f, 110f), new Vector2(300f, 24f));
        // The flash is centred on the same point as the stand and is slightly larger, 360 against
        // 330. It starts hidden.
        var flash = MetaWidgets.Panel(content, "UpdateResult", Palette.Glow.WithAlpha(0.18f), InterfaceBuilder.Centre, new Vector2(-10f, 10f), new Vector2(360f));
        shop._updateResultPar = flash.SceneObject;
        flash.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Unlike the skin stars, this row is also kept by the shop as an object, so it can be shown or
    /// hidden as a whole. The way to the skin view sits to its right.
    /// </summary>
    private static void UpgradeStars(ShopPlane shop, RectLayout view)
    {
        var stars = StarRow(view, "UpGradeStars", shop.upGradeStars);
        shop.upGradeStarsContent = stars.SceneObject;
        shop._weaponSkinBtn = MetaWidgets.Button(view, "Button_Skin", "Skins", new Color(0.3f, 0.22f, 0.42f), InterfaceBuilder.BottomCentre, new Vector2(250f, 30f), new Vector2(130f, 44f));
    }

    /// <summary>The button to the unlock-all offer under the weapon list, shown while some weapon is locked.</summary>
    private static void UnlockAll(RectLayout view)
    {
        var holder = InterfaceBuilder.Element(view, "UnlockAllGun", Vector2.Zero, InterfaceBuilder.Centre, new Vector2(200f, 30f), new Vector2(370f, 44f));
        MetaWidgets.Button(holder, "Button_UnlockAll", "UnlockAllWeapons", new Color(0.36f, 0.2f, 0.45f), InterfaceBuilder.Centre, Vector2.Zero, new Vector2(370f, 44f), 22);
        // The component goes on the holder, above the button, and is added when the button already
        // exists. ShopPlane gets no reference to either.
        holder.SceneObject.AddComponent<UnlockAllGunBtn>();
    }

    private static void SkinStars(ShopPlane shop, RectLayout view) => StarRow(view, "SkinStars", shop.skinStars);

    /// <summary>A row of star slots under the stand; each slot's bright star is <paramref name="stars"/>' entry.</summary>
    private static RectLayout StarRow(RectLayout view, string name, SceneObject?[] stars)
    {
        // Fills the caller's array in place. Stars are 56 apart and centred on the row: with five
        // entries the row is 280 wide and x runs -112, -56, 0, 56, 112. An empty array gives a row
        // without stars.
        var row = InterfaceBuilder.Element(view, name, InterfaceBuilder.BottomCentre, InterfaceBuilder.Centre, new Vector2(-10f, 70f), new Vector2(56f * stars.Length, 50f));
        for (int i = 0; i < stars.Length; i++)
        {
            var slot = MetaWidgets.Icon(row, "Slot" + i, MetaIcons.Star, InterfaceBuilder.Centre, new Vector2((i - ((stars.Length - 1) / 2f)) * 56f, 0f), 44f);
            // The slot is a dim star that stays visible; the bright one of equal size lies on top
            // as its child. Hiding the bright star therefore reveals the dim one, and the row
            // keeps its length.
            slot.Color = new Color(0.3f, 0.26f, 0.24f);
            stars[i] = MetaWidgets.Icon(slot, "Star", MetaIcons.Star, InterfaceBuilder.Centre, Vector2.Zero, 44f).SceneObject;
        }

        return row;
    }

    /// <summary>
    /// The same arrangement as the weapon list, in one column: an empty grid plus an inactive
    /// pattern cell. A cell of 370 fits the 380 width, and five of them with gaps of 8 take 442 of
    /// the 470 height.
    /// </summary>
    private static void SkinList(ShopPlane shop, RectLayout view)
    {
        var cellSize = new Vector2(370f, 82f);
        var grid = MetaWidgets.ColumnGrid(view, "SkinGrid", new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(380f, 470f), cellSize, new Vector2(0f, 8f), 1);
        shop._skinGridContent = grid.Transform;
        shop._skinItem = SkinRow(grid, cellSize);
        shop._skinItem.SetActive(false);
    }

    private static SceneObject SkinRow(RectLayout grid, Vector2 size)
    {
        // This local hides the class field of the same name and value, so a change to the field
        // does not reach this method.
        var left = new Vector2(0f, 0.5f);
        var cell = InterfaceBuilder.Element(grid, "SkinItem", Vector2.Zero, InterfaceBuilder.Centre, Vector2.Zero, size);
        var face = InterfaceBuilder.Paint(cell, new Color(0.24f, 0.18f, 0.15f), PanelSkin.Soft);
        var row = cell.SceneObject.AddComponent<ShopSkinScript>();
        row._skinBtn = cell.SceneObject.AddComponent<Button>();
        row._skinBtn.TargetGraphic = face;
        var chosen = InterfaceBuilder.Stretched(cell, "Effect", -3f);
        InterfaceBuilder.Paint(chosen, Palette.Glow, MetaIcons.Ring).PointerTarget = false;
        row._effect = chosen.SceneObject;
        row._skinImg = MetaWidgets.Icon(cell, "Image", MetaIcons.Gun, left, new Vector2(50f, 0f), 62f);
        row._skinName = MetaWidgets.Caption(cell, "Name", "", 22, Palette.TextLight, left, new Vector2(185f, 0f), new Vector2(170f, 30f), Alignment.MiddleLeft);
        // The lock and the equipped mark both sit at the right end and overlap, so they are meant
        // to be shown one at a time.
        row._lockTip = MetaWidgets.Icon(cell, "Lock", MetaIcons.Lock, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), 30f).SceneObject;
        row._equipObj = MetaWidgets.Localised(cell, "Equipped", "Equipped", 18, Palette.Glow, new Vector2(1f, 0.5f), new Vector2(-52f, 0f), new Vector2(96f, 26f)).SceneObject;
        return cell.SceneObject;
    }

    /// <summary>
    /// Builds the skin view's actions. The buy and equip buttons have the same position and size
    /// and both start active, so the shop must show the one that fits the chosen skin; otherwise
    /// the later one covers the other.
    /// </summary>
    private static void SkinButtons(ShopPlane shop, RectLayout view)
    {
        var corner = new Vector2(1f, 0f);
        var left = new Vector2(0f, 0.5f);
        shop._hasEquipSkin = MetaWidgets.Localised(view, "HasEquip", "Equipped", 24, Palette.Glow, corner, new Vector2(-190f, 230f), new Vector2(340f, 34f)).SceneObject;
        shop._buySkinBtn = MetaWidgets.Button(view, "Button_BuySkin", "", Palette.EmberDeep, corner, new Vector2(-190f, 170f), new Vector2(340f, 60f));
        MetaWidgets.Icon(shop._buySkinBtn, "Coin", MetaIcons.Coin, left, new Vector2(40f, 0f), 36f);
        shop._buySkinBtnPrice = MetaWidgets.Caption(shop._buySkinBtn, "Text_Price", "", 28, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(16f, 0f), new Vector2(260f, 50f));
        shop._equipSkinBtn = MetaWidgets.Button(view, "Button_EquipSkin", "Equip", new Color(0.2f, 0.45f, 0.25f), corner, new Vector2(-190f, 170f), new Vector2(340f, 60f), 28);
        shop._buySkinTipBtn = MetaWidgets.Button(view, "Button_Boxes", "", new Color(0.36f, 0.2f, 0.45f), corner, new Vector2(-190f, 95f), new Vector2(340f, 56f));
        MetaWidgets.Icon(shop._buySkinTipBtn, "Key", MetaIcons.Key, left, new Vector2(36f, 0f), 34f);
        shop._buySkinTipText = MetaWidgets.Caption(shop._buySkinTipBtn, "Text", "", 22, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(16f, 0f), new Vector2(280f, 50f));
    }

    private static void Stats(ShopPlane shop, RectLayout content)
    {
        // Accuracy and zoom have no gain fields in use, so their gain parts are discarded here;
        // StatRow has already hidden them, and they stay that way. The other three rows hand
        // theirs to the shop to switch on.
        var panel = InterfaceBuilder.Element(content, "Stats", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(360f, 260f));
        (shop._powerNum, shop._powerSlider, shop._powerAddSlider, shop._powerUpgradeNum) = StatRow(panel, 0, "Power");
        (shop._fireRateNum, shop._fireRateSlider, shop._fireRateAddSlider, shop._fireRateUpgradeNum) = StatRow(panel, 1, "Fire Rate");
        (shop._clipSizeNum, shop._clipSizeSlider, shop._clipSizeAddSlider, shop._clipSizeUpgradeNum) = StatRow(panel, 2, "Clip Size");
        (shop._accuracyNum, shop._accuracySlider, _, _) = StatRow(panel, 3, "Accuracy");
        (shop._maxZoomNum, shop._maxZoomSlider, _, _) = StatRow(panel, 4, "Zoom");
    }

    private static (Text Value, ShopStatBar Bar, SceneObject Gain, Text GainText) StatRow(RectLayout panel, int index, string key)
    {
        // Rows are 50 apart, counted down from the panel's top, and the bar lies 20 below its
        // text. The last row, index 4, has its text at -226 and its bar at -246, just inside the
        // panel's height of 260. A sixth row would need a taller panel.
        float y = -26f - (index * 50f);
        var top = new Vector2(0f, 1f);
        var label = MetaWidgets.Localised(panel, key, key, 20, Palette.TextDim, top, new Vector2(70f, y), new Vector2(140f, 24f));
        label.Alignment = Alignment.MiddleLeft;
        var value = MetaWidgets.Caption(panel, key + " Value", "", 20, Palette.TextLight, top, new Vector2(250f, y), new Vector2(90f, 24f), Alignment.MiddleRight);
        var gainText = MetaWidgets.Caption(panel, key + " Gain", "", 20, Palette.Glow, top, new Vector2(325f, y), new Vector2(60f, 24f));
        var track = InterfaceBuilder.Element(panel, key + " Bar", top, new Vector2(0f, 0.5f), new Vector2(0f, y - 20f), new Vector2(300f, 10f));
        InterfaceBuilder.Paint(track, Palette.PanelDeep, PanelSkin.Soft).PointerTarget = false;
        // The gain strip is made before the fill, so the fill is drawn over it and the strip shows
        // just where it reaches past the fill. It covers the full track when built.
        var gain = InterfaceBuilder.Stretched(track, "Gain");
        InterfaceBuilder.Paint(gain, Palette.Glow.WithAlpha(0.45f), PanelSkin.Soft).PointerTarget = false;
        gain.SceneObject.SetActive(false);
        gainText.SceneObject.SetActive(false);
        var fill = InterfaceBuilder.Paint(InterfaceBuilder.Stretched(track, "Fill"), Palette.Ember);
        // The fill keeps its full-size rectangle and is cut off horizontally by FillAmount, from 0
        // for an empty bar to 1 for a full one. ShopStatBar gets this image to drive.
        fill.Kind = ImageKind.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.PointerTarget = false;
        var bar = track.SceneObject.AddComponent<ShopStatBar>();
        bar.Fill = fill;
        return (value, bar, gain.SceneObject, gainText);
    }

    /// <summary>
    /// Builds the weapon view's actions. Buy and upgrade occupy the same place and both start
    /// active, so the shop has to choose between them. The money and video buttons share the line
    /// below, each 170 wide.
    /// </summary>
    private static void Buttons(ShopPlane shop, RectLayout view)
    {
        var corner = new Vector2(1f, 0f);
        shop._buyBtn = MetaWidgets.Button(view, "Button_Buy", "", Palette.EmberDeep, corner, new Vector2(-190f, 170f), new Vector2(340f, 60f));
        MetaWidgets.Icon(shop._buyBtn, "Coin", MetaIcons.Coin, left, new Vector2(40f, 0f), 36f);
        shop._gunPrice = MetaWidgets.Caption(shop._buyBtn, "Text_Price", "", 28, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(16f, 0f), new Vector2(260f, 50f));
        shop._upgradeBtn = MetaWidgets.Button(view, "Button_Upgrade", "", new Color(0.2f, 0.45f, 0.25f), corner, new Vector2(-190f, 170f), new Vector2(340f, 60f));
        MetaWidgets.Localised(shop._upgradeBtn, "Label", "Upgrade", 24, Palette.TextLight, left, new Vector2(90f, 0f), new Vector2(150f, 50f));
        MetaWidgets.Icon(shop._upgradeBtn, "Coin", MetaIcons.Coin, right, new Vector2(-140f, 0f), 32f);
        shop._upGradeCost = MetaWidgets.Caption(shop._upgradeBtn, "Cost", "", 26, Palette.TextLight, right, new Vector2(-62f, 0f), new Vector2(110f, 50f));
        shop._costMoneyBuyBtn = MetaWidgets.Button(view, "Button_Buy_Cost", "", new Color(0.36f, 0.2f, 0.45f), corner, new Vector2(-275f, 95f), new Vector2(170f, 56f));
        shop._gunCostMoneyPrice = MetaWidgets.Caption(shop._costMoneyBuyBtn, "Text_Price_Cost", "", 26, Palette.TextLight, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(160f, 50f));
        shop._videoBtn = MetaWidgets.Button(view, "Button_Video", "", new Color(0.18f, 0.34f, 0.5f), corner, new Vector2(-100f, 95f), new Vector2(170f, 56f));
        MetaWidgets.Icon(shop._videoBtn, "Video", MetaIcons.Movie, left, new Vector2(26f, 0f), 34f);
        // The count and the "Unlock" text lie on the same spot of the video button. Each is handed
        // over as an object so that the shop can show one and hide the other.
        var still = InterfaceBuilder.Element(shop._videoBtn, "NoFreeGot", InterfaceBuilder.Centre, InterfaceBuilder.Centre, new Vector2(18f, 0f), new Vector2(120f, 50f));
        shop._NofreeGotPlane = still.SceneObject;
        shop._videoNumText = MetaWidgets.Caption(still, "Count", "", 24, Palette.TextLight, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(120f, 46f));
        shop._freeGotText = MetaWidgets.Localised(shop._videoBtn, "FreeGot", "Unlock", 24, Palette.Glow, InterfaceBuilder.Centre, new Vector2(18f, 0f), new Vector2(120f, 46f)).SceneObject;
    }
}
