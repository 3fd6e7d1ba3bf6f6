using System.Numerics;
using Game.Data;
using Game.Match;

namespace Mirevale;

/// <summary>
/// What makes a zombie a stage boss, whatever its kind: it arrives on the boss bar with its warning, keeps the
/// damage of earlier lost challenges, grows angry once at half health, drops pickups and counts the stage's damage
/// on every hit, and its death wins the match.
/// </summary>
public sealed class BossPresence
{
    /// <summary>Factor on the boss's attack damage once it is angry.</summary>
    public const float AngerDamageFactor = 1.2f;

    private readonly Enemy boss;
    private readonly int warningIcon;

    /// <param name="boss">The boss this presence belongs to.</param>
    /// <param name="warningIcon">The boss's icon on the warning and the boss bar.</param>
    public BossPresence(Enemy boss, int warningIcon)
    {
        this.boss = boss;
        this.warningIcon = warningIcon;
    }

    /// <summary>Half health has been reached by a hit: the boss hits harder and acts sooner.</summary>
    public bool IsAngry { get; private set; }

    /// <summary>The arrival, after the boss's kind has set it up.</summary>
    public void Arrive()
    {
        IsAngry = false;
        if (GameBase.currentGameType == GameBase.GameType.boss)
        {
            // The damage of earlier lost attempts stays dealt.
            boss.hp = boss.MaxHp - ArchiveData.GetInstance().GetBossRemainHp();
        }

        if (SimpleHUD.Instance is { } hud)
        {
            hud.ShowBossHp(boss.hp, boss.MaxHp);
            hud.ShowBossWarning(warningIcon);
        }
    }

    /// <summary>The anger test, before a hit's damage is taken: the first hit that finds the boss at half health or less angers it.</summary>
    public void BeforeHit()
    {
        if (!IsAngry && boss.hp <= boss.MaxHp * 0.5f)
        {
            IsAngry = true;
            boss.attackDamage *= AngerDamageFactor;
        }
    }

    /// <summary>A hit's drop at the spine and its damage on the stage's counter.</summary>
    public void CountHit(float damage)
    {
        if (DropItemManager.Instance is { } drops)
        {
            var spine = boss.GetBoneTransform(Bone.MiddleSpine);
            drops.ShowBossHitDrop(spine != null ? spine.Position : boss.GetPosition() + Vector3.UnitY);
        }

        if (GameManager.Instance is { } counters && float.IsFinite(damage))
        {
            counters.damageNum += (int)damage;
        }

        SimpleHUD.Instance?.UpdateBossDamageUI();
    }

    /// <summary>The boss bar follows the boss's health.</summary>
    public void ShowHealth() => SimpleHUD.Instance?.ShowBossHp(boss.hp, boss.MaxHp);

    /// <summary>The boss is dead: the zombie stage or the boss challenge is won.</summary>
    public static void Died() => (GameBase.gameController as IBossStageController)?.WinGame();
}
