/*
 * Builds the result panel for three families of match. Each public method adds its screen
 * component to the panel first, because Common writes the shared banners, total, buttons and
 * sounds into that component's fields. It then lays out its own card, rows and buttons and stores
 * the ones the screen will change. No match figures are read here: counts start as "x0" and
 * earnings as "+0", and the component is returned for its owner to drive.
 */
using System.Numerics;
using Content.Catalogues;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Match;
using static Content.Scenes.Match.MatchLayout;
using static Content.Scenes.Match.Result.ResultScreenLayout;

namespace Content.Scenes.Match.Result;

/// <summary>The result screen of each family of game types, built on a match scene's result panel.</summary>
internal static class ResultScreens
{
    /// <summary>The deathmatch result: the figures and the scoreboard, and the prize cards behind the next button.</summary>
    public static UIFinish Deathmatch(RectLayout panel, Func<Component, KillInfoPlane> scoreboard)
    {
        // Two stretched roots divide the panel: the figures, scoreboard and Prize Cards button
        // hang under result, the cards under cards, so hiding a root takes its content along. The
        // banners, total, Double and Collect sit on the panel itself and depend on neither root.
        var screen = panel.SceneObject.AddComponent<UIFinish>();
        var result = InterfaceBuilder.Stretched(panel, "Result");
        var cards = InterfaceBuilder.Stretched(panel, "Cards");
        screen.resultPanel = result.SceneObject;
        screen.cardsPanel = cards.SceneObject;
        // Common may run after the roots exist because it moves its backdrop to sibling index 0,
        // behind both of them.
        Common(screen, panel, "VICTORY", "DEFEAT", new Vector2(-290f, -170f));

        var figures = FiguresCard(result, "MATCH EARNINGS", new Vector2(-290f, 40f), new Vector2(520f, 330f));
        (_, screen.killNum, screen.killAddCash) = FigureRow(figures, 0, "Kills", MatchIcons.Skull);
        (_, screen.headShotsNum, screen.headShotsAddCash) = FigureRow(figures, 1, "Head shots", MatchIcons.Marker);
        (_, _, screen.winAddCash) = FigureRow(figures, 2, "Victory", MetaIcons.Star, count: false);
        (_, _, screen.gotFirstAddCash) = FigureRow(figures, 3, "Top killer", MetaIcons.Head, count: false);

        // The caller's factory builds the board under result. It is then shrunk to 62 percent,
        // moved right of the figures and switched on, whatever state the factory left it in; its
        // object must carry a RectLayout.
        var board = scoreboard(result);
        board.Transform.LocalScale = new Vector3(0.62f);
        board.SceneObject.GetComponent<RectLayout>()!.AnchoredPosition = new Vector2(300f, 10f);
        board.SceneObject.SetActive(true);
        screen.scoreboard = board;

        screen._nextBtn = ActionButton(result, "Prize Cards", "PRIZE CARDS", Palette.Ember, new Vector2(0f, 60f), MetaIcons.Star);
        screen.cardsList = PrizeCards.Row(cards);
        // Kept parallel to cardsList: the source at index i belongs to the card at index i, so
        // reordering one means reordering the other.
        screen.cardsSource = [.. screen.cardsList.Select(static card => card.SceneObject.GetComponent<Engine.Audio.AudioSource>()!)];
        Hidden(cards.SceneObject);
        return screen;
    }

    /// <summary>The wave and zombie stage result: kills, head shots, the level bonus or the gold picked up, the tickets.</summary>
    public static UIFinishNormal Stage(RectLayout panel)
    {
        var screen = panel.SceneObject.AddComponent<UIFinishNormal>();
        Common(screen, panel, "STAGE CLEARED", "STAGE FAILED", new Vector2(0f, -175f));
        var figures = FiguresCard(panel, "STAGE EARNINGS", new Vector2(0f, 50f), new Vector2(620f, 330f));
        (_, screen.killNum, screen.killAddCash) = FigureRow(figures, 0, "Kills", MatchIcons.Skull);
        (_, screen.headShotsNum, screen.headShotsAddCash) = FigureRow(figures, 1, "Head shots", MatchIcons.Marker);
        // The row's own label is left empty because two captions are laid over its place, one for
        // the level bonus and one for picked-up gold. Both share this one amount, and their
        // position and size repeat those of the label in FigureRow, so they must change together.
        var (bonusRow, _, bonusCash) = FigureRow(figures, 2, "", MetaIcons.Star, count: false);
        screen.winAddCash = bonusCash;
        screen.winAddText = Label(bonusRow.GetComponent<RectLayout>()!, "Level Bonus", InterfaceBuilder.MiddleLeft, new Vector2(150f, 0f), new Vector2(190f, 44f), "Level bonus", 24, Palette.TextLight, Alignment.MiddleLeft).SceneObject;
        screen.pickGoldText = Label(bonusRow.GetComponent<RectLayout>()!, "Gold Picked Up", InterfaceBuilder.MiddleLeft, new Vector2(150f, 0f), new Vector2(190f, 44f), "Gold picked up", 24, Palette.TextLight, Alignment.MiddleLeft).SceneObject;
        var (ticketsRow, tickets, _) = FigureRow(figures, 3, "Tickets", MetaIcons.Ticket, cash: false);
        screen.ticketsObj = Hidden(ticketsRow);
        screen.ticketsAddNum = tickets;

        screen._nextBtn = ActionButton(panel, "Next Level", "NEXT LEVEL", Palette.Ember, new Vector2(0f, 60f), MatchIcons.Fire);
        // Retry takes the same spot as Next Level, so the two are alternatives: with both active,
        // one would cover the other.
        screen._reloadBtn = ActionButton(panel, "Retry", "RETRY", Plain, new Vector2(0f, 60f), MatchIcons.Reload);
        return screen;
    }

