/*
 * Builds the deathmatch's kill display from code and hands the finished widgets to the game
 * components that fill them in. Build adds the feed lines to the HUD's canvas, then a scoreboard,
 * and links that board to the info button. Scoreboard can also be called alone, and the scene
 * passes it on for the result panel, so each call yields a separate board. Feed lines and boards
 * start inactive, and their starting texts are only initial values.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Match;
using static Content.Scenes.Match.MatchLayout;

namespace Content.Scenes.Deathmatch;

/// <summary>The deathmatch's kill feed (four lines under the clock, right) and the scoreboard the board button shows while held.</summary>
internal static class DeathmatchBoard
{
    public const string ScoreboardName = "Scoreboard";
    /// <summary>
    /// Raising any of these counts adds rows further down at a fixed pitch; the scoreboard panel
    /// stays 470 high, so check that the last row still clears the column captions.
    /// </summary>
    public const int FeedLines = 4;
    public const int RowsPerTeam = 4;
    public const int SoloRows = 6;

    private static readonly Color Blue = new(0.3f, 0.62f, 1f);
    private static readonly Color Red = new(1f, 0.3f, 0.25f);
    private static readonly Color Ink = new(0.96f, 0.92f, 0.86f);

    /// <summary>Adds both to the display's canvas and wires them to it and to the board button.</summary>
    public static KillInfoPlane Build(SimpleHUD hud)
    {
        // The HUD must already carry a Canvas on its own object; a missing one is not handled
        // here.
        var canvas = hud.SceneObject.GetComponent<Canvas>()!;
        var icons = DeathmatchIcons.KillKinds();
        // Lines are registered from the top down, and all of them hold the same icon list, so
        // changing that list through one line changes it for the others.
        for (int i = 0; i < FeedLines; i++)
        {
            hud.AddKillTips(FeedLine(canvas, i, icons));
        }

        var board = Scoreboard(canvas);
        // Without an info button, or without a PointDown on it, the board is still built and
        // returned but nothing here links it to an input, so it stays hidden until other code
        // activates it.
        if (hud._infoBtn != null && hud._infoBtn.GetComponent<PointDown>() is { } button)
        {
            button.killinfoPlane = board.SceneObject;
        }

        return board;
    }

    private static KillInfoTips FeedLine(Canvas canvas, int index, List<Sprite> icons)
    {
        var line = Panel(canvas, "Kill Feed " + index, InterfaceBuilder.TopRight, new Vector2(-230f, -130f - (index * 40f)), new Vector2(420f, 36f), new Color(0.05f, 0.05f, 0.06f, 0.6f));
        var tip = line.SceneObject.AddComponent<KillInfoTips>();
        tip.blueColor = Blue;
        tip.redColor = Red;
        tip.killerName = Label(line, "Killer", InterfaceBuilder.MiddleLeft, new Vector2(95f, 0f), new Vector2(180f, 32f), "", 20, Ink, Alignment.MiddleRight);
        // The gun icon is the starting picture, so the list needs at least two entries; the full
        // list goes to the tip below so that the picture can follow the kind of kill.
        tip.killTypeImg = Icon(line, "How", InterfaceBuilder.Centre, Vector2.Zero, 28f, icons[1]);
        tip.dieName = Label(line, "Victim", InterfaceBuilder.Centre, new Vector2(115f, 0f), new Vector2(180f, 32f), "", 20, Ink, Alignment.MiddleLeft);
        tip.typeImgList = icons;
        line.SceneObject.SetActive(false);
        return tip;
    }

    /// <summary>A scoreboard under <paramref name="parent"/>, hidden until shown.</summary>
    public static KillInfoPlane Scoreboard(Component parent)
    {
        var panel = Panel(parent, ScoreboardName, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(900f, 470f), new Color(0.04f, 0.05f, 0.07f, 0.9f));
        var board = panel.SceneObject.AddComponent<KillInfoPlane>();
        Label(panel, "Title", InterfaceBuilder.TopCentre, new Vector2(0f, -30f), new Vector2(600f, 44f), "SCOREBOARD", 34, Palette.Glow);

        // The team and solo layouts cover the same area of the panel. Both are created and left
        // active within it, and the board receives each root as teamObj and soloObj so that they
        // can be switched separately.
        var team = Box(panel, "Team", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(900f, 470f));
        board.teamObj = team.SceneObject;
        board.team1Text = Label(team, "Team 1 Kills", InterfaceBuilder.TopCentre, new Vector2(-225f, -78f), new Vector2(200f, 40f), "0", 34, Blue);
        board.team2Text = Label(team, "Team 2 Kills", InterfaceBuilder.TopCentre, new Vector2(225f, -78f), new Vector2(200f, 40f), "0", 34, Red);
        Label(team, "Versus", InterfaceBuilder.TopCentre, new Vector2(0f, -78f), new Vector2(80f, 40f), ":", 34, Ink);
        // One flat list holds both teams: indexes 0 to 3 are the blue column on the left, 4 to 7
        // the red one on the right. Row 5, for example, has 5 % 4 = 1, so it lands at x 225, y 95
        // - 62 = 33. Code reading the list relies on this order.
        for (int i = 0; i < RowsPerTeam * 2; i++)
        {
            bool first = i < RowsPerTeam;
            float x = first ? -225f : 225f;
            board.killInfoTeamList.Add(Row(team, "Team Row " + i, new Vector2(x, 95f - ((i % RowsPerTeam) * 62f)), 420f, first ? Blue : Red));
        }

        var solo = Box(panel, "Solo", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(900f, 470f));
        board.soloObj = solo.SceneObject;
        board.soloMaxText = Label(solo, "Leader Kills", InterfaceBuilder.TopCentre, new Vector2(-30f, -78f), new Vector2(120f, 40f), "0", 34, Palette.Glow, Alignment.MiddleRight);
        board.soloWinText = Label(solo, "Kills To Win", InterfaceBuilder.TopCentre, new Vector2(50f, -78f), new Vector2(120f, 40f), "/15", 34, Ink, Alignment.MiddleLeft);
        // Solo rows are wider and packed closer than team rows, 50 apart from y 125 down to -125,
        // to fit six in one column.
        for (int i = 0; i < SoloRows; i++)
        {
            board.killInfoSoloList.Add(Row(solo, "Solo Row " + i, new Vector2(0f, 125f - (i * 50f)), 640f, Ink));
        }

        Label(panel, "Columns", InterfaceBuilder.BottomCentre, new Vector2(0f, 22f), new Vector2(800f, 28f), "rank · name · kills · deaths", 18, new Color(0.7f, 0.7f, 0.7f));
        // Hidden only once everything is in place; whoever shows the board activates this panel,
        // as DeathmatchResult does before calling RefreshUI.
        panel.SceneObject.SetActive(false);
        return board;
    }

    /// <summary>
    /// Lays out one player's line for either mode. Rank and avatar keep fixed offsets from the left
    /// edge, the name takes 45% of the width, and kills and deaths are measured back from the
    /// right. A team row of 420 puts kills at 310 and deaths at 375; a solo row of 640 puts them at
    /// 530 and 595.
    /// </summary>
    private static KillInfoPlaneItem Row(RectLayout parent, string name, Vector2 position, float width, Color colour)
    {
        var row = Panel(parent, name, InterfaceBuilder.Centre, position, new Vector2(width, 44f), new Color(1f, 1f, 1f, 0.06f));
        var item = row.SceneObject.AddComponent<KillInfoPlaneItem>();
        var self = Panel(row, "Own Row", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(width, 44f), new Color(1f, 0.75f, 0.25f, 0.22f));
        item.zijiImg = self.SceneObject;
        item.playerRank = Label(row, "Rank", InterfaceBuilder.MiddleLeft, new Vector2(24f, 0f), new Vector2(40f, 40f), "1", 24, colour);
        item.playerHead = Panel(row, "Avatar", InterfaceBuilder.MiddleLeft, new Vector2(66f, 0f), new Vector2(36f, 36f), Color.White);
        item.playerName = Label(row, "Name", InterfaceBuilder.MiddleLeft, new Vector2(100f + (width * 0.2f), 0f), new Vector2(width * 0.45f, 40f), "", 22, colour, Alignment.MiddleLeft);
        item.playerKill = Label(row, "Kills", InterfaceBuilder.MiddleLeft, new Vector2(width - 110f, 0f), new Vector2(60f, 40f), "0", 24, Ink);
        item.playerDeath = Label(row, "Deaths", InterfaceBuilder.MiddleLeft, new Vector2(width - 45f, 0f), new Vector2(60f, 40f), "0", 24, new Color(0.7f, 0.7f, 0.7f));
        return item;
    }
}
