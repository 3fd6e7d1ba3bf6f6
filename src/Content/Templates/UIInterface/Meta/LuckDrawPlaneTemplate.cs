/*
 * Builds the ticket wheel window with a common and an uncommon tab, each paired with its own
 * LuckDraw. Build loads the weapon catalogue once, makes the tabs with Tab and both rings with
 * Wheel, and stores the results in the LuckDrawPlane. Wheel leaves the ring itself to
 * PrizeRing.Build and then adds the ticket, video and waiting-time displays to the spin button
 * that call created. The prize lists here are data: the order gives the cell, and each entry gives
 * kind, amount, weight and, for guns, the weapon.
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
/// The ticket wheel: two tabs over two rings of eight prize cells. Their prizes are coins, grenades, medkits and
/// weapons only, the kinds the ticket wheel grants; cell 3 holds the weapon every spin wins until it is owned.
/// </summary>
internal static class LuckDrawPlaneTemplate
{
    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.LuckDrawPlane, Build);

    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<LuckDrawPlane>(name, MetaFrames.Look("Ticket Wheel", new Vector2(760f, 700f)));
        MetaFrames.DropCaption(frame);
        var window = frame.Window;
        window._closeBtn = MetaFrames.CloseButton(frame);
        var content = frame.Content;
        var weapons = WeaponCatalogue.Load();
        // The constant is used as an index into the catalogue list, so reordering the catalogue
        // changes this prize, and an index past the end throws. Both wheels use the same weapon.
        var firstPrize = weapons[LuckDraw.FirstPrizeWeapon];
        (window._commonLuckDrawBtn, window._commonBtnEffect) = Tab(content, "Button_Common", "Common", -130f);
        (window._uncommonLuckDrawBtn, window._selectedBtnEffect) = Tab(content, "Button_UnCommon", "Uncommon", 130f);
        // Cells count from zero, so the fourth entry is cell 3 and must stay the first-prize
        // weapon. The weights add up to 76. Find gives the default value, not an exception, when
        // no name matches, so a renamed weapon must be renamed here too.
        window._commonLuckDrawPlane = Wheel(content, "CommonLuckDraw", firstSpinHint: true, prizes:
        [
            new(SignInGiftType.Coin, 500, 20), new(SignInGiftType.Grenade, 1, 15), new(SignInGiftType.Coin, 2000, 10),
            new(SignInGiftType.Gun, 1, 2, firstPrize), new(SignInGiftType.MedicalBag, 1, 15), new(SignInGiftType.Coin, 5000, 5),
            new(SignInGiftType.Grenade, 3, 8), new(SignInGiftType.Gun, 1, 1, weapons.Find(static w => w.displayName == "Revolver")),
        ]);
        // Follows the same cell order of kinds as the common wheel, with larger amounts of coins,
        // grenades and medkits and another weapon in the last cell. The weights add up to 75.
        window._unCommonLuckDrawPlane = Wheel(content, "UnCommonLuckDraw", firstSpinHint: false, prizes:
        [
            new(SignInGiftType.Coin, 3000, 20), new(SignInGiftType.Grenade, 3, 15), new(SignInGiftType.Coin, 10000, 10),
            new(SignInGiftType.Gun, 1, 2, firstPrize), new(SignInGiftType.MedicalBag, 3, 15), new(SignInGiftType.Coin, 30000, 4),
            new(SignInGiftType.Grenade, 5, 8), new(SignInGiftType.Gun, 1, 1, weapons.Find(static w => w.displayName == "LMG")),
        ]);
        return frame.Root;
    }

    /// <summary>
    /// Returns the button with its highlight ring, which extends 4 units past it on each side and
    /// ignores the pointer so that clicks reach the button. Note that the uncommon tab's ring is
    /// stored in _selectedBtnEffect.
    /// </summary>
    private static (Button Tab, SceneObject Effect) Tab(RectLayout content, string name, string key, float x)
    {
        var button = MetaWidgets.Button(content, name, key, new Color(0.24f, 0.18f, 0.15f), InterfaceBuilder.TopCentre, new Vector2(x, -30f), new Vector2(240f, 48f));
        var effect = InterfaceBuilder.Element(button, "Effect", InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(248f, 56f));
        InterfaceBuilder.Paint(effect, Palette.Glow, MetaIcons.Ring).PointerTarget = false;
        return (button, effect.SceneObject);
    }

    /// <summary>One tab's wheel; the common tab's has the hint over the first spin, which only that tab gives free.</summary>
    private static LuckDraw Wheel(RectLayout content, string name, bool firstSpinHint, List<WheelPrize> prizes)
    {
        // Both holders stretch over the same content area, so the two wheels lie on top of each
        // other.
        var holder = InterfaceBuilder.Stretched(content, name);
        var wheel = PrizeRing.Build<LuckDraw, LuckDrawItem>(holder, new Vector2(0f, -30f), prizes, "Spin");
        // PrizeRing.Build must already have set the start button and the watch image; the code
        // below uses both without a null check.
        var spin = wheel._luckDrawStartBtn!;
        wheel._ticketsCount = MetaWidgets.Caption(spin, "Text_Tickets", "x1", 26, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(0f, -40f), new Vector2(140f, 34f));
        // The ticket icon is a child of the count, so hiding the count hides both. Its offset is
        // 54 from a parent at -40, which gives 14, the same height as the watch image set next.
        MetaWidgets.Icon(wheel._ticketsCount, "Ticket", MetaIcons.Ticket, InterfaceBuilder.Centre, new Vector2(0f, 54f), 56f);
        wheel._luckDrawBtnContentWatchImg!.Transform.LocalPosition = new Vector3(0f, 14f, 0f);
        wheel._watchMovieCount = MetaWidgets.Caption(spin, "Text_WatchCount", "", 22, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(0f, -42f), new Vector2(140f, 30f));
        wheel._reaminTimeCount = MetaWidgets.Caption(spin, "Text_RemainTime", "", 24, Palette.Glow, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(140f, 40f));
        // The uncommon wheel skips this block, so the template leaves its _turtoTipObj unassigned.
        if (firstSpinHint)
        {
            var ring = wheel.SceneObject.GetComponent<RectLayout>()!;
            wheel._turtoTipObj = MetaWidgets.Localised(ring, "FirstSpinHint", "FirstSpinHint", 20, Palette.Glow, InterfaceBuilder.BottomCentre, new Vector2(0f, -14f), new Vector2(700f, 28f)).SceneObject;
        }

        return wheel;
    }
}
