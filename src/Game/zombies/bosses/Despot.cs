using System.Numerics;
using Game.Match;

namespace Mirevale;

/// <summary>
/// The despot, the stage boss that ends a zombie stage: its health shows on the boss bar from the moment it arrives,
/// every hit counts towards the stage's damage, and its death wins the stage.
/// </summary>
public sealed class Despot : NormalEnemy
{
    /// <summary>The despot's icon on the boss warning.</summary>
    public const int WarningIcon = 2;

    public override void Init(Engine.SceneObject gObject, EnemyState _state, int startAniID, bool armored, bool armed, bool redEye)
    {
        base.Init(gObject, _state, startAniID, armored, armed, redEye);
        if (GameBase.currentGameType == GameBase.GameType.boss)
        {
            // The damage of earlier lost attempts stays dealt.
            hp = MaxHp - Game.Data.ArchiveData.GetInstance().GetBossRemainHp();
        }

        if (SimpleHUD.Instance is { } hud)
        {
            hud.ShowBossHp(hp, MaxHp);
            hud.ShowBossWarning(WarningIcon);
        }
    }

    public override void OnHit(DamageProperty dp, WeaponType weaponType, Vector3 pos, Bone _bone)
    {
        float before = hp;
        base.OnHit(dp, weaponType, pos, _bone);
        if (GameManager.Instance is { } counters)
        {
            counters.damageNum += (int)(before - hp);
        }

        if (SimpleHUD.Instance is { } hud)
        {
            hud.UpdateBossDamageUI();
            hud.ShowBossHp(hp, MaxHp);
        }
    }

    public override void OnDead()
    {
        base.OnDead();
        (GameBase.gameController as IBossStageController)?.WinGame();
    }
}
