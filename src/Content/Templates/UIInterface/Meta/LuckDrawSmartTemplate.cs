/*
 * Builds the lucky wheel window around a single prize ring. Build makes the frame, passes the list
 * from Prizes to PrizeRing.Build and stores the resulting LuckDrawSmart in the window.
 */
using System.Numerics;
using Content.Catalogues;
using Content.Interface;
using Engine;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>The lucky wheel: eight prize cells in a ring round the spin button.</summary>
internal static class LuckDrawSmartTemplate
{
    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.LuckDrawSmartPlane, Build);

    /// <summary>The prizes in ring order with their weights; the weapon cell gives the Gatling.</summary>
    private static List<WheelPrize> Prizes()
    {
        // The weapon is looked up by its display name, so that text must match the catalogue
        // exactly; on a miss Find gives the default value and does not throw.
        var gatling = WeaponCatalogue.Load().Find(static w => w.displayName == "Gatling");
        // One entry per cell, eight in all. The weights add up to 81, so changing one alters the
        // share of that total held by the others.
        return
        [
            new(SignInGiftType.Coin, 1000, 20),
            new(SignInGiftType.Grenade, 2, 15),
            new(SignInGiftType.Coin, 5000, 10),
            new(SignInGiftType.MedicalBag, 2, 15),
            new(SignInGiftType.Ticket, 1, 12),
            new(SignInGiftType.Coin, 20000, 3),
            new(SignInGiftType.PlayerKey, 1, 5),
            new(SignInGiftType.Gun, 1, 1, gatling),
        ];
    }

    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<LuckDrawSmartPlane>(name, MetaFrames.Look("Lucky Wheel", new Vector2(760f, 640f)));
        MetaFrames.DropCaption(frame);
        var window = frame.Window;
        window._closeBtn = MetaFrames.CloseButton(frame);
        window._currentLuckDraw = PrizeRing.Build<LuckDrawSmart, LuckDrawCell>(frame.Content, new Vector2(0f, 16f), Prizes(), "Free Spin");
        MetaWidgets.Localised(frame.Content, "Hint", "WheelHint", 20, Palette.TextDim, InterfaceBuilder.BottomCentre, new Vector2(0f, 16f), new Vector2(700f, 28f));
        return frame.Root;
    }
}
