/*
 * Assembles the hub's interface in one pass and leaves its behaviour to the components it
 * attaches. Build adds MapChoosePlane to the menu's main plane and stores buttons, hint dots and
 * texts in that component's fields as they are made; PlayerCard fills more of them, and
 * FirstFightMarker returns an object for another. SaleStrip, SoldierOnShow and PromotionIcon do
 * not touch the plane: each adds its own component and loads the lists it works from. Creation
 * order matters where elements overlap, because later siblings are drawn over earlier ones. The
 * class keeps only constants and fixed tables, and registers no click handlers itself.
 */
using System.Numerics;
using Content.Catalogues;
using Content.Interface;
using Content.Kit;
using Content.Templates.UIInterface.Meta;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Match;
using Game.Meta;
using VornicFramework.Services.Promotion;

namespace Content.Scenes;

/// <summary>
/// The menu hub of "Start": the player's card, the currency bar, a button for every meta screen with its hint dot,
/// the chosen soldier on show with the equipped weapon in hand, and the play button with the tutorial marker, all
/// bound by <see cref="MapChoosePlane"/> on the hub's plane.
/// </summary>
internal static class HubContent
{
    /// <summary>
    /// Backs the player's card, the sale strip, the left-hand buttons and most of the bottom row,
    /// while OfferPlate marks the right-hand buttons and the cells of the sale strip.
    /// </summary>
    private static readonly Color Plate = new(0.2f, 0.16f, 0.14f, 0.95f);
    private static readonly Color OfferPlate = new(0.45f, 0.16f, 0.08f, 0.95f);

    /// <summary>The long guns a hub soldier can hold; the soldier's default is the first starting rifle.</summary>
    private static readonly string[] HeldWeapons = ["M4A1", "AK47", "SG553", "Scar20", "AWP"];

    /// <summary>
    /// Scale handed to ModelStand.Soldier for each soldier, so they all appear at the same size on
    /// the stand.
    /// </summary>
    private const float SoldierPixelsPerMetre = 125f;

    /// <summary>
    /// Position and size are shared by the PLAY button and the first-fight marker; keeping them in
    /// one place makes the rings grow from exactly behind the button.
    /// </summary>
    private static readonly Vector2 PlayPosition = new(0f, 80f);
    private static readonly Vector2 PlaySize = new(340f, 96f);

    /// <summary>How far the right arm is raised forward, so the gun points ahead instead of at the floor.</summary>
    private const float RaisedArmDegrees = 55f;

