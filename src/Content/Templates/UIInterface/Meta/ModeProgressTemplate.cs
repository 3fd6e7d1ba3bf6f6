/*
 * Builds the progress panels that sit inside the mode panels, adding children and components to a
 * panel the caller already owns. Team and Zombie take the same path: Card makes the titled box, a
 * progress component goes on that box, and Fill creates the widgets and stores them in the
 * component's fields. Boss puts its component on the panel itself and wires two areas to it, a
 * stage of box-built statues on the left and an info card on the right. Statue and Part build the
 * 3D figures. Nothing is kept between calls, so calling an entry method twice on one panel adds a
 * second set of children.
 */
using System.Numerics;
using Content.Catalogues;
using Content.Interface;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>The mode progress panels inside the mode panels: team and zombie wins in a period, and the boss challenge.</summary>
internal static class ModeProgressTemplate
{
    /// <summary>
    /// The top right corner as an anchor. Card pairs it with a pivot at the same corner, so a card
    /// hangs from there and its offset of -10, -10 is a margin.
    /// </summary>
    private static readonly Vector2 RightSide = new(1f, 1f);

    /// <summary>
    /// Builds the team card. The reward is looked up by display name, so renaming that character in
    /// the catalogue breaks the link without a compile error. The goal text is only a caption key:
    /// its 30 is not passed to the component.
    /// </summary>
    public static void Team(RectLayout panel)
    {
        var progress = Card(panel, "TeamProgress", "Team Reward");
        var team = progress.SceneObject.AddComponent<MapTeamLevelPlane>();
        team._rewardItem = CharacterCatalogue.Load().Find(static c => c.displayName == "Kestrel");
        Fill(team, progress, MetaIcons.Soldier, 224f, "Win 30 team matches");
    }

    /// <summary>
    /// Same steps as Team, with a weapon as the reward and a slightly wider bar of 230. The weapon
    /// is again matched by its exact display name.
    /// </summary>
    public static void Zombie(RectLayout panel)
    {
        var progress = Card(panel, "ZombieProgress", "Zombie Reward");
        var zombie = progress.SceneObject.AddComponent<MapTeamZombiePlane>();
        zombie._rewardItem = WeaponCatalogue.Load().Find(static w => w.displayName == "Crossbow");
        Fill(zombie, progress, MetaIcons.Gun, 230f, "Win 10 zombie stages");
    }

