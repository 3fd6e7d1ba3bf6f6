/*
 * Builds the prize row of the result screen and returns its cards for the caller to keep. Row
 * reads the weapon catalogue once, picks a grenade, a medkit and a gun, and gives the same three
 * to every card. Card builds a hidden front and a visible back for each entry of the Cards table,
 * all wired into a CardPrize component. Which prize a card holds and whether it is open are not
 * decided here.
 */
using System.Numerics;
using Content.Catalogues;
using Content.Interface;
using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Match;
using static Content.Scenes.Match.MatchLayout;

namespace Content.Scenes.Match.Result;

/// <summary>The row of four face-down prize cards after a won deathmatch: one always open, one for the win, one for the top killer, one for a video.</summary>
internal static class PrizeCards
{
    private static readonly Vector2 CardSize = new(210f, 270f);
    private static readonly Color BackFace = new(0.45f, 0.16f, 0.08f);
    private static readonly Color FrontFace = new(0.93f, 0.88f, 0.78f);
    private static readonly Color FrontInk = new(0.2f, 0.12f, 0.08f);

    /// <summary>
    /// The order here is the order on screen from left to right; the words are what the card's
    /// locked back says.
    /// </summary>
    private static readonly (CardLimitType Type, string Lock)[] Cards =
    [
        (CardLimitType.None, ""),
        (CardLimitType.Win, "WIN TO OPEN"),
        (CardLimitType.First, "TOP KILLER ONLY"),
        (CardLimitType.Ads, "WATCH A VIDEO"),
    ];

    public static List<CardPrize> Row(RectLayout parent)
    {
        Label(parent, "Title", InterfaceBuilder.TopCentre, new Vector2(0f, -150f), new Vector2(800f, 50f), "PICK YOUR PRIZES", 40, Palette.Glow);
        Label(parent, "Hint", InterfaceBuilder.TopCentre, new Vector2(0f, -195f), new Vector2(900f, 32f), "Tap the open cards to turn them; their prizes are yours when you collect.", 22, Palette.TextDim);
        var weapons = WeaponCatalogue.Load();
        var grenade = weapons.FirstOrDefault(static w => w.isGrenade);
        var medkit = weapons.FirstOrDefault(static w => w.isHealth);
        // The cheapest gun that has a price: from guns at 0, 300 and 200 it takes the one at 200.
        // Grenades and health items are left out even if flagged as guns. Equal prices keep
        // catalogue order, and with no match the cards get the default value.
        var gun = weapons.Where(static w => w.isGun && !w.isGrenade && !w.isHealth && w.price > 0).OrderBy(static w => w.price).FirstOrDefault();
        var list = new List<CardPrize>();
        for (int i = 0; i < Cards.Length; i++)
        {
            var card = Card(parent, i, Cards[i].Type, Cards[i].Lock);
            card.grendaData = grenade;
            card.healthData = medkit;
            card.gunData = gun;
            list.Add(card);
        }

        return list;
    }

    private static CardPrize Card(RectLayout parent, int index, CardLimitType type, string lockWords)
    {
        // Centres the four cards around the middle: indexes 0 to 3 give -360, -120, 120 and 360.
        // With cards 210 wide the gaps are 30. The 1.5 is half of the last index, so a different
        // number of cards needs a new value.
        var root = Box(parent, "Card " + index, InterfaceBuilder.Centre, new Vector2((index - 1.5f) * 240f, 20f), CardSize);
        var card = root.SceneObject.AddComponent<CardPrize>();
        card.type = type;
        var source = root.SceneObject.AddComponent<AudioSource>();
        source.Group = AudioGroup.Effects;
        card.clickAudio = ResultSounds.CardTurn;
        // Listed in the same order as the three prizes set in Row: grenade, medkit, gun.
        card.fallbackIcons = [MetaIcons.Grenade, MetaIcons.Medkit, MetaIcons.Gun];

        var front = Box(root, "Front", InterfaceBuilder.Centre, Vector2.Zero, CardSize);
        InterfaceBuilder.Paint(front, FrontFace, PanelSkin.Soft).PointerTarget = false;
        card.frontName = Label(front, "Name", InterfaceBuilder.TopCentre, new Vector2(0f, -34f), new Vector2(190f, 40f), "", 24, FrontInk);
        // Label gives every text a dark shadow, which is taken off here and on the amount because
        // this ink is dark on a light face.
        card.frontName.Effect = TextEffect.None;
        card.frontImg = Icon(front, "Prize", InterfaceBuilder.Centre, new Vector2(0f, 10f), 120f, MetaIcons.Gun);
        card.frontImg.PreserveAspect = true;
        // The coin lies on the same spot as the prize icon; it is kept as a scene object so that
        // it can be switched as a whole.
        card.coinImg = Icon(front, "Coin", InterfaceBuilder.Centre, new Vector2(0f, 10f), 110f, MetaIcons.Coin).SceneObject;
        card.frontNum = Label(front, "Amount", InterfaceBuilder.BottomCentre, new Vector2(0f, 40f), new Vector2(190f, 48f), "", 36, Palette.EmberDeep);
        card.frontNum.Effect = TextEffect.None;
        // The front starts hidden, which is what makes the card lie face down.
        card.front = Hidden(front.SceneObject);

        var back = Box(root, "Back", InterfaceBuilder.Centre, Vector2.Zero, CardSize);
        var face = InterfaceBuilder.Paint(back, BackFace, PanelSkin.Soft);
        // The button sits on the back, not on the card's root, so it goes away with the back when
        // that is hidden.
        card.back = back.SceneObject.AddComponent<Button>();
        card.back.TargetGraphic = face;
        // The inlay is 28 smaller than the card, a border of 14 on each side, and lets the pointer
        // through to the button.
        Panel(back, "Inlay", InterfaceBuilder.Centre, Vector2.Zero, CardSize - new Vector2(28f), new Color(1f, 0.7f, 0.3f, 0.16f));

        // The open and locked faces fill the same area of the back; the card's component gets
        // both, to switch between them.
        var open = Box(back, "Open", InterfaceBuilder.Centre, Vector2.Zero, CardSize);
        Icon(open, "Star", InterfaceBuilder.Centre, new Vector2(0f, 24f), 90f, MetaIcons.Star);
        Label(open, "Words", InterfaceBuilder.BottomCentre, new Vector2(0f, 44f), new Vector2(190f, 40f), "TAP TO TURN", 22, Palette.TextLight);
        card.backOpen = open.SceneObject;

        var locked = Box(back, "Locked", InterfaceBuilder.Centre, Vector2.Zero, CardSize);
        // The video card shows a film icon in place of the lock, as its condition is something the
        // player can meet by watching.
        Icon(locked, "Lock", InterfaceBuilder.Centre, new Vector2(0f, 24f), 84f, type == CardLimitType.Ads ? MetaIcons.Movie : MetaIcons.Lock);
        Label(locked, "Words", InterfaceBuilder.BottomCentre, new Vector2(0f, 44f), new Vector2(200f, 40f), lockWords, 20, Palette.TextDim);
        card.backLock = locked.SceneObject;
        return card;
    }
}
