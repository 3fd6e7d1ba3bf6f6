using System.Globalization;
using System.Numerics;
using Content.Catalogues;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>The lucky wheel: eight prize cells in a ring round the spin button.</summary>
internal static class LuckDrawSmartTemplate
{
    private const float Radius = 180f;

    /// <summary>The prizes in ring order with their weights; the weapon cell gives the Gatling.</summary>
    private static readonly (SignInGiftType Gift, int Num, int Weight)[] prizes =
    [
        (SignInGiftType.Coin, 1000, 20),
        (SignInGiftType.Grenade, 2, 15),
        (SignInGiftType.Coin, 5000, 10),
        (SignInGiftType.MedicalBag, 2, 15),
        (SignInGiftType.Ticket, 1, 12),
        (SignInGiftType.Coin, 20000, 3),
        (SignInGiftType.PlayerKey, 1, 5),
        (SignInGiftType.Gun, 1, 1),
    ];

    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.LuckDrawSmartPlane, Build);

    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<LuckDrawSmartPlane>(name, MetaFrames.Look("Lucky Wheel", new Vector2(760f, 640f)));
        MetaFrames.DropCaption(frame);
        var window = frame.Window;
        window._closeBtn = MetaFrames.CloseButton(frame);
        var ring = InterfaceBuilder.Element(frame.Content, "ItemParent", InterfaceBuilder.Centre, InterfaceBuilder.Centre, new Vector2(0f, 16f), new Vector2(2f * Radius + 120f));
        InterfaceBuilder.Paint(ring, Palette.PanelDeep, MetaIcons.Ring).PointerTarget = false;
        var wheel = ring.SceneObject.AddComponent<LuckDrawSmart>();
        wheel._itemParent = ring.Transform;
        var gatling = WeaponCatalogue.Load().Find(static w => w.displayName == "Gatling");
        for (int i = 0; i < prizes.Length; i++)
        {
            wheel._luckDrawItemList.Add(Cell(ring, i, prizes[i], gatling));
        }

        var spin = MetaWidgets.Button(ring, "Button_LuckDraw", "", Palette.EmberDeep, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(150f, 150f));
        wheel._luckDrawStartBtn = spin;
        wheel._luckDrawBtnContentTxt = MetaWidgets.Localised(spin, "Text_Content", "Free Spin", 26, Palette.TextLight, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(140f, 60f));
        wheel._luckDrawBtnContentWatchImg = MetaWidgets.Icon(spin, "Image_Watch", MetaIcons.Movie, InterfaceBuilder.Centre, Vector2.Zero, 70f);
        window._currentLuckDraw = wheel;
        MetaWidgets.Localised(frame.Content, "Hint", "WheelHint", 20, Palette.TextDim, InterfaceBuilder.BottomCentre, new Vector2(0f, 16f), new Vector2(700f, 28f));
        return frame.Root;
    }

    private static LuckDrawCell Cell(RectLayout ring, int index, (SignInGiftType Gift, int Num, int Weight) prize, Game.Data.WeaponItem? weapon)
    {
        float angle = MathF.PI / 2f - index * 2f * MathF.PI / prizes.Length;
        var position = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Radius;
        var box = MetaWidgets.Panel(ring, "Cell" + index.ToString(CultureInfo.InvariantCulture), new Color(0.2f, 0.15f, 0.13f), InterfaceBuilder.Centre, position, new Vector2(110f));
        var cell = box.SceneObject.AddComponent<LuckDrawCell>();
        cell.itemIndex = index;
        cell.giftType = prize.Gift;
        cell.rewardNum = prize.Num;
        cell.drawWeight = prize.Weight;
        var selected = MetaWidgets.Panel(box, "Image_SelectedFrame", Palette.Glow.WithAlpha(0.45f), InterfaceBuilder.Centre, Vector2.Zero, new Vector2(120f));
        cell._selectedImg = selected.GetComponent<Image>();
        if (prize.Gift == SignInGiftType.Gun)
        {
            cell._rewardWeaponItem = weapon;
        }

        MetaWidgets.Icon(box, "Icon", Icon(prize.Gift), InterfaceBuilder.Centre, new Vector2(0f, 12f), 56f);
        string caption = prize.Gift == SignInGiftType.Gun && weapon != null ? weapon.displayName : "x" + prize.Num.ToString(CultureInfo.InvariantCulture);
        MetaWidgets.Caption(box, "Num", caption, 20, Palette.TextLight, InterfaceBuilder.BottomCentre, new Vector2(0f, 16f), new Vector2(106f, 26f));
        return cell;
    }

    private static Sprite Icon(SignInGiftType gift) => gift switch
    {
        SignInGiftType.Grenade => MetaIcons.Grenade,
        SignInGiftType.MedicalBag => MetaIcons.Medkit,
        SignInGiftType.Ticket => MetaIcons.Ticket,
        SignInGiftType.PlayerKey => MetaIcons.Key,
        SignInGiftType.Gun => MetaIcons.Gun,
        _ => MetaIcons.Coin,
    };
}
