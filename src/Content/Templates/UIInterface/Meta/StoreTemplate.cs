/*
 * Builds the store window as one long row of offers behind a clipped viewport that scrolls
 * sideways. Build first adds the starter packages, then the catalogue rows grouped by kind, with
 * one running index that fixes each item's place through Offset. Item makes the common cell, and
 * Build adds what differs and puts the item in the store's list. While filling the row, Build also
 * notes where the coins and keys begin, so that the store can be opened there.
 */
using System.Globalization;
using System.Numerics;
using Content.Catalogues;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>
/// The item store: the starter packages, then grenades and medkits, coins and keys, in one row that scrolls by drag
/// and that the hub opens at its coins or keys; and coins for a video.
/// </summary>
internal static class StoreTemplate
{
    /// <summary>
    /// Width of an item and the space after it. Together they make a step of 270, so the 1080 wide
    /// viewport shows four steps.
    /// </summary>
    private const float Cell = 250f;
    private const float Gap = 20f;

    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.PackageSoldPlane, Build);

    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<GoldSoldPlane>(name, MetaFrames.Look("Store", WindowLook.Main));
        MetaFrames.DropCaption(frame);
        var store = frame.Window;
        var viewport = InterfaceBuilder.Element(frame.Content, "Viewport", InterfaceBuilder.TopCentre, InterfaceBuilder.TopCentre, new Vector2(0f, -10f), new Vector2(1080f, 400f));
        viewport.SceneObject.AddComponent<RectClip>();
        // The width of 1 is temporary; the real one is set below when the number of items is
        // known.
        var row = InterfaceBuilder.Element(viewport, "Row", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(1f, 380f));
        store._content = row;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Content = row;
        scroll.Viewport = viewport;
        scroll.Vertical = false;

        int index = 0;
        // The starters are matched by position with OfferCatalogObject.StarterWeapons, which needs
        // at least three entries in this same order.
        string[] starters = [OfferIds.StarterOffer1, OfferIds.StarterOffer2, OfferIds.StarterOffer3];
        for (int i = 0; i < starters.Length; i++)
        {
            string id = starters[i];
            string weapon = OfferCatalogObject.StarterWeapons[i];
            var (title, price, _) = PackageNames.Of(id);
            var item = Item(row, index++, title, MetaIcons.Gun, price, package: true);
            item._productID = id;
            MetaWidgets.Caption(item, "Weapon", weapon, 20, Palette.TextDim, InterfaceBuilder.Centre, new Vector2(0f, -40f), new Vector2(230f, 26f));
            item._limitTimeText = MetaWidgets.Caption(item, "Countdown", "", 20, Palette.Glow, InterfaceBuilder.TopCentre, new Vector2(0f, -60f), new Vector2(230f, 26f));
            store._itemList.Add(item);
        }

        var rows = OfferCatalogRows();
        // The order here is the order on screen: grenades, medkits, coins, keys. A catalogue row
        // of another kind matches no pass and is not shown.
        foreach (int kind in (ReadOnlySpan<int>)[1, 2, 0, 3])
        {
            if (kind == 0)
            {
                // Taken before this kind's items are added, so it points at the first of them. It
                // is negative because the row must move left to reveal it: with three packages,
                // two grenade and three medkit rows, index is 8 and the value is -2160.
                store._moneyPo = -Offset(index);
            }
            else if (kind == 3)
            {
                store._keyPo = -Offset(index);
            }

            foreach (var (id, title, amount, price) in rows.Where(r => r.Kind == kind).Select(r => (r.Id, r.Title, r.Amount, r.Price)))
            {
                var item = Item(row, index++, title, Icon(kind), price, package: false);
                item._productID = id;
                MetaWidgets.Caption(item, "Amount", "x" + amount.ToString(CultureInfo.InvariantCulture), 30, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(0f, -40f), new Vector2(230f, 36f));
                store._itemList.Add(item);
            }
        }

        // The width includes the gap after the last item, so ten items give 2700. The scroll view
        // needs it to know how far the row can move.
        row.SizeDelta = new Vector2(Offset(index), 380f);
        store._videoRewardBtn = MetaWidgets.Button(frame.Content, "Button_Video", "Free Coins", Palette.EmberDeep, InterfaceBuilder.BottomCentre, new Vector2(0f, 44f), new Vector2(300f, 64f), 26);
        MetaWidgets.Icon(store._videoRewardBtn, "Video", MetaIcons.Movie, new Vector2(0f, 0.5f), new Vector2(34f, 0f), 40f);
        return frame.Root;
    }

    private static float Offset(int index) => index * (Cell + Gap);

    private static Sprite Icon(int kind) => kind switch
    {
        0 => MetaIcons.Coin,
        1 => MetaIcons.Grenade,
        2 => MetaIcons.Medkit,
        _ => MetaIcons.Key,
    };

    /// <summary>
    /// Names the catalogue fields by their use here: the row's price is the amount the player
    /// receives, while uPrice is what is paid. An uPrice of 5 becomes "$5.00", and the invariant
    /// culture keeps the point whatever the system's language.
    /// </summary>
    private static (string Id, string Title, int Kind, int Amount, string Price)[] OfferCatalogRows() =>
        [.. OfferCatalogObject.StoreRows.Select(static r => (r.productId, r.displayName, r.shopType, r.price, "$" + r.uPrice.ToString("0.00", CultureInfo.InvariantCulture)))];

    /// <summary>
    /// Makes the cell shared by packages and single offers at the place given by index. The caller
    /// must still set _productID and add the item to the store's list. The package flag is stored
    /// on the item and also picks the background colour.
    /// </summary>
    private static GoldSoldItem Item(RectLayout row, int index, string title, Sprite icon, string price, bool package)
    {
        var cell = InterfaceBuilder.Element(row, title, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(Offset(index), 0f), new Vector2(Cell, 360f));
        InterfaceBuilder.Paint(cell, package ? new Color(0.32f, 0.14f, 0.08f) : new Color(0.2f, 0.16f, 0.14f), PanelSkin.Rounded).PointerTarget = false;
        MetaWidgets.Caption(cell, "Title", title, 24, Palette.Glow, InterfaceBuilder.TopCentre, new Vector2(0f, -30f), new Vector2(230f, 32f));
        MetaWidgets.Icon(cell, "Icon", icon, InterfaceBuilder.Centre, new Vector2(0f, 40f), 110f);
        var item = cell.SceneObject.AddComponent<GoldSoldItem>();
        item._isPackage = package;
        item._itemBuyIap = MetaWidgets.Button(cell, "Button_Buy", "", Palette.EmberDeep, InterfaceBuilder.BottomCentre, new Vector2(0f, 44f), new Vector2(200f, 56f));
        MetaWidgets.Caption(item._itemBuyIap, "Price", price, 26, Palette.TextLight, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(190f, 50f));
        return item;
    }
}
