/*
 * Builds the subscription window from the tiers table and stores its controls on the
 * RecommendGiftPage component. Build makes the frame and the selection frame, looks up the two
 * gift weapons, then makes one card per table row and finishes with the bottom row of held plan
 * and buy button. The row index ties everything together: it sets the card's place, its badge, its
 * slots in the effect arrays and the page fields that receive it. The buttons get no click action
 * here.
 */
using System.Numerics;
using Content.Catalogues;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>The subscription page: three tier cards with their daily coins and gifts, the selection frame and the buy button.</summary>
internal static class VipGiftTemplate
{
    /// <summary>
    /// Order matters, because the index picks the page fields: Basic is 0, Premium 1, Ultimate 2.
    /// Plan doubles as the card's object name and its localised title. Daily and Gift are plain
    /// display text, so changing them changes what is promised on the card and nothing that is
    /// granted.
    /// </summary>
    private static readonly (string Plan, string Daily, string Gift, Color Metal)[] tiers =
    [
        (RecommendGiftPage.Basic, "50000", "550000 + 3 keys", new Color(0.7f, 0.45f, 0.25f)),
        (RecommendGiftPage.Premium, "100000", "1100000 + 5 keys + AK47", new Color(0.75f, 0.78f, 0.82f)),
        (RecommendGiftPage.Ultimate, "200000", "2700000 + 10 keys + Gatling", new Color(1f, 0.78f, 0.18f)),
    ];

    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.VipGiftPlane, Build);

    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<RecommendGiftPage>(name, MetaFrames.Look("VIP Gifts", new Vector2(960f, 560f)));
        MetaFrames.DropCaption(frame);
        var page = frame.Window;
        page._closeBtn = MetaFrames.CloseButton(frame);
        // At 290 by 340 it is 20 larger than a card each way, so it shows as a border of 10 around
        // a card it is centred on.
        var select = InterfaceBuilder.Element(frame.Content, "SelectFrame", InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(290f, 340f));
        InterfaceBuilder.Paint(select, Palette.Glow.WithAlpha(0.7f), PanelSkin.Rounded).PointerTarget = false;
        page.selectPic = select;
        page.selectWidth = [286f, 286f, 286f];
        var weapons = WeaponCatalogue.Load();
        // The match is exact and case-sensitive on the display name. Find does not throw when
        // nothing matches but gives the default value, so renaming a catalogue weapon would go
        // unnoticed here.
        page.weapon1 = weapons.Find(static w => w.displayName == "AK47");
        page.weapon2 = weapons.Find(static w => w.displayName == "Gatling");
        for (int i = 0; i < tiers.Length; i++)
        {
            var (plan, daily, gift, metal) = tiers[i];
            // The x offsets come out as -300, 0 and 300; with cards 270 wide that leaves 30
            // between them. Raising them by 30 makes room for the row along the bottom.
            var card = InterfaceBuilder.Element(frame.Content, plan, InterfaceBuilder.Centre, InterfaceBuilder.Centre, new Vector2(-300f + i * 300f, 30f), new Vector2(270f, 320f));
            var face = InterfaceBuilder.Paint(card, new Color(0.2f, 0.15f, 0.13f), PanelSkin.Rounded);
            var button = card.SceneObject.AddComponent<Button>();
            button.TargetGraphic = face;
            MetaWidgets.Icon(card, "Badge", MetaIcons.Vip(i + 1), InterfaceBuilder.TopCentre, new Vector2(0f, -70f), 100f);
            MetaWidgets.Localised(card, "Tier", plan, 28, metal, InterfaceBuilder.TopCentre, new Vector2(0f, -140f), new Vector2(250f, 36f));
            MetaWidgets.Localised(card, "DailyLabel", "Every day", 18, Palette.TextDim, InterfaceBuilder.Centre, new Vector2(0f, -20f), new Vector2(250f, 24f));
            MetaWidgets.Icon(card, "Coin", MetaIcons.Coin, InterfaceBuilder.Centre, new Vector2(-60f, -54f), 34f);
            MetaWidgets.Caption(card, "Daily", daily, 24, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(20f, -54f), new Vector2(140f, 30f));
            MetaWidgets.Localised(card, "GiftLabel", "At once", 18, Palette.TextDim, InterfaceBuilder.Centre, new Vector2(0f, -92f), new Vector2(250f, 24f));
            MetaWidgets.Caption(card, "Gift", gift, 18, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(0f, -122f), new Vector2(256f, 26f));
            // This panel covers the whole card and is created after the labels, so its low alpha
            // of 0.18 keeps them readable.
            var glow = MetaWidgets.Panel(card, "Effect", Palette.Ember.WithAlpha(0.18f), InterfaceBuilder.Centre, Vector2.Zero, new Vector2(270f, 320f));
            var sparkle = MetaWidgets.Icon(card, "Sparkle", MetaIcons.Star, new Vector2(1f, 1f), new Vector2(-26f, -26f), 36f);
            // Both arrays are indexed without being created here, so the page must already hold at
            // least three entries in each.
            page.selectEffect[i] = glow.SceneObject;
            page.spriteEffects[i] = sparkle.SceneObject;
            // The page has a separate pair of fields per plan instead of an array. The default
            // case stands for index 2; a fourth table row would also land there and replace the
            // Ultimate card's references.
            switch (i)
            {
                case 0:
                    page.vipBasicTran = card;
                    page.vipBasicBtn = button;
                    break;
                case 1:
                    page.vipPremiumTran = card;
                    page.vipPremiumBtn = button;
                    break;
                default:
                    page.vipUltimateTran = card;
                    page.vipUltimateBtn = button;
                    break;
            }
        }

        page.vipDes = MetaWidgets.Caption(frame.Content, "Held", "", 24, Palette.Glow, InterfaceBuilder.BottomCentre, new Vector2(-300f, 44f), new Vector2(240f, 34f));
        page.vipBuyBtn = MetaWidgets.Button(frame.Content, "Button_Buy", "", Palette.EmberDeep, InterfaceBuilder.BottomCentre, new Vector2(120f, 44f), new Vector2(320f, 64f));
        // The button is made with an empty label and this caption laid over it, which gives the
        // page a reference for changing the text.
        page.vipBtnTxt = MetaWidgets.Caption(page.vipBuyBtn, "Label", "", 26, Palette.TextLight, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(310f, 56f));
        return frame.Root;
    }
}
