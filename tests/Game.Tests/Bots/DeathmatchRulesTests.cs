/*
 * Checks match rules by driving the running GameController, mostly by calling its death handler or
 * placing a projectile by hand, then reading scores, participants and HUD objects. Tests that need
 * a match call StartMatch, which sets the mode, loads the map and steps frames until play starts;
 * only after that do Controller, the bots and the HUD hold what the assertions read. Participant 0
 * is the player, and ids 1 to 7 are bots that index all_players. A few pure functions are checked
 * without starting a match.
 */
using Engine.Text;
using Game.Data;
using Game.Match;
using Ombrel;

namespace Game.Tests.Bots;

/// <summary>The deathmatch controller's rules and its kill feed, in real matches on a real map.</summary>
public sealed class DeathmatchRulesTests : DeathmatchTest
{
    /// <summary>
    /// The rows fit a slope of 10 health and 5 shield per level from level 5 up: level 11 gives -60
    /// + 6 * 10 = 0 and -40 + 6 * 5 = -10. Level 0 gets the same as level 5, so the bonus has a
    /// floor. Health stays at 200 from level 31 on, while shield climbs to 195 at 52 and 200 at 53.
    /// </summary>
    [Theory]
    [InlineData(0, -60f, -40f)]
    [InlineData(5, -60f, -40f)]
    [InlineData(11, 0f, -10f)]
    [InlineData(31, 200f, 90f)]
    [InlineData(52, 200f, 195f)]
    [InlineData(53, 200f, 200f)]
    public void Bots_get_the_level_bonus_of_the_stored_mode_level(int level, float health, float shield) =>
        Assert.Equal((health, shield), GameController.LevelBonus(level));

    /// <summary>
    /// The loop starts at 1 because participant 0 is the player. Ids 1 to 3 must carry team 1 and
    /// ids 4 to 7 team 0, a split that the other team tests rely on when they pick an ally or an
    /// enemy by id.
    /// </summary>
    [Fact]
    public void A_team_match_seats_eight_with_three_allies_and_four_enemies_each_with_its_id_as_name_and_on_its_gun()
    {
        StartMatch(team: true);
        Assert.Equal(8, Controller.all_players.Count);
        for (int id = 1; id < 8; id++)
        {
            var bot = Bot(id);
            Assert.Equal(id.ToString(System.Globalization.CultureInfo.InvariantCulture), bot.Name);
            Assert.Equal(id, bot.GetComponent<GunScript>()!.targetId);
            Assert.Equal(id < 4 ? 1 : 0, bot.GetComponent<TargetScript>()!.myTeamID);
        }
    }