    /// <summary>
    /// Needs a menu whose mainPlane is set and carries a RectLayout; the null-forgiving operators
    /// below mean that a missing one fails here with a null reference instead of giving a
    /// half-built hub.
    /// </summary>
    public static void Build(UIMainController menu)
    {
        var hub = menu.mainPlane!.GetComponent<RectLayout>()!;
        var plane = hub.SceneObject.AddComponent<MapChoosePlane>();
        PlayerCard(hub, plane);
        MetaWidgets.CurrencyBar(hub, InterfaceBuilder.TopRight, new Vector2(-16f, -16f), withTicketsAndVideos: true);
        SaleStrip(hub);
        SoldierOnShow(hub);

        // The left-hand buttons form a grid measured from the middle of the left edge: columns at
        // x = 70 and 180, rows at y = 150, 40 and -70, so neighbours are 110 apart both ways. A
        // new row would follow at y = -180, where the promotion icon already sits close by at
        // (125, -185).
        var left = new Vector2(0f, 0.5f);
        plane._shopBtn = MetaWidgets.IconButton(hub, "Button_Shop", MetaIcons.Gun, "Armoury", Plate, left, new Vector2(70f, 150f));
        plane._tiShiWeaponUpdate = MetaWidgets.Dot(plane._shopBtn, "TiShi_WeaponUpdate");
        plane._skinBtn = MetaWidgets.IconButton(hub, "Button_Soldiers", MetaIcons.Soldier, "Soldiers", Plate, left, new Vector2(70f, 40f));
        plane._skillBtn = MetaWidgets.IconButton(hub, "Button_Talents", MetaIcons.Star, "Talents", Plate, left, new Vector2(70f, -70f));
        plane._signBtn = MetaWidgets.IconButton(hub, "Button_SignIn", MetaIcons.Ticket, "Sign In", Plate, left, new Vector2(180f, 150f));
        plane._tiShiSignIn = MetaWidgets.Dot(plane._signBtn, "TiShi_SignIn");
        plane._dailyTaskBtn = MetaWidgets.IconButton(hub, "Button_Tasks", MetaIcons.Medkit, "Tasks", Plate, left, new Vector2(180f, 40f));
        plane._tiShiTask = MetaWidgets.Dot(plane._dailyTaskBtn, "TiShi_Task");
        plane._luckDrawBtn = MetaWidgets.IconButton(hub, "Button_LuckyWheel", MetaIcons.Coin, "Lucky Wheel", Plate, left, new Vector2(180f, -70f));
        plane._tiShiRoTate = MetaWidgets.Dot(plane._luckDrawBtn, "TiShi_Rotate");

        // The same grid mirrored from the right edge, so the x offsets are negative: -70 for the
        // outer column and -180 for the inner one.
        var right = new Vector2(1f, 0.5f);
        plane._boxPageBtn = MetaWidgets.IconButton(hub, "Button_Boxes", MetaIcons.Key, "Boxes", OfferPlate, right, new Vector2(-70f, 150f));
        plane._tiShiBoxPage = MetaWidgets.Dot(plane._boxPageBtn, "TiShi_BoxPage");
        plane._packageBtn = MetaWidgets.IconButton(hub, "Button_Store", MetaIcons.Coin, "Store", OfferPlate, right, new Vector2(-70f, 40f));
        // The star is a child of the store button, anchored at its top right corner, so it moves
        // with the button; the plane gets no reference to it.
        MetaWidgets.Icon(plane._packageBtn, "BlingGif", MetaIcons.Star, new Vector2(1f, 1f), new Vector2(-16f, -16f), 44f).SceneObject.AddComponent<BlingGif>();
        plane._vipBtn = MetaWidgets.IconButton(hub, "Button_VIP", MetaIcons.Vip(3), "VIP", OfferPlate, right, new Vector2(-70f, -70f));
        plane._saleBtn = MetaWidgets.IconButton(hub, "Button_Sale", MetaIcons.Grenade, "Sale", OfferPlate, right, new Vector2(-180f, 150f));
        plane._bestGunBtn = MetaWidgets.IconButton(hub, "Button_BestGun", MetaIcons.Gun, "Best Gun", OfferPlate, right, new Vector2(-180f, 40f));
        plane._lotteryBtn = MetaWidgets.IconButton(hub, "Button_SmartWheel", MetaIcons.Star, "Smart Wheel", OfferPlate, right, new Vector2(-180f, -70f));
        plane._tiShiLottery = MetaWidgets.Dot(plane._lotteryBtn, "TiShi_Lottery");

        // The bottom buttons are anchored to the two corners, not to the centre, so a wider hub
        // opens space around PLAY instead of stretching the row. In each pair the offsets differ
        // by 200 and the width is 190, which leaves a gap of 10.
        var bottom = InterfaceBuilder.BottomCentre;
        plane._rankBtn = MetaWidgets.Button(hub, "Button_Rank", "Leaderboards", Plate, new Vector2(0f, 0f), new Vector2(110f, 50f), new Vector2(190f, 56f));
        plane._settingBtn = MetaWidgets.Button(hub, "Button_Settings", "Settings", Plate, new Vector2(0f, 0f), new Vector2(310f, 50f), new Vector2(190f, 56f));
        plane._quitGameBtn = MetaWidgets.Button(hub, "Button_Quit", "Quit", Palette.Danger, new Vector2(1f, 0f), new Vector2(-110f, 50f), new Vector2(190f, 56f));
        plane._rateBtn = MetaWidgets.Button(hub, "Button_Rate", "Rate Us", Plate, new Vector2(1f, 0f), new Vector2(-310f, 50f), new Vector2(190f, 56f));
        PromotionIcon(hub, left);
        plane.turtoiFirstPlayObj = FirstFightMarker(hub, PlayPosition, PlaySize);
        plane._mapBtn = MetaWidgets.Button(hub, "Button_Play", "PLAY", Palette.EmberDeep, bottom, PlayPosition, PlaySize, 44);
    }

