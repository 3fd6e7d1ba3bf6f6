/*
 * Checks how WeaponItem derives its match stats, prices and shop hints from its stars. The three
 * entries of updateAddPro are the steps for fire rate, clip and power, in that order, and come in
 * at stars 2, 3 and 4. Melee weapons differ, as they use the first step for power. Each test
 * builds a bare WeaponItem, so no scene or catalogue is needed.
 */
using Game.Data;

namespace Game.Tests.Data;

/// <summary>What a weapon brings into a match from its stars: the inputs of every slot's stats.</summary>
public sealed class WeaponItemStatTests : GameTest
{
    [Theory]
    [InlineData(1, 0.1f)]
    [InlineData(2, 0.08f)]
    [InlineData(4, 0.08f)]
    public void The_second_star_shortens_the_time_between_shots(int stars, float expected)
    {
        // The step is taken off the time: 0.1 - 0.02 = 0.08 from the second star on, and later
        // stars leave it there.
        var gun = new WeaponItem { stars = stars, fireRate = 0.1f, updateAddPro = [0.02f, 10f, 5f] };
        Assert.Equal(expected, gun.RealFireRate(), 5);
    }

    [Theory]
    [InlineData(true, 2, 30)]
    [InlineData(true, 3, 40)]
    [InlineData(false, 4, 0)]
    public void The_third_star_adds_the_clip_step_to_a_gun(bool isGun, int stars, int expected)
    {
        // The step is cut to a whole number, so 30 + 10.7 gives 40. A weapon that is no gun
        // reports 0 whatever its bulletNum.
        var weapon = new WeaponItem { isGun = isGun, stars = stars, bulletNum = 30, updateAddPro = [0.02f, 10.7f, 5f] };
        Assert.Equal(expected, weapon.RealClipSize());
    }

    [Theory]
    [InlineData(true, false, 3, 50)]
    [InlineData(true, false, 4, 55)]
    [InlineData(false, true, 1, 50)]
    [InlineData(false, true, 3, 50)]
    [InlineData(false, true, 4, 55)]
    [InlineData(false, false, 4, 50)]
    public void The_fourth_star_adds_the_power_step_and_a_melee_weapon_adds_its_first_step_from_the_second(bool isGun, bool isKnife, int stars, int expected)
    {
        // At 3 stars the melee weapon has its first step of 0.02, which is cut to 0 and leaves 50.
        // The last row is neither gun nor knife and gains nothing even at 4 stars.
        var weapon = new WeaponItem { isGun = isGun, isKnife = isKnife, stars = stars, power = 50, updateAddPro = [0.02f, 10f, 5f] };
        Assert.Equal(expected, weapon.RealPower());
    }

    [Fact]
    public void A_melee_weapon_cuts_each_power_step_to_whole_points_on_its_own()
    {
        // The steps are cut one by one: 50 + 15 + 4 = 69, where cutting their sum of 20.8 would
        // give 70.
        var knife = new WeaponItem { isGun = false, isKnife = true, power = 50, updateAddPro = [15.9f, 0f, 4.9f] };

        knife.stars = 2;
        Assert.Equal(65, knife.RealPower());
        knife.stars = 4;
        Assert.Equal(69, knife.RealPower());
    }

    /// <summary>
    /// The price stops changing at both ends: 0 stars cost as much as 1, and 4 as much as 3.
    /// </summary>
    [Theory]
    [InlineData(0, 10000)]
    [InlineData(1, 10000)]
    [InlineData(2, 30000)]
    [InlineData(3, 50000)]
    [InlineData(4, 50000)]
    public void The_next_star_costs_the_price_of_the_stars_reached(int stars, int expected) =>
        Assert.Equal(expected, new WeaponItem { stars = stars }.RealUpdateCost());

    [Theory]
    [InlineData(0, 1, true, false, false, false)]
    [InlineData(0, 2, false, true, false, false)]
    [InlineData(1, 3, false, false, true, false)]
    [InlineData(0, 4, false, false, false, true)]
    [InlineData(2, 1, false, false, false, false)]
    public void The_shop_offers_the_one_upgrade_the_next_star_brings(int shopType, int stars, bool fireRate, bool clip, bool power, bool max)
    {
        var weapon = new WeaponItem { shopType = shopType, owned = true, stars = stars };
        Assert.Equal(
            (fireRate, clip, power, max),
            (weapon.IsShowFireRateUpgrade(), weapon.IsShowSizeClipUpgrade(), weapon.IsShowPowerUpgrade(), weapon.IsMaxUpgrade()));
    }
}
