/*
 * Builds the battle selection window: five mode tabs, a hidden panel for each mode, and the play
 * button and lock notice they share. Build creates the frame, fills the MapLevelPlane's lists and
 * button fields, and leaves the progress cards to ModeProgressTemplate. ArenaGrid and ZombieMaps
 * both make their tiles through MapButton, while WaveMaps adds a MapNormalLevelPlane of its own to
 * the wave panel. Tabs, selection marks and panels are matched by position, so their order must
 * stay the same throughout. The order of creation matters too, since later siblings lie over
 * earlier ones.
 */
using System.Globalization;
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>
/// The mode and map choice: five mode tabs, the team and solo maps with their locks and the team progress, the
/// zombie maps with their grades, gifts and progress, the boss challenge, the wave maps with their twenty levels,
/// the lock panel and the play button.
/// </summary>
internal static class MapChooseTemplate
{
    /// <summary>The deathmatch maps by scene, the names the player knows them by.</summary>
    private static readonly string[] arenaNames = ["Courtyard", "Warehouse", "Market", "Ruins", "Train Yard", "Hill Fort"];

    /// <summary>
    /// Map name, shown title and picture for each zombie tile, from left to right. The map name
    /// also becomes the name of the tile's object and the start of its gift button's name.
    /// </summary>
    private static readonly (string Map, string Title, MapArt.Place Art)[] zombieMaps =
    [
        (MapNames.ZombieNewMap1, "Burnt Street", MapArt.Place.BurntStreet),
        (MapNames.ZombieNewMap2, "Freight Yard", MapArt.Place.FreightYard),
        (MapNames.ZombieMap3, "Chemical Plant", MapArt.Place.ChemicalPlant),
    ];

    /// <summary>
    /// GiftPanel creates the panel under this name and Build looks it up again by the same name to
    /// bring it to the front, so both must use this constant.
    /// </summary>
    private const string GiftPanelName = "GiftPanel";

