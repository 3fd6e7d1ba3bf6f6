/*
 * Supplies the zombie mode's numbers, saved counters and weapon reward to ModeProgressPanel, which
 * owns the button, the countdown and the reset after a claim. Wins and the period's end live in
 * ArchiveData under the zombie mode's own accessors, apart from the team mode's.
 */
using Engine;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>The zombie progress panel: ten won zombie stages in a period pay a weapon.</summary>
public sealed class MapTeamZombiePlane : ModeProgressPanel
{
    /// <summary>The weapon paid.</summary>
    public WeaponItem? _rewardItem;

    protected override int WinsNeeded => 10;

    /// <summary>
    /// The base scales this by wins over WinsNeeded, so 4 of 10 wins give a width of 92.
    /// </summary>
    protected override float FullBar => 230f;

    protected override int Wins
    {
        get => ArchiveData.GetInstance().GetZombieWins();
        set => ArchiveData.GetInstance().SetZombieWins(value);
    }

    /// <summary>
    /// Once the weapon is owned this turns false, and the base pays tickets for later full counts.
    /// </summary>
    protected override bool HasPendingReward => _rewardItem != null && !_rewardItem.owned;

    protected override bool HasPeriod => ArchiveData.GetInstance().HasZombieRewardTimeSet();

    protected override PeriodCountdown MakePeriod() =>
        new(ArchiveData.GetInstance().GetZombieTimeLimit, ArchiveData.GetInstance().SetZombieTimeLimit);

    protected override Sprite? RewardSprite() => _rewardItem != null ? _rewardItem.GetShopGunSprite() : null;

    protected override void ClaimReward()
    {
        var weapon = _rewardItem!;
        // Granted before the reward window opens, and equipped at once.
        Catalogue.GrantWeapon(weapon, upload: true, equip: true);
        ReceiveRewardPlane.Open().ShowRecievedPlane((int)SignInGiftType.Gun, 1, weapon.displayName, weapon.GetShopGunSprite(), null);
    }

    protected override void ShowReward() => MenuWindows.Push(UIType.ShopPlane);
}