    /// <summary>
    /// Until the first fight, the hint above PLAY and glowing rings that swell out from behind the button, one a
    /// second; it is built before the button so that the rings pass behind it.
    /// </summary>
    private static SceneObject FirstFightMarker(RectLayout hub, Vector2 position, Vector2 size)
    {
        // The marker has the button's own position and size, and the ring fills it from the
        // centre, so at scale 1 the ring is hidden behind PLAY and shows only once it grows
        // larger.
        var marker = InterfaceBuilder.Element(hub, "Tutorial", InterfaceBuilder.BottomCentre, InterfaceBuilder.Centre, position, size);
        var ring = InterfaceBuilder.Element(marker, "Ring", InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, size);
        var glow = InterfaceBuilder.Paint(ring, Palette.Glow, PanelSkin.Soft);
        // The glow takes no pointer input, so it cannot catch a tap meant for something else as it
        // spreads past the button. It also starts disabled, so no ring is seen until the image is
        // enabled.
        glow.PointerTarget = false;
        glow.Enabled = false;
        marker.SceneObject.AddComponent<DoScaleAnimation>();
        var hint = MetaWidgets.Caption(marker, "Hint", "Tap PLAY to begin your first fight", 22, Palette.Glow, InterfaceBuilder.Centre, new Vector2(0f, 70f), new Vector2(520f, 30f));
        // The caption is created with English text, and the key names the entry for its localised
        // wording; change both together.
        hint.SceneObject.AddComponent<LocalizedCaption>().key = "FirstPlayHint";
        return marker.SceneObject;
    }

    /// <summary>Below the left buttons, the maker's other apps in turn, a few seconds each; a tap opens the one shown in the store.</summary>
    private static void PromotionIcon(RectLayout hub, Vector2 left)
    {
        var box = InterfaceBuilder.Element(hub, "Button_MoreGames", left, InterfaceBuilder.Centre, new Vector2(125f, -185f), new Vector2(84f));
        var image = box.SceneObject.AddComponent<Image>();
        // Shows the first app from the start, matching index 0 of the lists below, so the
        // catalogue of promoted apps must not be empty.
        image.Sprite = PromotedApps.IconOf(0);
        var button = box.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.HighlightedColor = new Color(1.15f, 1.1f, 1.05f);
        var icon = box.SceneObject.AddComponent<AdsPromotionIcon>();
        // The icon list and the package list run in parallel: entry i of both comes from entry i
        // of PromotedApps.All. Filter or reorder one without the other and a tap would open a
        // different app from the one pictured.
        icon._imgList = [.. PromotedApps.All.Select(static (_, i) => PromotedApps.IconOf(i))];
        icon._gameIdList = [.. PromotedApps.All.Select(static a => a.Package)];
        MetaWidgets.Localised(box, "Label", "More Games", 17, Palette.TextLight, InterfaceBuilder.BottomCentre, new Vector2(0f, -14f), new Vector2(140f, 24f)).Effect = TextEffect.Shadow;
    }

