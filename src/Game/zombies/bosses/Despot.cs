using System.Numerics;

namespace Mirevale;

/// <summary>
/// The despot, the stage boss that ends a zombie stage: its health shows on the boss bar from the moment it arrives,
/// every hit counts towards the stage's damage, and its death wins the stage.
/// </summary>
public sealed class Despot : NormalEnemy
{
    /// <summary>The despot's icon on the boss warning.</summary>
    public const int WarningIcon = 2;

    private BossPresence? presence;

    public bool isAngry => presence?.IsAngry ?? false;

    public override void Init(Engine.SceneObject gObject, EnemyState _state, int startAniID, bool armored, bool armed, bool redEye)
    {
        base.Init(gObject, _state, startAniID, armored, armed, redEye);
        PlayAudio("Appear");
        presence = new BossPresence(this, WarningIcon);
        presence.Arrive();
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