    [Fact]
    public void No_two_bots_of_a_match_share_a_listed_name()
    {
        StartMatch(team: false);
        Engine.Random.Seed(3);
        // Names starting with "Player" are left out, as only the listed names must be unique. The
        // count check below keeps the test from passing on an almost empty list, where
        // distinctness would mean nothing.
        var names = Enumerable.Range(0, 60).Select(_ => Controller.GotRandomName()).Where(name => !name.StartsWith("Player", StringComparison.Ordinal)).ToList();
        Assert.True(names.Count > 20);
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void Any_death_on_one_side_scores_for_the_other_a_death_without_a_killer_counts_nothing_and_a_dead_bot_returns_after_5_s()
    {
        StartMatch(team: true);
        // The victim comes first and the killer second. Both are allies here, yet the point goes
        // to team 2: the victim's side decides the team score, while the killer still gets a
        // personal kill.
        Controller.OnEnemyDeath(2, 3, KillType.ShotGun);
        Assert.Equal((0, 1), (Controller.team1Kills, Controller.team2Kills));
        Assert.Equal(1, Controller.all_players[3].kills);

        Controller.OnEnemyDeath(6, -1, KillType.ShotGun);
        Assert.Equal((0, 1), (Controller.team1Kills, Controller.team2Kills));
        Assert.Equal(0, Controller.all_players[6].deaths);

        var first = Bot(5);
        // Bots arrive protected, so the protection is lifted by hand to let the next hit kill.
        first.GetComponent<HealthScript>()!.isGodMode = false;
        var zones = first.GetComponent<AnimationScript>()!.myAIBodyTransform!.SceneObject.GetComponentsInChildren<HitBox>();
        zones[0].Damage(900f, 1, KillType.ShotGun);
        // A second deadly hit from another shooter lands on the bot already killed. It must add no
        // death, no team point and no credit for participant 2, because the first blow settles the
        // kill.
        zones[1].Damage(900f, 2, KillType.Grenda);
        Assert.Equal(1, Controller.all_players[5].deaths);
        Assert.Equal(1, Controller.team1Kills);
        Assert.Equal(1, Controller.all_players[1].kills);

        RunSeconds(5.2f);
        Assert.NotNull(Controller.all_players[5].characterObj);
        // A non-null body alone could still be the old one, so the replacement is proved by
        // comparing it with the body that died.
        Assert.True(Controller.all_players[5].characterObj != first, "a new bot takes the dead one's place");
    }

    [Fact]
    public void A_bots_grenade_that_kills_credits_the_thrower_and_never_the_player()
    {
        StartMatch(team: true);
        // This test does not switch god mode off, so the victim's arrival protection has to run
        // out before the blast.
        RunSeconds(1.5f);
        var victim = Bot(5);
        var template = Engine.Assets.Load<Engine.SceneObject>("Prefabs/Bots/Grenade")!;
        var grenade = Engine.EngineObject.Instantiate(template, victim.Transform.Position + new System.Numerics.Vector3(0f, 1f, 0f), System.Numerics.Quaternion.Identity).GetComponent<GrenadeScript>()!;
        // targetId carries the thrower's participant id, which the blast passes on as the killer.
        // Detonating directly takes the fuse and the flight out of the test.
        grenade.targetId = 1;
        grenade.DetonateGrenade();
        Frames(3);

        Assert.Equal(1, Controller.all_players[5].deaths);
        Assert.Equal(1, Controller.all_players[1].kills);
        Assert.Equal(0, Controller.all_players[0].kills);
    }

    [Fact]
    public void A_new_bot_cannot_be_hurt_for_its_first_three_seconds()
    {
        GameConst.GetInstance().isTeamMode = true;
        Runtime.LoadScene(Map);
        // StartMatch is not used here because its countdown would use up the protection being
        // measured. Stepping stops as soon as all eight participants are listed, so the first hit
        // falls inside the three seconds and the second, 3.1 s later, falls outside and costs the
        // full 40.
        RunUntil(static () => GameController.instance!.all_players.Count == 8, 6 * 64, "the bots' arrival");
        var health = Bot(6).GetComponent<HealthScript>()!;
        float before = health.health;
        health.Damage(40f, 1, KillType.ShotGun, false);
        Assert.Equal(before, health.health);

        RunSeconds(3.1f);
        health.Damage(40f, 1, KillType.ShotGun, false);
        Assert.Equal(before - 40f, health.health);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(5, true)]
    public void A_bots_bullet_hurts_the_player_only_from_the_other_side_and_by_the_level_table(int shooter, bool hurts)
    {
        StartMatch(team: true);
        var player = GameBase.m_Player!;
        player.isGodMode = false;
        // Health and shield are added together so that the check holds whichever of the two
        // absorbs the bullet. Shooter 2 is the player's ally and must change nothing; shooter 5 is
        // an enemy.
        float before = player.hitPoints + player.ShieldsPoints;
        var aim = player.Transform.Position;
        var from = aim + new System.Numerics.Vector3(0f, 0f, 4f);
        var template = Engine.Assets.Load<Engine.SceneObject>("Prefabs/Bots/Bullet")!;
        var bullet = Engine.EngineObject.Instantiate(template, from, Engine.VectorMath.FromLookDirection(aim - from)).GetComponent<BulletScript>()!;
        bullet.SetBulletId(shooter);
        Frames(3);

        // Stored team level 0: a fifth of the bullet's 16.
        Assert.Equal(hurts ? before - (16f / 5f) : before, player.hitPoints + player.ShieldsPoints, 3);
    }

    [Fact]
    public void A_team_match_tied_12_to_12_when_the_clock_runs_out_is_won()
    {
        StartMatch(team: true);
        PlayerInGodMode();
        Controller.team1Kills = 12;
        Controller.team2Kills = 12;
        Controller.timeLeft = 1;
        // The ticket is cleared along with timeLeft so that no part of a second is carried over;
        // 1.1 s of play then covers the one second left. The guns are switched off next, since a
        // kill in that time would break the tie.
        Controller.gameTimeTicket = 0f;
        foreach (var bot in Engine.SceneObject.FindAll<GunScript>())
        {
            bot.Enabled = false;
        }

        RunSeconds(1.1f);
        Assert.Equal(GameBase.GameStatu.SUCCESS, GameBase.curStatu);
    }

    [Fact]
    public void In_solo_play_a_bot_at_fifteen_kills_against_the_players_fourteen_loses_the_match_at_once()
    {
        StartMatch(team: false);
        PlayerInGodMode();
        Controller.all_players[0].kills = 14;
        // Bot 2 starts level with the player at 14, and the reported death of bot 3 lifts it to
        // 15. The match must end on the next frame, without waiting for the clock.
        Controller.all_players[2].kills = 14;
        Controller.OnEnemyDeath(3, 2, KillType.ShotGun);
        Frames(1);
        Assert.Equal(GameBase.GameStatu.FAILD, GameBase.curStatu);
    }

    [Fact]
    public void The_kill_feed_shows_team_mates_in_blue_enemies_in_red_the_players_name_with_you_and_an_unknown_kill_as_a_gun()
    {
        StartMatch(team: true);
        var hud = SimpleHUD.Instance!;
        // The head of the list is the line that the next message will use, so it is read before
        // each ShowKillerInfo call. Once its time is up, the line must be in the list again, ready
        // for reuse.
        var line = (KillInfoTips)hud.killInfoList[0];
        // As in OnEnemyDeath, the victim comes first: enemy 5 is shown in red as the dead and ally
        // 2 in blue as the killer. Kill type 7 has no icon of its own and must fall back to the
        // shotgun's.
        hud.ShowKillerInfo(5, 2, (KillType)7);

        Assert.True(line.SceneObject.ActiveSelf);
        Assert.Equal(line.blueColor, line.killerName!.Color);
        Assert.Equal(line.redColor, line.dieName!.Color);
        Assert.Equal(Controller.all_players[5].name, line.dieName.Content);
        Assert.Same(line.typeImgList[(int)KillType.ShotGun], line.killTypeImg!.Sprite);

        var next = (KillInfoTips)hud.killInfoList[0];
        hud.ShowKillerInfo(6, 0, KillType.Grenda);
        Assert.Equal(Controller.all_players[0].name + Localization.Get(KillInfoTips.YouKey), next.killerName!.Content);
        Assert.Same(next.typeImgList[(int)KillType.Grenda], next.killTypeImg!.Sprite);

        RunSeconds(5.1f);
        Assert.False(line.SceneObject.ActiveSelf, "a line shows for 5 s");
        Assert.Contains(line, hud.killInfoList);
    }

    [Fact]
    public void In_solo_play_the_kill_feed_shows_the_player_in_blue_and_every_bot_in_red()
    {
        StartMatch(team: false);
        var line = (KillInfoTips)SimpleHUD.Instance!.killInfoList[0];
        // Bot 1 would be an ally in team play, but alone the player has none, so its name must be
        // red.
        line.InitInfo(0, 1, KillType.ShotGun);
        Assert.Equal(line.blueColor, line.dieName!.Color);
        Assert.Equal(line.redColor, line.killerName!.Color);
    }

    /// <summary>
    /// A final digit is the index itself while it is in range: 7 gives 7. With 9 avatars the valid
    /// indexes are 0 to 8, so a final 9 falls outside and gives 1, not 0. For a letter, the
    /// expected 4 equals the character code of "g", 103, modulo 9.
    /// </summary>
    [Theory]
    [InlineData("Lena Vogel7", 9, 7)]
    [InlineData("Player4219", 9, 1)]
    [InlineData("Oskar Nyberg", 9, 4)]
    public void A_bots_avatar_follows_the_last_character_of_its_name(string name, int avatars, int index) =>
        Assert.Equal(index, KillInfoPlaneItem.AvatarIndex(name, avatars));

    [Fact]
    public void Holding_tab_holds_up_the_scoreboard_and_letting_go_puts_it_away()
    {
        StartMatch(team: true);
        // The board starts out inactive, so the search has to include inactive objects.
        var board = SimpleHUD.Instance!.GetComponentInChildren<KillInfoPlane>(includeInactive: true)!;
        Runtime.Input.SetKey(Engine.Controls.Key.Tab, true);
        Frames(2);
        Assert.True(board.SceneObject.ActiveSelf, "the board shows while Tab is held");

        Runtime.Input.SetKey(Engine.Controls.Key.Tab, false);
        Frames(2);
        Assert.False(board.SceneObject.ActiveSelf, "the board goes when Tab is let go");
    }

    [Fact]
    public void The_scoreboard_lists_each_team_by_kills_and_hides_nothing_of_eight_participants()
    {
        StartMatch(team: true);
        Controller.OnEnemyDeath(5, 2, KillType.ShotGun);
        Controller.OnEnemyDeath(6, 2, KillType.ShotGun);
        Controller.OnEnemyDeath(1, 7, KillType.ShotGun);
        var board = SimpleHUD.Instance!.GetComponentInChildren<KillInfoPlane>(includeInactive: true)!;
        board.SceneObject.SetActive(true);

        Assert.Equal("2", board.team1Text!.Content);
        Assert.Equal("1", board.team2Text!.Content);
        Assert.Equal(Controller.all_players[2].name, board.killInfoTeamList[0].playerName!.Content);
        // Rows 0 to 3 belong to the player's side and rows 4 to 7 to the other, each sorted on its
        // own, so bot 7 leads from row 4 with a single kill.
        Assert.Equal(Controller.all_players[7].name, board.killInfoTeamList[4].playerName!.Content);
        Assert.All(board.killInfoTeamList, row => Assert.True(row.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_scoreboard_shows_the_players_picked_head_icon_and_each_bot_its_own(bool team)
    {
        Game.Data.ArchiveData.GetInstance().SetSelfHeadSpriteIndex(6);
        StartMatch(team);
        var board = SimpleHUD.Instance!.GetComponentInChildren<KillInfoPlane>(includeInactive: true)!;
        board.SceneObject.SetActive(true);
        var resources = Game.Foundation.ResourceManager.GetInstance();
        var rows = (team ? board.killInfoTeamList : board.killInfoSoloList).Where(static r => r.SceneObject.ActiveSelf).ToList();
        Assert.NotEmpty(rows);

        foreach (var row in rows)
        {
            // Bot rows are matched by name and the player's row by its own marker. Single throws
            // if two participants fit, so this also fails when names repeat or when a bot's row
            // shows the player's marker.
            var participant = Controller.all_players.Single(p => p.name == row.playerName!.Content || p.id == 0 && row.zijiImg!.ActiveSelf);
            var expected = resources.GetHeadSprite(participant.id == 0 ? 6 : KillInfoPlaneItem.AvatarIndex(participant.name, resources.GetHeadSprites().Count));
            Assert.NotNull(expected);
            Assert.True(row.playerHead!.Enabled, "every row shows a head icon");
            Assert.Same(expected, row.playerHead.Sprite);
        }
    }
}
