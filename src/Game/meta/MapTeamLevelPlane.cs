/*
 * Supplies the team mode's numbers, saved counters and character reward to ModeProgressPanel,
 * which does the drawing, the countdown and the claim. The base class calls ClaimReward only while
 * HasPendingReward is true, and resets the wins and period afterwards.
 */
using Engine;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>The team progress panel: thirty won deathmatches in a period pay a character.</summary>
public sealed class MapTeamLevelPlane : ModeProgressPanel
{
    /// <summary>The character paid.</summary>
    public CharacterItem? _rewardItem;

    protected override int WinsNeeded => 30;

    /// <summary>
    /// The base scales this by wins over WinsNeeded, so 15 of 30 wins give a width of 112.
    /// </summary>
    protected override float FullBar => 224f;

    protected override int Wins
    {
        get => ArchiveData.GetInstance().GetTeamWins();
        set => ArchiveData.GetInstance().SetTeamWins(value);
    }

    /// <summary>
    /// False for a missing item too, in which case a full count pays tickets instead.
    /// </summary>
    protected override bool HasPendingReward => _rewardItem != null && !_rewardItem.owned;

    protected override bool HasPeriod => ArchiveData.GetInstance().HasTeamRewardTimeSet();

    protected override PeriodCountdown MakePeriod() =>
        new(ArchiveData.GetInstance().GetTeamTimeLimit, ArchiveData.GetInstance().SetTeamTimeLimit);

    protected override Sprite? RewardSprite() => _rewardItem != null ? _rewardItem.shopGunSprite : null;

    protected override void ClaimReward()
    {
        // Cannot be null here, because HasPendingReward has already checked it.
        var character = _rewardItem!;
        Catalogue.GrantCharacter(character, upload: true);
        ReceiveRewardPlane.Open().ShowRecievedPlane((int)SignInGiftType.Character, 1, character.displayName, character.shopGunSprite, null);
    }

    protected override void ShowReward() => MenuWindows.Push(UIType.CharacterPlane);
}