    /// <summary>
    /// Fills the panel for the boss challenge. The component goes on the panel, not on the card,
    /// because it refers to both the stage and the info card, which are siblings below it.
    /// </summary>
    public static void Boss(RectLayout panel)
    {
        var boss = panel.SceneObject.AddComponent<MapTeamBossPlane>();
        var stage = InterfaceBuilder.Element(panel, "BossContainer", new Vector2(0f, 0.5f), InterfaceBuilder.Centre, new Vector2(250f, -10f), new Vector2(420f, 420f));
        MetaWidgets.Panel(stage, "Backdrop", new Color(0.45f, 0.14f, 0.08f, 0.7f), InterfaceBuilder.Centre, Vector2.Zero, new Vector2(400f, 400f));
        // The statues hang below a node of their own that carries InterfaceModel, which keeps the
        // flat backdrop beside them and outside that component's subtree.
        var models = new SceneObject("Models");
        models.Transform.SetParent(stage.Transform, keepWorldPose: false);
        models.AddComponent<InterfaceModel>();
        // The three statues stand at the same point and each comes back inactive, so one has to be
        // activated before any boss is seen. The list order is the only thing that tells them
        // apart here.
        boss._bossModelList =
        [
            Statue(models.Transform, "Bloat King", new Color(0.45f, 0.55f, 0.25f), girth: 1.5f),
            Statue(models.Transform, "Butcher King", new Color(0.55f, 0.2f, 0.16f), girth: 1.15f),
            Statue(models.Transform, "Despot", new Color(0.25f, 0.22f, 0.35f), girth: 1.25f),
        ];
        boss._bossContainer = stage.SceneObject;

        var info = Card(panel, "BossInfo", "Boss Challenge");
        // Widens the card from Card's 340 to 440. Its pivot is the right edge, so the extra 100
        // goes to the left, and children anchored to the top or bottom centre move with the new
        // middle.
        info.SizeDelta = new Vector2(440f, 330f);
        boss._bossTitle = MetaWidgets.Caption(info, "BossName", "", 30, Palette.Glow, InterfaceBuilder.TopCentre, new Vector2(0f, -64f), new Vector2(400f, 34f));
        boss._bossDesTxt = MetaWidgets.Caption(info, "BossDescription", "", 18, Palette.TextDim, InterfaceBuilder.TopCentre, new Vector2(0f, -98f), new Vector2(400f, 40f));
        // Track and fill both take their width from MapTeamBossPlane.FullBar, so the bar starts
        // full and the constant stays the single source of its length. The fill is pinned at its
        // left edge, so narrowing it empties the bar from the right.
        var track = InterfaceBuilder.Element(info, "HpTrack", InterfaceBuilder.TopCentre, InterfaceBuilder.Centre, new Vector2(0f, -134f), new Vector2(MapTeamBossPlane.FullBar, 22f));
        InterfaceBuilder.Paint(track, Palette.PanelDeep, PanelSkin.Soft).PointerTarget = false;
        var fill = InterfaceBuilder.Element(track, "Fill", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(MapTeamBossPlane.FullBar, 22f));
        boss._bossHPSlider = InterfaceBuilder.Paint(fill, Palette.Danger, PanelSkin.Soft);
        boss._hpRemainTxt = MetaWidgets.Caption(track, "HpText", "", 16, Palette.TextLight, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(400f, 22f));
        MetaWidgets.Localised(info, "BestLabel", "Best Damage", 20, Palette.TextDim, InterfaceBuilder.TopCentre, new Vector2(-100f, -166f), new Vector2(200f, 26f));
        boss._singleDamageTxt = MetaWidgets.Caption(info, "BestDamage", "0", 22, Palette.TextLight, InterfaceBuilder.TopCentre, new Vector2(100f, -166f), new Vector2(200f, 26f));
        MetaWidgets.Localised(info, "TriesLabel", "Tries", 20, Palette.TextDim, InterfaceBuilder.TopCentre, new Vector2(-100f, -194f), new Vector2(200f, 26f));
        boss._remainTimesTxt = MetaWidgets.Caption(info, "Tries", "5/5", 22, Palette.TextLight, InterfaceBuilder.TopCentre, new Vector2(100f, -194f), new Vector2(200f, 26f));
        boss._limitTimeTxt = MetaWidgets.Caption(info, "Countdown", "", 20, Palette.Glow, InterfaceBuilder.TopCentre, new Vector2(0f, -222f), new Vector2(300f, 26f));
        boss._moreTimesBtn = MetaWidgets.Button(info, "Button_MoreTries", "More Tries", Palette.EmberDeep, InterfaceBuilder.BottomCentre, new Vector2(-140f, 40f), new Vector2(130f, 48f), 18);
        boss._killChestBtn = MetaWidgets.Button(info, "Button_Chest", "Reward", Palette.EmberDeep, InterfaceBuilder.BottomCentre, new Vector2(0f, 40f), new Vector2(130f, 48f), 18);
        boss._rankBtn = MetaWidgets.Button(info, "Button_Rank", "Leaderboards", new Color(0.3f, 0.26f, 0.24f), InterfaceBuilder.BottomCentre, new Vector2(140f, 40f), new Vector2(130f, 48f), 16);
        // Where yields an empty list, not an error, if no weapon has this name. Take(2) yields the
        // first two skins in catalogue order, or fewer if the catalogue is shorter, so reordering
        // the catalogue changes the rewards.
        boss._rewardList = [.. WeaponCatalogue.Load().Where(static w => w.displayName == "Gatling")];
        boss._rewardSkinList = [.. WeaponSkinCatalogue.Load().Take(2)];

        // The gift popup is a child of the info card, created after the card's captions and
        // buttons and centred over them. It is deactivated once its children exist, and the
        // component gets the object to switch it on and off.
        var gift = MetaWidgets.Panel(info, "GiftPanel", Palette.PanelDeep.WithAlpha(0.98f), InterfaceBuilder.Centre, Vector2.Zero, new Vector2(400f, 300f));
        boss._giftImg = MetaWidgets.Icon(gift, "GiftImg", MetaIcons.Gun, InterfaceBuilder.Centre, new Vector2(0f, 30f), 150f);
        boss._giftName = MetaWidgets.Caption(gift, "GiftName", "", 24, Palette.TextLight, InterfaceBuilder.BottomCentre, new Vector2(0f, 90f), new Vector2(360f, 30f));
        boss._levelGiftBoxCloseBtn = MetaWidgets.Button(gift, "Button_GiftClose", "OK", Palette.EmberDeep, InterfaceBuilder.BottomCentre, new Vector2(0f, 40f), new Vector2(160f, 50f), 22, localised: false);
        gift.SceneObject.SetActive(false);
        boss._giftPlane = gift.SceneObject;

        // The video popup follows the same pattern as the gift popup: built over the card, then
        // hidden and handed over as an object. Its two buttons are wired as fields only; no
        // handler is attached here.
        var movie = MetaWidgets.Panel(info, "MoviePanel", Palette.PanelDeep.WithAlpha(0.98f), InterfaceBuilder.Centre, Vector2.Zero, new Vector2(400f, 240f));
        MetaWidgets.Icon(movie, "Video", MetaIcons.Movie, InterfaceBuilder.TopCentre, new Vector2(0f, -60f), 70f);
        MetaWidgets.Localised(movie, "Text", "Watch a video for one more try", 20, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(0f, -10f), new Vector2(380f, 30f));
        boss._AddTimesBtn = MetaWidgets.Button(movie, "Button_Watch", "Watch", Palette.EmberDeep, InterfaceBuilder.BottomCentre, new Vector2(-90f, 40f), new Vector2(150f, 50f), 22);
        boss._closeMovieBtn = MetaWidgets.Button(movie, "Button_MovieClose", "Later", new Color(0.3f, 0.26f, 0.24f), InterfaceBuilder.BottomCentre, new Vector2(90f, 40f), new Vector2(150f, 50f), 22);
        movie.SceneObject.SetActive(false);
        boss._moviePlane = movie.SceneObject;
    }

