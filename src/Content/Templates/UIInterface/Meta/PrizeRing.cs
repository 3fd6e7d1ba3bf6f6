/*
 * Lays out a prize wheel: a ring of cells with a spin button in the middle. Build creates the
 * ring, puts the wheel component on it, and calls Cell once per prize, collecting the results in
 * the wheel's list in prize order. Cell works out the place on the circle and copies the prize's
 * data into the cell component, with Icon choosing the picture. The spinning itself is left to the
 * TWheel component.
 */
using System.Globalization;
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>A prize wheel laid out as a ring of prize cells round its spin button, as both wheels are.</summary>
internal static class PrizeRing
{
    /// <summary>
    /// Distance from the ring's middle to each cell's middle. The ring is 2 × 180 + 120 = 480 wide,
    /// just enough for a 120 wide selection frame at the very edge.
    /// </summary>
    private const float Radius = 180f;

    /// <summary>
    /// The ring "ItemParent" centred at <paramref name="position"/> in <paramref name="parent"/>, with a
    /// <typeparamref name="TWheel"/> on it, one <typeparamref name="TCell"/> per prize in ring order and the spin button
    /// "Button_LuckDraw" in the middle, its label "Text_Content" reading <paramref name="spinKey"/>.
    /// </summary>
    public static TWheel Build<TWheel, TCell>(RectLayout parent, Vector2 position, IReadOnlyList<WheelPrize> prizes, string spinKey)
        where TWheel : LuckWheel, new()
        where TCell : LuckDrawCell, new()
    {
        var ring = InterfaceBuilder.Element(parent, "ItemParent", InterfaceBuilder.Centre, InterfaceBuilder.Centre, position, new Vector2(2f * Radius + 120f));
        InterfaceBuilder.Paint(ring, Palette.PanelDeep, MetaIcons.Ring).PointerTarget = false;
        var wheel = ring.SceneObject.AddComponent<TWheel>();
        wheel._itemParent = ring.Transform;
        // List position and itemIndex are the same number, so both must keep the prize order. An
        // empty list simply gives a ring without cells.
        for (int i = 0; i < prizes.Count; i++)
        {
            wheel._luckDrawItemList.Add(Cell<TCell>(ring, i, prizes.Count, prizes[i]));
        }

        var spin = MetaWidgets.Button(ring, "Button_LuckDraw", "", Palette.EmberDeep, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(150f, 150f));
        wheel._luckDrawStartBtn = spin;
        wheel._luckDrawBtnContentTxt = MetaWidgets.Localised(spin, "Text_Content", spinKey, 26, Palette.TextLight, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(140f, 60f));
        wheel._luckDrawBtnContentWatchImg = MetaWidgets.Icon(spin, "Image_Watch", MetaIcons.Movie, InterfaceBuilder.Centre, Vector2.Zero, 70f);
        return wheel;
    }

    /// <summary>
    /// Builds one cell; index must be below count, and count is never zero because only the loop
    /// over prizes calls this.
    /// </summary>
    private static TCell Cell<TCell>(RectLayout ring, int index, int count, WheelPrize prize)
        where TCell : LuckDrawCell, new()
    {
        // Starts at the top and goes clockwise. With 8 prizes, index 0 is at (0, 180), index 1 at
        // about (127, 127) and index 2 at (180, 0). Eight is also the most that 110 wide boxes
        // allow at this radius without overlapping.
        float angle = MathF.PI / 2f - index * 2f * MathF.PI / count;
        var position = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Radius;
        var box = MetaWidgets.Panel(ring, "Cell" + index.ToString(CultureInfo.InvariantCulture), new Color(0.2f, 0.15f, 0.13f), InterfaceBuilder.Centre, position, new Vector2(110f));
        var cell = box.SceneObject.AddComponent<TCell>();
        cell.itemIndex = index;
        cell.giftType = prize.Gift;
        cell.rewardNum = prize.Num;
        cell.drawWeight = prize.Weight;
        cell._rewardWeaponItem = prize.Weapon;
        // At 120 against the box's 110, the frame stands out by 5 on every side. It is left active
        // here.
        var selected = MetaWidgets.Panel(box, "Image_SelectedFrame", Palette.Glow.WithAlpha(0.45f), InterfaceBuilder.Centre, Vector2.Zero, new Vector2(120f));
        cell._selectedImg = selected.GetComponent<Image>();
        MetaWidgets.Icon(box, "Icon", Icon(prize.Gift), InterfaceBuilder.Centre, new Vector2(0f, 12f), 56f);
        // A gun shows its weapon's name; anything else, including a gun without a weapon, shows
        // its count, such as "x3".
        string caption = prize.Gift == SignInGiftType.Gun && prize.Weapon != null ? prize.Weapon.displayName : "x" + prize.Num.ToString(CultureInfo.InvariantCulture);
        MetaWidgets.Caption(box, "Num", caption, 20, Palette.TextLight, InterfaceBuilder.BottomCentre, new Vector2(0f, 16f), new Vector2(106f, 26f));
        return cell;
    }

    /// <summary>
    /// Any gift type not listed gets the coin picture, so a new type needs its own case here.
    /// </summary>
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
