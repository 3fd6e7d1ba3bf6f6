/*
 * Plays whole matches with the real controller and checks their ending, their scores and the range
 * of bot behaviour. StartMatch sets up a team or solo match and PlayerInGodMode keeps the player
 * alive; then the game runs for a set time or until the status leaves INGAME. Team matches end by
 * the clock, solo matches by a kill count. Who wins depends on the fight, so the expected result
 * is worked out from the scores.
 */
using Game.Data;
using Game.Match;
using Ombrel;

namespace Game.Tests.Bots;

/// <summary>Whole matches played bot against bot on a real map, the player kept out of harm.</summary>
public sealed class DeathmatchPlayTests : DeathmatchTest
{
    [Fact]
    public void A_team_match_plays_its_ninety_seconds_of_real_fighting_and_the_side_with_more_kills_wins()
    {
        StartMatch(team: true);
        PlayerInGodMode();
        // Limits are written as seconds times 64 frames, so this leaves ten seconds beyond the
        // ninety of the match.
        RunUntil(static () => GameBase.curStatu != GameBase.GameStatu.INGAME, 100 * 64, "the end of the match clock");

        Assert.Equal(0, Controller.GetTimeLeft());
        Assert.True(Controller.team1Kills + Controller.team2Kills > 0, "bots fight: some of them must have died in 90 s");
        // The player is on the side of team 1, and a draw counts as a win: 7 to 7 gives SUCCESS.
        var expected = Controller.team1Kills >= Controller.team2Kills ? GameBase.GameStatu.SUCCESS : GameBase.GameStatu.FAILD;
        Assert.Equal(expected, GameBase.curStatu);
        // Each kill credited to a team must match one recorded death, so no death is lost or
        // counted twice.
        Assert.Equal(Controller.team1Kills + Controller.team2Kills, Controller.all_players.Sum(static p => p.deaths));

        var result = Controller.rt_Finish!.SceneObject;
        // The panel appears some time after the match has ended, so the test waits for it before
        // reading its text.
        RunUntil(() => result.ActiveInHierarchy, 8 * 64, "the result panel");
        var outcome = result.GetComponentsInChildren<Engine.UI.Text>().First(static t => t.SceneObject.Name == "Outcome");
        Assert.Equal(expected == GameBase.GameStatu.SUCCESS ? "VICTORY" : "DEFEAT", outcome.Content);
        Assert.Empty(LogLines.Errors);
    }

    [Fact]
    public void A_solo_match_ends_when_someone_reaches_fifteen_kills_and_the_clock_alone_never_ends_it()
    {
        StartMatch(team: false);
        PlayerInGodMode();
        // This runs five seconds past the clock, to show that a solo match goes on with no time
        // left.
        RunSeconds(95f);
        Assert.Equal(0, Controller.GetTimeLeft());
        Assert.Equal(GameBase.GameStatu.INGAME, GameBase.curStatu);
        Assert.True(Controller.all_players.Sum(static p => p.deaths) > 0, "solo bots fight each other too");

        var leader = Controller.GetSoloInfo()[0];
        // The kills go to a bot and never to player 0, so if the player leads, bot 1 is used. The
        // victim is always another bot: 2 for killer 1, otherwise 1.
        int killer = leader.id == 0 ? 1 : leader.id;
        int victim = killer == 1 ? 2 : 1;
        while (Controller.all_players[killer].kills < GameConfig.soloKillWins)
        {
            // Each call reports one death through the controller and adds one kill to the killer,
            // which is what ends the loop.
            Controller.OnEnemyDeath(victim, killer, KillType.ShotGun);
        }

        Frames(2);
        // Only the player's own score makes it a success; a bot that reaches the limit means
        // defeat.
        Assert.Equal(Controller.all_players[0].kills >= GameConfig.soloKillWins ? GameBase.GameStatu.SUCCESS : GameBase.GameStatu.FAILD, GameBase.curStatu);
        Assert.Empty(LogLines.Errors);
    }

    [Fact]
    public void Bots_roam_hear_take_cover_circle_charge_dodge_throw_and_flee_grenades_and_shoot_back_in_a_team_match()
    {
        // Without the aim help turning the view, the seeded fight runs as it was tuned to.
        Game.Data.ArchiveData.GetInstance().SetAutoAimIsOn(false);
        StartMatch(team: true);
        PlayerInGodMode();
        var states = new HashSet<string>();
        int shots = 0;
        AfterEachFrame = () =>
        {
            foreach (var brain in Engine.SceneObject.FindAll<BaseScript>())
            {
                // Logs are gathered in every frame because a bot that dies takes its own log with
                // it.
                foreach (var state in brain.StateLog.States)
                {
                    states.Add(state);
                }
            }

            // A bullet is counted again in each frame it lives, so the sum tells only whether
            // shots were fired, not how many.
            shots += Engine.SceneObject.FindAll<BulletScript>().Length;
        };
        RunSeconds(40f);

        // The log holds states by type name, so nameof keeps this list in step when a state class
        // is renamed.
        Assert.All(new[] { nameof(Wander), nameof(InvestigateSound), nameof(Cover), nameof(Skirmish), nameof(ChargeTarget), nameof(Dodge), nameof(ThrowGrenade), nameof(RunAwayFromGrenade) }, state => Assert.Contains(state, states));
        Assert.True(shots > 0, "bots shoot at each other");
    }
}