    /// <summary>
    /// Makes the box shared by all three panels and returns its layout so that callers can resize
    /// it or add to it. The background is no pointer target, so it does not catch presses meant for
    /// something else.
    /// </summary>
    private static RectLayout Card(RectLayout panel, string name, string titleKey)
    {
        var card = InterfaceBuilder.Element(panel, name, RightSide, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(340f, 330f));
        InterfaceBuilder.Paint(card, new Color(0.18f, 0.14f, 0.12f, 0.95f), PanelSkin.Rounded).PointerTarget = false;
        MetaWidgets.Localised(card, "Title", titleKey, 26, Palette.Glow, InterfaceBuilder.TopCentre, new Vector2(0f, -30f), new Vector2(320f, 34f));
        return card;
    }

    /// <summary>
    /// Creates the widgets that the team and zombie panels have in common and stores them in the
    /// fields of their shared base type, which is why one method serves both components.
    /// </summary>
    private static void Fill(ModeProgressPanel progress, RectLayout card, Sprite rewardIcon, float barWidth, string goalKey)
    {
        MetaWidgets.Localised(card, "Goal", goalKey, 18, Palette.TextDim, InterfaceBuilder.TopCentre, new Vector2(0f, -64f), new Vector2(320f, 26f));
        // The reward picture and the ticket are centred on the same point, 100 and 90 in size, and
        // neither is hidden here. With both active they overlap.
        progress._rewardImg = MetaWidgets.Icon(card, "RewardImg", rewardIcon, InterfaceBuilder.Centre, new Vector2(0f, 30f), 100f);
        progress._rewardTicket = MetaWidgets.Icon(card, "RewardTicket", MetaIcons.Ticket, InterfaceBuilder.Centre, new Vector2(0f, 30f), 90f).SceneObject;
        var track = InterfaceBuilder.Element(card, "Track", InterfaceBuilder.Centre, InterfaceBuilder.Centre, new Vector2(0f, -38f), new Vector2(barWidth, 18f));
        InterfaceBuilder.Paint(track, Palette.PanelDeep, PanelSkin.Soft).PointerTarget = false;
        // The fill starts with zero width, so the bar looks empty until a width is set. Its left
        // pivot makes it grow rightwards inside the track, whose barWidth is the length of a full
        // bar.
        var fill = InterfaceBuilder.Element(track, "Fill", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 18f));
        progress._completeSlider = InterfaceBuilder.Paint(fill, Palette.Ember, PanelSkin.Soft);
        progress.winsTxt = MetaWidgets.Caption(card, "Wins", "0", 22, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(0f, -60f), new Vector2(200f, 28f));
        progress._limitTimeTxt = MetaWidgets.Caption(card, "Countdown", "", 20, Palette.Glow, InterfaceBuilder.BottomCentre, new Vector2(0f, 78f), new Vector2(300f, 26f));
        progress.GetRewardBtn = MetaWidgets.Button(card, "Button_Reward", "Claim", Palette.EmberDeep, InterfaceBuilder.BottomCentre, new Vector2(0f, 40f), new Vector2(200f, 50f), 24);
    }

    /// <summary>A boss on show: a hulking body of boxes in the boss's colour, turning on its stand.</summary>
    private static SceneObject Statue(Transform parent, string name, Color tone, float girth)
    {
        // The feet are at the statue's own origin: the legs are 0.9 high and centred at 0.45, so
        // they start at 0. Moving the origin down by 130 therefore lowers the ground the boss
        // stands on.
        var statue = new SceneObject(name);
        statue.Transform.SetParent(parent, keepWorldPose: false);
        statue.Transform.LocalPosition = new Vector3(0f, -130f, 0f);
        // Dividing by girth cancels the girth in the part widths, so each body is 1.1 × 100 = 110
        // wide and a larger girth makes the boss squatter instead. The head top at 2.325 ends up
        // about 155 high for girth 1.5 and about 202 for 1.15.
        statue.Transform.LocalScale = new Vector3(100f / girth);
        statue.AddComponent<ShowcaseTurn>().degreesPerSecond = 25f;
        // Legs, body and arm positions spread with girth, while the head and the arm thickness do
        // not. Shades of the one tone, from 0.6 to 1.3, keep neighbouring boxes distinguishable.
        Part(statue, "Legs", new Vector3(0f, 0.45f, 0f), new Vector3(0.8f * girth, 0.9f, 0.5f * girth), tone * 0.6f);
        Part(statue, "Body", new Vector3(0f, 1.35f, 0f), new Vector3(1.1f * girth, 1.0f, 0.75f * girth), tone);
        Part(statue, "Head", new Vector3(0f, 2.1f, 0.05f), new Vector3(0.45f, 0.45f, 0.45f), tone * 1.3f);
        Part(statue, "Left Arm", new Vector3(-0.75f * girth, 1.2f, 0f), new Vector3(0.35f, 1.1f, 0.35f), tone * 0.8f);
        Part(statue, "Right Arm", new Vector3(0.75f * girth, 1.2f, 0f), new Vector3(0.35f, 1.1f, 0.35f), tone * 0.8f);
        Part(statue, "Eyes", new Vector3(0f, 2.15f, 0.24f), new Vector3(0.3f, 0.07f, 0.05f), new Color(1f, 0.3f, 0.1f));
        statue.SetActive(false);
        return statue;
    }

    /// <summary>
    /// Adds one coloured box to a statue, with position and size in the statue's local units before
    /// its scale is applied. The mesh comes from the shared primitives, but each part gets a new
    /// material, so colouring one does not recolour another.
    /// </summary>
    private static void Part(SceneObject statue, string name, Vector3 position, Vector3 size, Color color)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(statue.Transform, keepWorldPose: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        part.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Box);
        part.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard) { Color = color };
    }
}