    /// <summary>The boss challenge result: damage dealt, the best damage, the gold picked up and the gift of the boss level.</summary>
    public static UIFinishBoss Boss(RectLayout panel)
    {
        var screen = panel.SceneObject.AddComponent<UIFinishBoss>();
        // Both outcomes get the same words, so only the band and ink colours tell the two banners
        // apart.
        Common(screen, panel, "BOSS CHALLENGE OVER", "BOSS CHALLENGE OVER", new Vector2(-230f, -175f));
        // These rows carry amounts without counts, so the numbers go in FigureRow's right-aligned
        // earnings text.
        var figures = FiguresCard(panel, "CHALLENGE EARNINGS", new Vector2(-230f, 50f), new Vector2(560f, 270f));
        (_, _, screen.DamageNum) = FigureRow(figures, 0, "Damage dealt", MatchIcons.Fire, count: false);
        (_, _, screen.TopDamageNum) = FigureRow(figures, 1, "Best damage", MetaIcons.Star, count: false);
        (_, _, screen.pickUpGold) = FigureRow(figures, 2, "Gold picked up", MatchIcons.Gold, count: false);

        var gift = Panel(panel, "Boss Gift", InterfaceBuilder.Centre, new Vector2(360f, 0f), new Vector2(340f, 330f), new Color(0.16f, 0.1f, 0.05f, 0.97f));
        Label(gift, "Title", InterfaceBuilder.TopCentre, new Vector2(0f, -34f), new Vector2(320f, 44f), "BOSS GIFT", 32, Palette.Glow);
        // Created before the picture at the same centre, so it is drawn behind it.
        Panel(gift, "Halo", InterfaceBuilder.Centre, new Vector2(0f, 10f), new Vector2(220f, 150f), new Color(1f, 0.75f, 0.3f, 0.18f));
        screen.giftIcon = Icon(gift, "Picture", InterfaceBuilder.Centre, new Vector2(0f, 10f), 180f, MetaIcons.Gun);
        screen.giftIcon.PreserveAspect = true;
        screen.giftName = Label(gift, "Name", InterfaceBuilder.BottomCentre, new Vector2(0f, 44f), new Vector2(320f, 40f), "", 26, Palette.TextLight);
        screen._receivePlane = Hidden(gift.SceneObject);

        var weapons = WeaponCatalogue.Load();
        var skins = WeaponSkinCatalogue.Load();
        // Indices run from 0 to bossLevelMax - 2, so a maximum of 5 asks for four skins. BossSkin
        // takes the last skin listed for the weapon at that index and gives null when there is no
        // such weapon or skin. OfType drops the nulls, so later entries move up.
        screen._rewardSkinList = [.. Enumerable.Range(0, GameConfig.bossLevelMax - 1).Select(i => BossSkin(skins, weapons, i)).OfType<WeaponSkinItem>()];
        // Holds the dearest gun that is neither grenade nor health item. On equal prices the
        // stable sort keeps the one listed first, and Take(1) yields an empty list, not an
        // exception, when nothing qualifies.
        screen._rewardList = [.. weapons.Where(static weapon => weapon.isGun && !weapon.isGrenade && !weapon.isHealth).OrderByDescending(static weapon => weapon.price).Take(1)];
        screen._nextBtn = ActionButton(panel, "Next", "NEXT", Palette.Ember, new Vector2(0f, 60f), MatchIcons.Fire);
        return screen;
    }

    /// <summary>The gift skin of boss level <paramref name="index"/> + 1: a skin of the catalogue weapon at that position other than its default.</summary>
    private static WeaponSkinItem? BossSkin(List<WeaponSkinItem> skins, List<WeaponItem> weapons, int index) =>
        index < weapons.Count ? skins.LastOrDefault(skin => skin.weaponID == weapons[index].id) : null;
}
