/*
 * Builds the leaderboard window and fills the fields of its LeaderBoard component. Build lays out
 * the tab buttons, a clipped scrolling list, one inactive row to serve as the pattern for entries,
 * the empty and loading notices, and the player's own strip. Row and SelfStrip create similar
 * captions, but Row stores them in a LeaderBoardItem while SelfStrip stores them in the board
 * itself. No scores are loaded here, so rank, name and count texts start empty.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>The leaderboard screen: three board tabs and the platform's button, the scrolling rows and the player's own rank strip.</summary>
internal static class LeaderBoardTemplate
{
    /// <summary>
    /// Height of one list row; the column layout adds 4 units of spacing between rows, so ten rows
    /// take 10 * 44 + 9 * 4 = 476 units, more than the 360 the viewport shows.
    /// </summary>
    private const float RowHeight = 44f;

    private static readonly Color rowColour = new(0.2f, 0.15f, 0.13f);

    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.LeaderBoard, Build);

    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<LeaderBoard>(name, MetaFrames.Look("Leaderboards", new Vector2(1000f, 640f)));
        MetaFrames.DropCaption(frame);
        var board = frame.Window;
        board._backBtn = MetaFrames.CloseButton(frame);
        var content = frame.Content;
        var top = InterfaceBuilder.TopCentre;
        board._headShotBtn = Tab(content, "GloabalHeadShotBtn", "Head Shots", new Vector2(-330f, -36f));
        board._killBtn = Tab(content, "GloabalKillShotBtn", "Kills", new Vector2(-110f, -36f));
        board._bossDamageBtn = Tab(content, "GloabalBossDamageBtn", "Boss Damage", new Vector2(110f, -36f));
        // Made without Tab, so unlike the three board buttons it has no "Selected" child to switch
        // on.
        board._orginalLeaderBoardBtn = MetaWidgets.Button(content, "orginalBtn", "All Boards", new Color(0.22f, 0.45f, 0.3f), top, new Vector2(330f, -36f), new Vector2(200f, 52f), 22);

        // Anchor and pivot are both top centre, so the list hangs down from 76 units below the top
        // of the content, and RectClip cuts off rows that scroll beyond its 360 units.
        var viewport = InterfaceBuilder.Element(content, "Viewport", top, top, new Vector2(0f, -76f), new Vector2(940f, 360f));
        viewport.SceneObject.AddComponent<RectClip>();
        InterfaceBuilder.Paint(viewport, Palette.PanelDeep.WithAlpha(0.5f), PanelSkin.Soft);
        // The height starts at zero and is not set by hand: ColumnLayout stacks the rows and
        // FitToContent takes the height from their preferred size. Without that, the scroll view
        // would have no content height to scroll through.
        var rows = InterfaceBuilder.Element(viewport, "LeaderBoardItemContent", top, top, Vector2.Zero, new Vector2(940f, 0f));
        var column = rows.SceneObject.AddComponent<ColumnLayout>();
        column.Spacing = 4f;
        column.StretchAcross = true;
        rows.SceneObject.AddComponent<FitToContent>().Vertical = FitMode.PreferredSize;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Content = rows;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        board._leaderBoardItemParent = rows.Transform;

        // The pattern row is a child of the window content rather than of the list, so the column
        // layout does not count it as an entry. It is switched off so that it is not seen itself.
        var template = Row(frame.Content, "LeaderBoardItem");
        template.SceneObject.SetActive(false);
        board._leaderBoardItem = template;

        // Both notices belong to the viewport and not to the rows, so they stay centred while the
        // list scrolls and add nothing to its height.
        board._nullLeaderboardTips = MetaWidgets.Localised(viewport, "NullLeaderboardTips", "No scores on this board yet", 24, Palette.TextDim, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(600f, 40f)).SceneObject;
        var loading = InterfaceBuilder.Element(viewport, "DownLoadLeaderBoardTips", InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(400f, 120f));
        MetaWidgets.Icon(loading, "Spinner", MetaIcons.Ring, InterfaceBuilder.Centre, new Vector2(0f, 20f), 60f);
        MetaWidgets.Localised(loading, "Label", "Loading", 22, Palette.TextDim, InterfaceBuilder.Centre, new Vector2(0f, -36f), new Vector2(400f, 30f));
        board._downLoadLeaderBoardTips = loading.SceneObject;

        SelfStrip(board, content);
        return frame.Root;
    }

    /// <summary>A tab button whose second child is its selected look.</summary>
    private static Button Tab(RectLayout parent, string name, string key, Vector2 position)
    {
        var tab = MetaWidgets.Button(parent, name, key, new Color(0.3f, 0.26f, 0.24f), InterfaceBuilder.TopCentre, position, new Vector2(200f, 52f), 22);
        // This must be added after MetaWidgets.Button has built the tab, because the selected look
        // is found by its place among the children. Inserting another child before it would shift
        // that place. It starts hidden, so no tab looks selected at first.
        var selected = MetaWidgets.Panel(tab, "Selected", Palette.Ember.WithAlpha(0.35f), InterfaceBuilder.Centre, Vector2.Zero, new Vector2(200f, 52f));
        selected.SceneObject.SetActive(false);
        return tab;
    }

    /// <summary>
    /// Builds one entry and stores its parts in a new LeaderBoardItem on the same object. The rank
    /// icon and rank number share the offset 36, so the number sits on the star; the icon is made
    /// first to keep it behind the text.
    /// </summary>
    private static LeaderBoardItem Row(RectLayout parent, string name)
    {
        var row = MetaWidgets.Panel(parent, name, rowColour, InterfaceBuilder.TopCentre, Vector2.Zero, new Vector2(940f, RowHeight));
        var item = row.SceneObject.AddComponent<LeaderBoardItem>();
        var left = InterfaceBuilder.MiddleLeft;
        item._rankImg = MetaWidgets.Icon(row, "Image_Rank", MetaIcons.Star, left, new Vector2(36f, 0f), 36f);
        item._rankNumTxt = MetaWidgets.Caption(row, "Text_Rank", "", 22, Palette.TextLight, left, new Vector2(36f, 0f), new Vector2(60f, 36f));
        item._headImg = MetaWidgets.Icon(row, "Image_Head", MetaIcons.Head, left, new Vector2(110f, 0f), 38f);
        item._playerNameTxt = MetaWidgets.Caption(row, "Text_Name", "", 22, Palette.TextLight, left, new Vector2(300f, 0f), new Vector2(340f, 36f), Alignment.MiddleLeft);
        item._rankItemCountTxt = MetaWidgets.Caption(row, "Text_KillNum", "", 22, Palette.Glow, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(180f, 36f));
        return item;
    }

    /// <summary>
    /// Builds the strip at the bottom for the player's own rank. It is 940 wide like the rows, and
    /// its count uses the same right-hand offset of -110 and width of 180, so the count lines up
    /// with the column above.
    /// </summary>
    private static void SelfStrip(LeaderBoard board, RectLayout content)
    {
        var strip = MetaWidgets.Panel(content, "SelfRankItem", Palette.EmberDeep.WithAlpha(0.6f), InterfaceBuilder.BottomCentre, new Vector2(0f, 44f), new Vector2(940f, 56f));
        var left = InterfaceBuilder.MiddleLeft;
        MetaWidgets.Localised(strip, "Label", "Your Rank", 20, Palette.TextLight, left, new Vector2(70f, 0f), new Vector2(120f, 30f));
        board._rankNumTxt = MetaWidgets.Caption(strip, "Text_SelfRank", "", 26, Palette.Glow, left, new Vector2(170f, 0f), new Vector2(80f, 40f));
        board._playerNameTxt = MetaWidgets.Caption(strip, "Text_SelfName", "", 24, Palette.TextLight, left, new Vector2(400f, 0f), new Vector2(340f, 40f), Alignment.MiddleLeft);
        board._rankItemCountTxt = MetaWidgets.Caption(strip, "Text_SelfKillNum", "", 24, Palette.Glow, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(180f, 40f));
        board._selfRankItem = strip.SceneObject;
    }
}
