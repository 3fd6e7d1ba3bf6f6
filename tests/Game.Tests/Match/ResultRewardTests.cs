/*
 * Checks the arithmetic behind the result screens without playing a match: the base rewards of the
 * three kinds of result, the subscription bonus, the lucky draw's limit and the steps of the
 * count-up. The methods under test are static and take their figures as arguments, but the stage
 * reward also depends on the map level held in GameConst, which its test sets first.
 */
using Game.Match;

namespace Game.Tests.Match;

/// <summary>The coin sums of the result screens, their bonuses and the count-up's steps, as plain rules.</summary>
public sealed class ResultRewardTests : GameTest
{
    /// <summary>
    /// A kill pays 200, a head shot 300, the win 1000 and the top killer 2000, so the first row is
    /// 2000 + 900 + 1000 + 2000 = 5900. The talent factor raises only kills and head shots: 2900 ×
    /// 1.25 + 3000 = 6625.
    /// </summary>
    [Theory]
    [InlineData(10, 3, true, true, 1.0, 5900)]
    [InlineData(10, 3, true, true, 1.25, 6625)]
    [InlineData(10, 3, false, false, 1.0, 2900)]
    [InlineData(0, 0, false, true, 1.0, 2000)]
    public void A_deathmatch_pays_kills_and_head_shots_at_the_talent_raised_rates_plus_the_win_and_the_top_killer(int kills, int heads, bool won, bool top, double d, int expected) =>
        Assert.Equal(expected, UIFinish.BaseReward(kills, heads, won, top, d));

    /// <summary>
    /// Tiers held together compound rather than add up: 5900 × 1.1 = 6490, then 6490 × 1.5 = 9735,
    /// while the label names only the highest tier.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 5900, "")]
    [InlineData(true, false, false, 6490, "VIP1+10%")]
    [InlineData(false, true, false, 7670, "VIP2+30%")]
    [InlineData(false, false, true, 8850, "VIP3+50%")]
    [InlineData(true, false, true, 9735, "VIP3+50%")]
    public void The_subscription_bonus_raises_the_reward_tier_by_tier_truncating_each_step_and_names_the_last(bool basic, bool premium, bool ultimate, int expected, string label) =>
        Assert.Equal((expected, label), ResultRewards.Subscription(5900, basic, premium, ultimate));

    [Theory]
    [InlineData(1, 101)]
    [InlineData(10, 119)]
    public void The_lucky_draw_runs_from_one_to_twice_the_level_plus_ninety_nine(int level, int maximum) =>
        Assert.Equal(maximum, ResultRewards.LuckyDrawMaximum(level));

    /// <summary>
    /// A kill pays 100 and a head shot 200. The first row is 1200 + 800 + 7500 for the new level,
    /// and a loss keeps just the 2000. A zombie stage adds the gold whether won or lost: 3000 + 400
    /// + 600 = 4000.
    /// </summary>
    [Theory]
    [InlineData(false, 12, 4, 0, true, 9, 9500)]
    [InlineData(false, 12, 4, 0, false, 9, 2000)]
    [InlineData(true, 30, 0, 600, true, 3, 3600)]
    [InlineData(true, 30, 2, 600, false, 3, 4000)]
    public void A_stage_pays_kills_head_shots_and_either_the_level_bonus_or_the_gold_picked_up(bool zombie, int kills, int heads, int gold, bool won, int level, int expected)
    {
        // A level not below the map's stored level is new: 9 on a fresh map gives 3000 + 500 × 9.
        Game.Data.GameConst.GetInstance().currentNormalMapLevel = level;
        Assert.Equal(expected, UIFinishNormal.BaseReward(zombie, kills, heads, gold, won, level, 1d));
    }

    [Fact]
    public void A_boss_challenge_pays_the_gold_and_a_coin_per_point_of_damage() => Assert.Equal(48300, UIFinishBoss.BaseReward(300, 48000));

    /// <summary>
    /// The step comes from the distance, not the target: 11800 - 5900 = 5900, and a fiftieth of
    /// that is 118. For 7 coins the step rounds up to 1 and takes 7 frames, and with nothing to
    /// count no frame is used.
    /// </summary>
    [Theory]
    [InlineData(5900, 0, 118, 50)]
    [InlineData(7, 0, 1, 7)]
    [InlineData(11800, 5900, 118, 50)]
    [InlineData(0, 0, 0, 0)]
    public void The_count_up_advances_by_a_fiftieth_rounded_up_and_lands_exactly(int to, int from, int step, int frames)
    {
        Assert.Equal(step, ResultRewards.CountUpStep(to, from));
        int shown = from;
        int taken = 0;
        // The cap of 100 turns a step that stalls or jumps past the target into a failed check
        // instead of an endless loop.
        while (shown != to && taken < 100)
        {
            shown = ResultRewards.CountUpNext(to, shown, step);
            taken++;
        }

        Assert.Equal(to, shown);
        Assert.Equal(frames, taken);
    }
}