    /// <summary>
    /// The chosen soldier turning in the middle of the hub, the equipped long gun in its raised right hand; tapping it
    /// opens the soldiers' screen.
    /// </summary>
    private static void SoldierOnShow(RectLayout hub)
    {
        var models = ModelStand.Build(hub, "SoldierShow", InterfaceBuilder.Centre, new Vector2(0f, -70f), 250f);
        // ModelStand.Build returns the layout that holds the models; its parent is the stand with
        // the image, and that is what must receive the tap.
        var stand = models.Parent!.SceneObject;
        stand.GetComponent<Image>()!.PointerTarget = true;
        stand.AddComponent<ZhenYingMouseDown>();
        var menu = models.SceneObject.AddComponent<CharacterMenu>();
        var characters = CharacterCatalogue.Load();
        // Soldiers are added in catalogue order, so an index into playerList is also the index of
        // that character in the catalogue. Skipping an entry here would shift all the later ones.
        for (int i = 0; i < characters.Count; i++)
        {
            var soldier = ModelStand.Soldier(models, i, characters[i].displayName, SoldierPixelsPerMetre);
            var body = soldier.Transform.Find(ModelStand.SoldierBody)!;
            // The bones are looked up by path under the soldier's body, and a missing one fails at
            // once. Only the upper arm is turned; the hand follows because it hangs below it.
            body.Find(HumanoidBones.PathOf(HumanoidBones.RightArm))!.LocalEulerAngles = new Vector3(-RaisedArmDegrees, 0f, 0f);
            var hand = body.Find(HumanoidBones.PathOf(HumanoidBones.RightHand))!;
            var player = soldier.AddComponent<CharacterMenuPlayer>();
            foreach (var weapon in HeldWeapons)
            {
                // Each soldier gets its own holder for each weapon, five in all, in the order of
                // HeldWeapons. They are children of the hand, so the gun follows the arm, and the
                // offset is in the hand's own space.
                var holder = new SceneObject("Holder " + weapon);
                holder.Transform.SetParent(hand, keepWorldPose: false);
                holder.Transform.LocalPosition = new Vector3(0f, -0.19f, 0.09f);
                // Undoes the arm's tilt: the arm turns by -55 degrees about X and the holder by
                // +55, which add up to 0, so the gun stays level. Both use RaisedArmDegrees, so
                // changing the constant keeps them matched.
                holder.Transform.LocalEulerAngles = new Vector3(RaisedArmDegrees, 0f, 0f);
                // Holders start inactive, so no soldier is seen with five guns at once; one has to
                // be switched on to show.
                holder.SetActive(false);
                player._weaponContainerList.Add(holder);
            }

            menu.playerList.Add(soldier);
        }
    }

    private static void PlayerCard(RectLayout hub, MapChoosePlane plane)
    {
        // Anchor and pivot are both the top left corner, so the offset (16, -16) is simply the
        // margin from the hub's edges.
        var card = InterfaceBuilder.Element(hub, "PlayerCard", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(330f, 96f));
        var face = InterfaceBuilder.Paint(card, Plate, PanelSkin.Rounded);
        plane._selfInfoBtn = card.SceneObject.AddComponent<Button>();
        plane._selfInfoBtn.TargetGraphic = face;
        plane._selfHeadImg = MetaWidgets.Icon(card, "Head", MetaIcons.Head, new Vector2(0f, 0.5f), new Vector2(52f, 0f), 76f);
        plane._selfNameTxt = MetaWidgets.Caption(card, "Name", "Player", 28, Palette.TextLight, new Vector2(0f, 0.5f), new Vector2(190f, 14f), new Vector2(200f, 36f), Alignment.MiddleLeft);
        // The badge and its label sit under one object, so hiding vipObject removes both together,
        // while vipImg allows the badge alone to be changed.
        var vip = InterfaceBuilder.Element(card, "VIP", new Vector2(0f, 0.5f), InterfaceBuilder.Centre, new Vector2(118f, -22f), new Vector2(80f, 34f));
        plane.vipObject = vip.SceneObject;
        plane.vipImg = MetaWidgets.Icon(vip, "Badge", MetaIcons.Vip(1), InterfaceBuilder.Centre, new Vector2(-22f, 0f), 32f);
        MetaWidgets.Caption(vip, "Label", "VIP", 20, Palette.Glow, InterfaceBuilder.Centre, new Vector2(16f, 0f), new Vector2(44f, 30f));
    }