    private static readonly Color Tab = new(0.22f, 0.17f, 0.15f, 1f);

    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.MapChoosePlane, Build);

    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<MapLevelPlane>(name, MetaFrames.Look("Choose Your Battle", WindowLook.Main));
        MetaFrames.DropCaption(frame);
        var plane = frame.Window;
        plane._closeBtn = MetaFrames.CloseButton(frame);
        var content = frame.Content;

        (string Key, Action<Button> Set)[] tabs =
        [
            ("Team", b => plane._teamTypeBtn = b), ("Solo", b => plane._soloTypeBtn = b), ("Zombie", b => plane._zombieTypeBtn = b),
            ("Boss", b => plane._bossTypeBtn = b), ("Waves", b => plane._normalBtn = b),
        ];
        // Position i places the tab and its mark in _modeEffect: Team 0, Solo 1, Zombie 2, Boss 3,
        // Waves 4. A step of 206 with a width of 196 leaves 10 units between tabs; the last one
        // lands at 110 + 4 * 206 = 934.
        for (int i = 0; i < tabs.Length; i++)
        {
            var button = MetaWidgets.Button(content, "Tab_" + tabs[i].Key, tabs[i].Key, Tab, new Vector2(0f, 1f), new Vector2(110f + i * 206f, -34f), new Vector2(196f, 52f), 24);
            tabs[i].Set(button);
            // The bar along the tab's lower edge marks the selected mode. It ignores the pointer
            // so that it takes no clicks from the tab.
            var glow = InterfaceBuilder.Element(button, "Selected", InterfaceBuilder.BottomCentre, InterfaceBuilder.BottomCentre, Vector2.Zero, new Vector2(196f, 6f));
            InterfaceBuilder.Paint(glow, Palette.Ember).PointerTarget = false;
            plane._modeEffect.Add(glow.SceneObject);
        }

        var team = ModePanel(content, "TeamPanel");
        var solo = ModePanel(content, "SoloPanel");
        var zombie = ModePanel(content, "ZombiePanel");
        var boss = ModePanel(content, "BossPanel");
        var waves = ModePanel(content, "WavePanel");
        // The panels go in the same order as the tabs above, so one index picks both the mark and
        // the panel of a mode. Adding or moving a mode means changing both places.
        plane._modeChoicePanel.AddRange([team.SceneObject, solo.SceneObject, zombie.SceneObject, boss.SceneObject, waves.SceneObject]);

        // The list holds the team maps at 0 to 5 and the solo maps at 6 to 11. These positions are
        // not the map numbers: position 5 holds map 11, so go by mapIndex when the number matters.
        plane._mapList.AddRange(ArenaGrid(team, team: true));
        plane._mapList.AddRange(ArenaGrid(solo, team: false));
        ModeProgressTemplate.Team(team);
        // This must run before the gift panel is looked up below, because ZombieMaps is what
        // creates it; the lookup has no null check.
        plane._zombieMapList.AddRange(ZombieMaps(zombie));
        // Adds the progress card as a later sibling of the gift panel, which would leave the card
        // on top if the panel were not moved afterwards.
        ModeProgressTemplate.Zombie(zombie);

        // The gift panel opens over the maps and the progress card.
        zombie.Transform.Find(GiftPanelName)!.MoveToLastSibling();
        ModeProgressTemplate.Boss(boss);
        WaveMaps(waves);

        // The play button belongs to the window content and not to a mode panel, so it stays in
        // place when the panels are switched.
        plane._playBtn = MetaWidgets.Button(content, "Button_Play", "PLAY", Palette.EmberDeep, new Vector2(1f, 0f), new Vector2(-130f, 46f), new Vector2(230f, 70f), 36);
        var marker = MetaWidgets.Localised(content, "Tutorial", "FirstPlayHint", 18, Palette.Glow, new Vector2(1f, 0f), new Vector2(-130f, 96f), new Vector2(400f, 24f));
        plane.turtoiFirstPlayObj = marker.SceneObject;
        // Built last so that the lock notice lies over the mode panels and the play button.
        LockPanel(content, plane);
        return frame.Root;
    }

    /// <summary>
    /// Makes a hidden panel that follows the size of the content, 20 units narrower and 88 shorter,
    /// with its centre moved down by 34. That leaves 44 + 34 = 78 units at the top for the tabs and
    /// 44 - 34 = 10 at the bottom.
    /// </summary>
    private static RectLayout ModePanel(RectLayout content, string name)
    {
        var panel = InterfaceBuilder.Stretched(content, name);
        panel.Set(Vector2.Zero, Vector2.One, InterfaceBuilder.Centre, new Vector2(0f, -34f), new Vector2(-20f, -88f));
        panel.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>The six team or six solo maps; each carries its number for the lock rule.</summary>
    private static List<MapChooseBtn> ArenaGrid(RectLayout panel, bool team)
    {
        var buttons = new List<MapChooseBtn>();
        // The numbers are not consecutive: the sixth map of each mode is 11 or 12. Each number
        // goes into both the object name and mapIndex.
        int[] numbers = team ? [1, 2, 3, 4, 5, 11] : [6, 7, 8, 9, 10, 12];
        // Runs parallel to numbers and must have the same length. Each value selects the name,
        // tone and picture of a scene: the first solo tile is map 6 on scene 3, shown as "Ruins".
        int[] scenes = team ? [0, 1, 2, 3, 4, 5] : [3, 1, 2, 4, 0, 5];
        for (int i = 0; i < numbers.Length; i++)
        {
            // Fills three columns row by row; the integer division gives the row. For i = 4 that
            // is column 1, row 1, so the tile is centred at (350, -290) from the top left corner.
            var at = new Vector2(120f + (i % 3) * 230f, -90f - (i / 3) * 200f);
            // The cast relies on the first six MapArt.Place values standing in the same order as
            // arenaNames. The number is written with the invariant culture so that the map name
            // does not depend on the player's language settings.
            var button = MapButton(panel, MapNames.DeathmatchPrefix + numbers[i].ToString(CultureInfo.InvariantCulture), arenaNames[scenes[i]], at, Arena(scenes[i]), MapArt.For((MapArt.Place)scenes[i]));
            button.mapIndex = numbers[i];
            // This only chooses the text shown under the tile and locks nothing. Maps 4, 5, 9 and
            // 10 get a line; the wording has to agree with the rule that works from mapIndex.
            string? requirement = numbers[i] switch
            {
                4 => "Clear level 5 of wave map 1",
                5 => "Clear level 5 of wave map 2",
                9 => "Clear level 5 of wave map 3",
                10 => "Clear level 5 of wave map 4",
                _ => null,
            };
            if (requirement != null)
            {
                MetaWidgets.Localised(button, "Requirement", requirement, 15, Palette.TextDim, InterfaceBuilder.BottomCentre, new Vector2(0f, -14f), new Vector2(210f, 22f));
            }

            buttons.Add(button);
        }

        return buttons;
    }

    /// <summary>
    /// Background tone of a tile, by the same scene index as arenaNames. Scene 5 has no case of its
    /// own and takes the last colour, as would a scene added later.
    /// </summary>
    private static Color Arena(int scene) => scene switch
    {
        0 => new Color(0.45f, 0.28f, 0.16f),
        1 => new Color(0.16f, 0.3f, 0.42f),
        2 => new Color(0.35f, 0.33f, 0.3f),
        3 => new Color(0.42f, 0.36f, 0.22f),
        4 => new Color(0.3f, 0.16f, 0.12f),
        _ => new Color(0.3f, 0.3f, 0.42f),
    };

    /// <summary>A map tile: its art, name, selection frame "Image_Selected" and lock.</summary>
    private static MapChooseBtn MapButton(RectLayout panel, string mapName, string title, Vector2 at, Color tone, Sprite art)
    {
        var tile = InterfaceBuilder.Element(panel, mapName, new Vector2(0f, 1f), InterfaceBuilder.Centre, at, new Vector2(210f, 150f));
        var face = InterfaceBuilder.Paint(tile, tone, PanelSkin.Rounded);
        var button = tile.SceneObject.AddComponent<Button>();
        // The button uses the tile's background as its graphic, so the art on top is made to
        // ignore the pointer and not take the tile's clicks.
        button.TargetGraphic = face;
        var picture = InterfaceBuilder.Element(tile, "Art", InterfaceBuilder.TopCentre, InterfaceBuilder.TopCentre, new Vector2(0f, -10f), new Vector2(192f, 88f));
        InterfaceBuilder.Paint(picture, Color.White, art).PointerTarget = false;
        MetaWidgets.Caption(tile, "Name", title, 24, Palette.TextLight, InterfaceBuilder.BottomCentre, new Vector2(0f, 26f), new Vector2(200f, 34f)).Effect = TextEffect.Shadow;
        var selected = InterfaceBuilder.Stretched(tile, "Image_Selected", -6f);
        var frame = InterfaceBuilder.Paint(selected, Palette.Glow, MetaIcons.Ring);
        frame.PointerTarget = false;
        // The frame starts hidden, so no tile looks selected until its selection frame is switched
        // on.
        selected.SceneObject.SetActive(false);
        var map = tile.SceneObject.AddComponent<MapChooseBtn>();
        map._mapName = mapName;
        map._mapbtn = button;
        // Unlike the selection frame, the lock is not switched off here.
        map.lockedImg = MetaWidgets.Icon(tile, "Lock", MetaIcons.Lock, InterfaceBuilder.Centre, new Vector2(0f, 12f), 64f);
        return map;
    }

    /// <summary>
    /// Makes the three zombie tiles with grade and gift button. One gift panel serves them all:
    /// each tile receives references to the same texts and buttons, so what one map writes there
    /// stays until it is overwritten.
    /// </summary>
    private static List<MapChooseBtn> ZombieMaps(RectLayout panel)
    {
        var gift = GiftPanel(panel);
        var buttons = new List<MapChooseBtn>();
        for (int i = 0; i < zombieMaps.Length; i++)
        {
            // The green part of the tone rises by 0.06 per tile: 0.32, 0.38, 0.44.
            var button = MapButton(panel, zombieMaps[i].Map, zombieMaps[i].Title, new Vector2(120f + i * 230f, -90f), new Color(0.2f, 0.32f + 0.06f * i, 0.18f), MapArt.For(zombieMaps[i].Art));
            button.isZombie = true;
            button._levelText = MetaWidgets.Caption(button, "Grade", "D", 40, Palette.TextLight, new Vector2(1f, 1f), new Vector2(-30f, -28f), new Vector2(60f, 44f));
            button._levelText.Effect = TextEffect.Outline;
            button.levelListColor = [new(0.7f, 0.7f, 0.7f), new(0.45f, 0.85f, 0.4f), new(0.35f, 0.6f, 1f), new(0.75f, 0.45f, 1f), new(1f, 0.8f, 0.2f), new(1f, 0.5f, 0.15f), new(1f, 0.25f, 0.2f)];
            // The gift button is a child of the panel, not of the tile, and is kept under it by
            // using the same x formula. The tile ends at -165 and the button's offset is -200, so
            // moving the tiles means moving these as well.
            button._levelGiftBoxBtn = MetaWidgets.Button(panel, zombieMaps[i].Map + " Gift", "Level Gift", Palette.EmberDeep, new Vector2(0f, 1f), new Vector2(120f + i * 230f, -200f), new Vector2(170f, 46f), 20);
            (button._giftPlane, button._giftRewardText, button._moneyCount, button._grenadeCount, button._medicCount, button._giftCollectBtn, button._levelGiftBoxCloseBtn) = gift;
            buttons.Add(button);
        }

        return buttons;
    }

    /// <summary>
    /// The result has no element names and is taken apart by position in ZombieMaps: panel, state
    /// text, coins, grenades, medkits, collect, close. Swapping two texts or the two buttons would
    /// still compile but wire up the wrong ones.
    /// </summary>
    private static (SceneObject, Text, Text, Text, Text, Button, Button) GiftPanel(RectLayout panel)
    {
        var gift = MetaWidgets.Panel(panel, GiftPanelName, Palette.PanelDeep.WithAlpha(0.98f), InterfaceBuilder.Centre, new Vector2(0f, -10f), new Vector2(560f, 330f));
        // The panel takes the pointer itself, so a click on its background does not reach the map
        // tiles it covers.
        gift.GetComponent<Image>()!.PointerTarget = true;
        MetaWidgets.Localised(gift, "Title", "Level Gift", 30, Palette.Glow, InterfaceBuilder.TopCentre, new Vector2(0f, -32f), new Vector2(400f, 40f));
        // Puts an icon above its amount at the given x and returns only the amount, since the icon
        // never needs changing by the caller.
        Text Amount(string item, Sprite icon, float x)
        {
            MetaWidgets.Icon(gift, item + " Icon", icon, InterfaceBuilder.Centre, new Vector2(x, 30f), 80f);
            return MetaWidgets.Caption(gift, item, "X0", 26, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(x, -32f), new Vector2(150f, 34f));
        }

        var coins = Amount("Coins", MetaIcons.Coin, -160f);
        var grenades = Amount("Grenades", MetaIcons.Grenade, 0f);
        var medkits = Amount("Medkits", MetaIcons.Medkit, 160f);
        var caption = MetaWidgets.Caption(gift, "State", "", 22, Palette.TextDim, InterfaceBuilder.BottomCentre, new Vector2(0f, 96f), new Vector2(520f, 30f));
        var collect = MetaWidgets.Button(gift, "Button_Collect", "Collect", Palette.EmberDeep, InterfaceBuilder.BottomCentre, new Vector2(0f, 46f), new Vector2(220f, 56f), 26);
        var close = MetaWidgets.Button(gift, "Button_GiftClose", "X", Palette.Danger, InterfaceBuilder.TopRight, new Vector2(-30f, -30f), new Vector2(44f, 44f), 26, localised: false);
        // Starts hidden; the tiles hold the reference needed to show it.
        gift.SceneObject.SetActive(false);
        return (gift.SceneObject, caption, coins, grenades, medkits, collect, close);
    }

    /// <summary>The seven wave maps in a column and the twenty levels of the one chosen beside it.</summary>
    private static void WaveMaps(RectLayout panel)
    {
        // The component sits on the wave panel itself, so it is switched on and off together with
        // that mode's panel.
        var normal = panel.SceneObject.AddComponent<MapNormalLevelPlane>();
        var column = InterfaceBuilder.Element(panel, "TitleViewport", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(300f, 420f));
        column.SceneObject.AddComponent<RectClip>();
        // Seven tiles at a step of 86 make 602 units, while the clipped column shows 420, so 182
        // units are out of view at any one position. The 7 is written out and must follow the
        // number of wave maps.
        var titles = InterfaceBuilder.Element(column, "Titles", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(300f, 7 * 86f));
        normal._mapNormalContent = titles;
        // Shown names, matched to MapNames.NormalMaps by position. There must be at least as many
        // names as maps, or the loop throws on places[i].
        string[] places = ["Checkpoint", "Village", "Docks", "Depot", "Rooftops", "Canyon", "Night Base"];
        for (int i = 0; i < MapNames.NormalMaps.Length; i++)
        {
            // The tiles are placed by hand, not by a layout: each starts 86 units below the last
            // and is 80 high, which leaves a gap of 6.
            var tile = InterfaceBuilder.Element(titles, MapNames.NormalMaps[i], new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -i * 86f), new Vector2(290f, 80f));
            var face = InterfaceBuilder.Paint(tile, new Color(0.22f, 0.17f, 0.15f), PanelSkin.Rounded);
            var title = tile.SceneObject.AddComponent<MapNormalTitleBtn>();
            title.mapName = MapNames.NormalMaps[i];
            // The index counts from zero, while the caption adds one: index 0 is shown as "1.
            // Checkpoint".
            title.index = i;
            title.btn = tile.SceneObject.AddComponent<Button>();
            title.btn.TargetGraphic = face;
            var select = InterfaceBuilder.Stretched(tile, "Select", -4f);
            InterfaceBuilder.Paint(select, Palette.Glow, MetaIcons.Ring).PointerTarget = false;
            select.SceneObject.SetActive(false);
            title._selectObj = select.SceneObject;
            MetaWidgets.Caption(tile, "Name", (i + 1).ToString(CultureInfo.InvariantCulture) + ". " + places[i], 24, Palette.TextLight, new Vector2(0f, 1f), new Vector2(110f, -24f), new Vector2(200f, 30f), Alignment.MiddleLeft);
            // The track is exactly MapNormalTitleBtn.FullBar wide, so a fill of that width means a
            // full bar. Change the length through that constant, not here.
            var track = InterfaceBuilder.Element(tile, "Track", new Vector2(0f, 0f), new Vector2(0f, 0.5f), new Vector2(12f, 20f), new Vector2(MapNormalTitleBtn.FullBar, 10f));
            InterfaceBuilder.Paint(track, Palette.PanelDeep, PanelSkin.Soft).PointerTarget = false;
            // The fill starts at width 0, matching the "0%" text. Its pivot is on the left edge,
            // so a growing width extends it to the right only.
            var fill = InterfaceBuilder.Element(track, "Fill", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 10f));
            title._completeSlider = InterfaceBuilder.Paint(fill, Palette.Ember, PanelSkin.Soft);
            title._completeSlider.PointerTarget = false;
            title._completeText = MetaWidgets.Caption(tile, "Complete", "0%", 18, Palette.TextDim, new Vector2(1f, 1f), new Vector2(-36f, -24f), new Vector2(64f, 26f));
            normal._normalTitleList.Add(title);
        }

        var cellSize = new Vector2(128f, 72f);
        // Five cells of 128 with four gaps of 10 take 680 of the 690 units. Twenty levels make
        // four rows, 4 * 72 + 3 * 10 = 318 of 330, so larger cells or more levels would overrun
        // the area.
        var grid = MetaWidgets.ColumnGrid(panel, "Levels", new Vector2(0f, 1f), new Vector2(330f, -10f), new Vector2(690f, 330f), cellSize, new Vector2(10f, 10f), 5);
        normal._levelItemList = grid.Transform;
        // The cells are made once, not per map, so they carry only a level number and their text
        // starts empty. _id counts from zero, while the object name counts from one.
        for (int level = 0; level < GameConfig.eachMapLevelCount; level++)
        {
            // Anchor and position are left at zero because the grid places its own children.
            var cell = InterfaceBuilder.Element(grid, "Level " + (level + 1).ToString(CultureInfo.InvariantCulture), Vector2.Zero, InterfaceBuilder.Centre, Vector2.Zero, cellSize);
            var face = InterfaceBuilder.Paint(cell, new Color(0.25f, 0.19f, 0.16f), PanelSkin.Soft);
            var item = cell.SceneObject.AddComponent<MapNormalLevelItem>();
            item._id = level;
            item._levelItemBtn = cell.SceneObject.AddComponent<Button>();
            item._levelItemBtn.TargetGraphic = face;
            // The mark for the chosen level is separate from the lock below: it starts hidden,
            // whereas the lock is not switched off here.
            var chosen = InterfaceBuilder.Stretched(cell, "effectNowChoice", -4f);
            InterfaceBuilder.Paint(chosen, Palette.Glow, MetaIcons.Ring).PointerTarget = false;
            chosen.SceneObject.SetActive(false);
            item._chooseEffect = chosen.SceneObject;
            item._levelText = InterfaceBuilder.Write(InterfaceBuilder.Stretched(cell, "Text"), "", 26, Palette.TextLight);
            item._lockEffect = MetaWidgets.Icon(cell, "effectLock", MetaIcons.Lock, InterfaceBuilder.Centre, Vector2.Zero, 42f).SceneObject;
        }

        MetaWidgets.Localised(panel, "RewardHeading", "Level Reward", 22, Palette.TextDim, new Vector2(0f, 0f), new Vector2(420f, 40f), new Vector2(180f, 30f));
        MetaWidgets.Icon(panel, "GoldIcon", MetaIcons.Coin, new Vector2(0f, 0f), new Vector2(540f, 40f), 40f);
        normal._goldRewardTxt = MetaWidgets.Caption(panel, "GoldReward", "x0", 24, Palette.TextLight, new Vector2(0f, 0f), new Vector2(610f, 40f), new Vector2(100f, 30f), Alignment.MiddleLeft);
        // Ticket icon and amount share one parent, handed over as _ticketRewardObj, so a level
        // without tickets can have both hidden at once. The gold icon and text have no such
        // parent.
        var tickets = InterfaceBuilder.Element(panel, "TicketReward", new Vector2(0f, 0f), InterfaceBuilder.Centre, new Vector2(720f, 40f), new Vector2(150f, 44f));
        MetaWidgets.Icon(tickets, "Icon", MetaIcons.Ticket, new Vector2(0f, 0.5f), new Vector2(20f, 0f), 40f);
        normal._ticketRewardTxt = MetaWidgets.Caption(tickets, "Amount", "x0", 24, Palette.TextLight, new Vector2(0f, 0.5f), new Vector2(85f, 0f), new Vector2(90f, 30f), Alignment.MiddleLeft);
        normal._ticketRewardObj = tickets.SceneObject;
    }

    /// <summary>
    /// Builds the notice for a locked map and stores its two buttons and its root in the plane. It
    /// belongs to the window content, so one notice serves the tiles of different modes.
    /// </summary>
    private static void LockPanel(RectLayout content, MapLevelPlane plane)
    {
        var tips = MetaWidgets.Panel(content, "LockTips", Palette.PanelDeep.WithAlpha(0.98f), InterfaceBuilder.Centre, Vector2.Zero, new Vector2(560f, 300f));
        // As with the gift panel, the background takes the pointer so that clicks on it do not
        // fall through to what lies beneath.
        tips.GetComponent<Image>()!.PointerTarget = true;
        MetaWidgets.Icon(tips, "Lock", MetaIcons.Lock, InterfaceBuilder.TopCentre, new Vector2(0f, -60f), 70f);
        MetaWidgets.Localised(tips, "Text", "MapLocked", 24, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(0f, 0f), new Vector2(520f, 60f));
        plane._unLockMapBtn = MetaWidgets.Button(tips, "Button_Unlock", "Unlock by Video", Palette.EmberDeep, InterfaceBuilder.BottomCentre, new Vector2(-120f, 50f), new Vector2(220f, 56f), 22);
        plane._closeLockMapBtn = MetaWidgets.Button(tips, "Button_LockClose", "Later", new Color(0.3f, 0.26f, 0.24f), InterfaceBuilder.BottomCentre, new Vector2(120f, 50f), new Vector2(200f, 56f), 22);
        // Hidden from the start; _lockTips is the reference through which the plane can show it.
        tips.SceneObject.SetActive(false);
        plane._lockTips = tips.SceneObject;
    }
}
