using System.Numerics;

namespace Mirevale;

/// <summary>
/// The despot, the horde's tyrant: a butcher grown to a boss that charges a player standing in its rush band, more
/// often once angry. Its health shows on the boss bar from the moment it arrives, every hit counts towards the
/// stage's damage, and its death wins the match.
/// </summary>
public sealed class Despot : Butcher
{
    /// <summary>The despot's icon on the boss warning.</summary>
    public const int WarningIcon = 2;

    private BossPresence? presence;

    public bool isAngry => presence?.IsAngry ?? false;

    public override void Init(Engine.SceneObject gObject, EnemyState _state, int startAniID, bool armored, bool armed, bool redEye)
    {
        presence = new BossPresence(this, WarningIcon);
        base.Init(gObject, _state, startAniID, armored, armed, redEye);
        presence.Arrive();
    }

    /// <summary>The butcher's charge, four times as often once the despot is angry.</summary>
    public override void DoCheckSkill()
    {
        if (skillCD == 0f && CheckDistances())
        {
            skillCD = (butcherAttr != null ? butcherAttr.skillCD : 0f) * (isAngry ? 0.25f : 1f);
            SetState(RUSH_START, true);
        }
    }

    public override void OnHit(DamageProperty dp, WeaponType weaponType, Vector3 pos, Bone _bone)
    {
        presence?.BeforeHit();
        presence?.CountHit(dp.damage);
        base.OnHit(dp, weaponType, pos, _bone);
        presence?.ShowHealth();
    }

    public override void OnDead()
    {
        base.OnDead();
        BossPresence.Died();
    }
}
