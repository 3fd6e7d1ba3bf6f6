/*
 * Checks the rules for losing and regaining health: shields, refused damage, god mode, team mates,
 * healing, regeneration, death and revival. The constructor empties the shields, so a test starts
 * from 100 health with nothing to absorb a hit unless it sets shields itself. Most effects are
 * read straight after the call; those that come with the next update need a frame first.
 */
using Game.Data;
using Game.Match;

namespace Game.Tests.Player;

public sealed class PlayerVitalsTests : PlayerGroundTest
{
    public PlayerVitalsTests()
    {
        LoadGround();
        Assert.True(Player.ShieldsPoints > 0f, "the equipment must give the player shields at start");
        Player.ShieldsPoints = 0f;
    }

    /// <summary>
    /// In the first row 10 shields take 10 of the 15 damage and the other 5 leave 95 health. In the
    /// second the shields take it all.
    /// </summary>
    [Theory]
    [InlineData(10f, 15f, 0f, 95f)]
    [InlineData(30f, 15f, 15f, 100f)]
    [InlineData(0f, 15f, 0f, 85f)]
    public void Shields_take_the_damage_before_health(float shields, float damage, float shieldsAfter, float healthAfter)
    {
        Player.ShieldsPoints = shields;
        Player.ApplyDamage(damage);
        Assert.Equal((shieldsAfter, healthAfter), (Player.ShieldsPoints, Player.hitPoints));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Damage_that_is_not_a_positive_number_changes_nothing(float damage)
    {
        // A time of -1 cannot come from a real hit, so it shows whether the call recorded one.
        Player.timeLastDamaged = -1f;
        Player.ApplyDamage(damage);
        Assert.Equal((100f, -1f), (Player.hitPoints, Player.timeLastDamaged));
        // Zero and -5 are finite and must be ignored without a log line; NaN and the infinities
        // must also log a refusal.
        Assert.Equal(float.IsFinite(damage), !LogLines.Lines.Any(static l => l.Message.Contains("refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void God_mode_ignores_damage_and_invulnerability_keeps_health_but_still_hurts()
    {
        Player.isGodMode = true;
        Player.ApplyDamage(50f);
        Assert.Equal(100f, Player.hitPoints);

        Player.isGodMode = false;
        Player.invulnerable = true;
        Player.ShieldsPoints = 20f;
        Player.ApplyDamage(50f);
        Assert.Equal((100f, 20f), (Player.hitPoints, Player.ShieldsPoints));
        // No frame has run since the hit, so the two times must match exactly.
        Assert.Equal(Engine.Time.Now, Player.timeLastDamaged);
        Assert.True(Player.painFadeObj!.ActiveSelf, "an invulnerable player still sees the pain flash");
    }

    [Fact]
    public void A_dead_player_takes_no_more_damage_and_is_not_healed()
    {
        Player.respawnTimes = 0;
        Player.ApplyDamage(150f);
        Assert.Equal(-50f, Player.hitPoints);
        // The death becomes final in an update, not inside ApplyDamage.
        Frames(1);
        Assert.True(Player.activeDie, "with no revival left the death is final");

        Player.ApplyDamage(10f);
        Player.HealPlayer(50f);
        Assert.Equal(-50f, Player.hitPoints);

        // With this switch off, health after a hit on the dead player reads 0 and no longer -50.
        Player.showHpUnderZero = false;
        Player.ApplyDamage(10f);
        Assert.Equal(0f, Player.hitPoints);
    }

    [Fact]
    public void A_team_mates_hit_in_a_team_deathmatch_changes_nothing()
    {
        StartMatch(GameBase.GameType.teamSolo);
        GameConst.GetInstance().isTeamMode = true;
        Frames(1);
        // The lower half of the player indexes is the player's own team. With 10 players, index 4
        // is a team mate and index 5 the first opponent.
        int half = GameConfig.currentPlayerCount / 2;
        Player.timeLastDamaged = -1f;

        Player.ApplyDamage(20f, half - 1, null, false, KillType.ShotGun);
        Assert.Equal((100f, -1f), (Player.hitPoints, Player.timeLastDamaged));

        Player.ApplyDamage(20f, half, null, false, KillType.ShotGun);
        Assert.Equal(80f, Player.hitPoints);
    }

    [Fact]
    public void Healing_is_capped_and_a_harmful_item_hurts_through_the_damage_rule()
    {
        Player.hitPoints = 180f;
        Player.HealPlayer(50f);
        // 180 + 50 would be 230, so the cap of 200 applies.
        Assert.Equal(200f, Player.hitPoints);

        Player.hitPoints = 100f;
        Player.ShieldsPoints = 5f;
        // A negative heal runs through the shields like a hit: 5 of the 20 come off the shields
        // and 15 off health.
        Player.HealPlayer(-20f);
        Assert.Equal((0f, 85f), (Player.ShieldsPoints, Player.hitPoints));

        Player.HealPlayer(-20f, true);
        Assert.Equal(65f, Player.hitPoints);

        Player.HealPlayer(float.NaN);
        Assert.Equal(65f, Player.hitPoints);
    }

    [Fact]
    public void Health_regenerates_seven_seconds_after_the_last_hit()
    {
        Player.regenerateHealth = true;
        Player.ApplyDamage(50f);
        RunSeconds(6.5f);
        Assert.Equal(50f, Player.hitPoints);
        // The wait ends at 7 seconds, which leaves 2.5 of the 9.5 to win back 50 points.
        RunSeconds(3f);
        Assert.True(Player.hitPoints >= 100f, $"health must be back to 100 after regenerating, it was {Player.hitPoints}");
    }

    [Fact]
    public void The_pain_flash_peaks_at_once_and_fades_away()
    {
        Player.ApplyDamage(10f);
        var flash = Player.painFadeObj!.GetComponent<Engine.UI.Image>()!;
        Frames(1);
        float peak = flash.Color.A;
        Assert.True(peak > 0.4f, $"the flash must show at once, its alpha was {peak}");
        RunSeconds(0.7f);
        Assert.Equal(0f, flash.Color.A);
    }

    [Fact]
    public void A_revival_gives_back_a_hundred_health_and_full_shields_and_hands_the_player_to_the_match()
    {
        var match = StartMatch(GameBase.GameType.normal);
        Frames(1);
        // The maximum is raised to 300 to show that a revival gives a fixed 100 health, while the
        // shields fill to their own maximum.
        Player.maximumHitPoints = 300f;
        Player.MaxshieldsPoints = 40f;
        Player.ApplyDamage(500f);
        Player.IsRevival(true);
        Assert.Equal((100f, 40f), (Player.hitPoints, Player.ShieldsPoints));
        Assert.Equal(1, match.Respawns);
        Assert.Equal(GameBase.GameStatu.INGAME, GameBase.curStatu);
    }

    [Fact]
    public void A_revival_answer_after_the_match_ended_leaves_the_result_alone()
    {
        StartMatch(GameBase.GameType.normal);
        Frames(1);
        GameBase.SetGameStatu(GameBase.GameStatu.FAILD);
        // Without the guard, this late answer could overwrite a result that is already set.
        Player.IsRevival(false);
        Assert.Equal(GameBase.GameStatu.FAILD, GameBase.curStatu);
    }
}