    /// <summary>The starter offers on sale, in a strip under the game's name that steps along every few seconds.</summary>
    private static void SaleStrip(RectLayout hub)
    {
        var viewport = InterfaceBuilder.Element(hub, "SaleStrip", InterfaceBuilder.TopCentre, InterfaceBuilder.TopCentre, new Vector2(0f, -200f), new Vector2(470f, 96f));
        InterfaceBuilder.Paint(viewport, Plate, PanelSkin.Rounded).PointerTarget = false;
        // Clips the row to the viewport. Three cells of 225 with two gaps of 10 need 695, but the
        // viewport is 470 wide: two cells and their gap take 460, and the rest stays out of sight
        // until the row moves.
        viewport.SceneObject.AddComponent<RectClip>();
        // The pivot is at the row's left end, so as FitToContent widens it from its initial width
        // of 1 it grows to the right, and its left end stays at RestX. A centred pivot would shift
        // the first cell whenever the number of offers changed.
        var row = InterfaceBuilder.Element(viewport, "Row", InterfaceBuilder.Centre, new Vector2(0f, 0.5f), new Vector2(ShopSaleManager.RestX, 0f), new Vector2(1f, 84f));
        var layout = row.SceneObject.AddComponent<RowLayout>();
        layout.Spacing = 10f;
        layout.ChildAlignment = Alignment.MiddleLeft;
        row.SceneObject.AddComponent<FitToContent>().Horizontal = FitMode.PreferredSize;
        var strip = viewport.SceneObject.AddComponent<ShopSaleManager>();
        strip._content = row;
        foreach (var offer in (ReadOnlySpan<string>)[OfferIds.StarterOffer1, OfferIds.StarterOffer2, OfferIds.StarterOffer3])
        {
            // The position is left at zero because the row's layout places the cells side by side;
            // the offer's id doubles as the object's name and, below, as the product id.
            var cell = InterfaceBuilder.Element(row, offer, Vector2.Zero, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(225f, 84f));
            var face = InterfaceBuilder.Paint(cell, OfferPlate, PanelSkin.Soft);
            var item = cell.SceneObject.AddComponent<UnLockLimitProps>();
            item._productId = offer;
            item._unlockLimitBtn = cell.SceneObject.AddComponent<Button>();
            item._unlockLimitBtn.TargetGraphic = face;
            MetaWidgets.Icon(cell, "Icon", MetaIcons.Gun, new Vector2(0f, 0.5f), new Vector2(36f, 0f), 52f);
            // Name, price and remaining time are created empty and handed to the item, which has
            // the product id to fill them from. The timer has an object of its own so that it can
            // be hidden apart from the rest.
            item._limitNameText = MetaWidgets.Caption(cell, "Name", "", 18, Palette.Glow, new Vector2(0f, 0.5f), new Vector2(140f, 22f), new Vector2(150f, 24f));
            item._limitMoneyCost = MetaWidgets.Caption(cell, "Price", "", 20, Palette.TextLight, new Vector2(0f, 0.5f), new Vector2(140f, -2f), new Vector2(150f, 24f));
            var timer = InterfaceBuilder.Element(cell, "TimeLimit", new Vector2(0f, 0.5f), InterfaceBuilder.Centre, new Vector2(140f, -26f), new Vector2(150f, 22f));
            item._timeLimit = timer.SceneObject;
            item._limitTimeText = InterfaceBuilder.Write(timer, "", 16, Palette.Glow);
            // Cells join the list in the order they stand in the row, so list index and place in
            // the strip agree.
            strip._saleList.Add(item);
        }
    }

}
