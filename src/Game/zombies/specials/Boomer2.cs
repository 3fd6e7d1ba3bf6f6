using System.Numerics;
using Engine;
using Engine.Navigation;
using Game.Weapons;

namespace Mirevale;

/// <summary>
/// The suicide bomber: hits never take it below 1 health while it chases; worn down to 1, or reaching its target,
/// it lights its bomb and runs at the target, deaf to hits and keeping off ladders and jumps, until the bomb goes
/// off. Worn down in any other state it blows up at once.
/// </summary>
public sealed class Boomer2 : Enemy
{
    /// <summary>Name of the bomb on the model, hidden until the run.</summary>
    public const string BombName = "Mod_Pao";

    /// <summary>The climb and jump areas the bomber uses while it chases, and keeps off on its run.</summary>
    public static readonly int LinkAreas = NavArea.MaskOf(NavArea.ClimbUp) | NavArea.MaskOf(NavArea.ClimbDown) | NavArea.MaskOf(NavArea.Jump);

    /// <summary>The bomb run has started; from then on hits are ignored.</summary>
    public bool isExploded;

    public SceneObject? controlledMesh;
    public WeaponEffects? WeaponEffectsComponent;

    public override void Init(SceneObject gObject, EnemyState _state, int startAniID, bool armored, bool armed, bool redEye)
    {
        WeaponEffectsComponent = Game.Match.GameBase.m_Player?.WeaponEffectsComponent;
        isExploded = false;
        base.Init(gObject, _state, startAniID, armored, armed, redEye);
        controlledMesh = enemyTransform != null ? FindPart(enemyTransform, BombName) : null;
        controlledMesh?.SetActive(false);
        if (nav != null)
        {
            nav.AreaMask |= LinkAreas;
        }
    }

    public override void OnHit(DamageProperty dp, WeaponType weaponType, Vector3 pos, Bone _bone)
    {
        if (isExploded)
        {
            return;
        }

        gotHitTime = Time.Now;
        if (_bone == Bone.Head)
        {
            OnHeadShoot(dp, weaponType, pos);
            return;
        }

        RecordHit(dp, weaponType, pos, _bone);
        TurnToTheHit(pos, _bone);

        PlayAudio("Hurt");
        DoCheckHP(dp.damage);
    }

    /// <summary>A head shot hurts like any hit: it cannot take the bomber below 1 health either.</summary>
    public override void OnHeadShoot(DamageProperty dp, WeaponType weaponType, Vector3 pos)
    {
        if (isExploded)
        {
            return;
        }

        RecordHit(dp, weaponType, pos, Bone.Head);
        PlayAudio("Hurt");
        DoCheckHP(dp.damage);
    }

    /// <summary>Takes the damage down to 1 health at most; at 1 the bomber runs its bomb in if chasing, else blows up where it is.</summary>
    public void DoCheckHP(float damage)
    {
        hp = Maths.Clamp(hp - damage, 1f, MaxHp);
        SetHP();
        if (isExploded || hp > 1f)
        {
            return;
        }

        if (state == CATCHING_STATE)
        {
            DoAttack();
            return;
        }

        hp = 0f;
        isExploded = true;
        var spine = GetBoneTransform(Bone.MiddleSpine);
        PlayBombEffect(spine != null ? spine.Position : GetPosition() + Vector3.UnitY);
    }

    /// <summary>The bar shows only while the bomber can still be hurt.</summary>
    public override void SetHP()
    {
        if (attr == null)
        {
            return;
        }

        if (attr.hpSlider != null)
        {
            attr.hpSlider.LocalScale = new Vector3(MaxHp > 0f ? Maths.Clamp01(hp / MaxHp) : 0f, 1f, 1f);
        }

        attr.hpBar?.SceneObject.SetActive(hp > 1f);
    }

    /// <summary>Never attacks: reaching its target starts the bomb run instead.</summary>
    public override bool CouldEnterAttackState()
    {
        if (isExploded || !base.CouldEnterAttackState())
        {
            return false;
        }

        // The blast that follows needs a hit to push the body, even when nothing has hit the bomber yet.
        lastDP ??= new DamageProperty(float.PositiveInfinity);
        DoAttack();
        return false;
    }

    /// <summary>The bomb run: the lit bomb shows, ladders and jumps are off, and a fresh path leads at the target.</summary>
    public void DoAttack()
    {
        isExploded = true;
        SetAnimation(E_ANIMATION.ATTACK);
        if (nav != null)
        {
            nav.AreaMask &= ~LinkAreas;
        }

        controlledMesh?.SetActive(true);
        gotHitTime = 0f;
        nav?.ResetPath();
        DoFindPath();
    }

    /// <summary>The bomb goes off 2 m above the bomber, and the bomber dies.</summary>
    public override void OnSpecialEventFrame(int id)
    {
        PlayBombEffect(GetPosition() + new Vector3(0f, 2f, 0f));
        hp = 0f;
    }

    /// <summary>The blast at <paramref name="position"/>: a player within the bomber's reach takes its full damage.</summary>
    public void PlayBombEffect(Vector3 position)
    {
        WeaponEffectsComponent?.ExplosionEffect(position, 0);
        PlayAudioAtPos.PlayClipAt(audio.GetAudio("Bomb"), position, 1f);
        if (player != null && Vector3.Distance(GetPosition(), player.Transform.Position) <= attackRange)
        {
            player.ApplyDamage(attackDamage);
        }
    }

    /// <summary>On the run the path found at its start is kept; before it the bomber chases like any zombie.</summary>
    public override void DoMove(float deltaTime)
    {
        if (!isExploded)
        {
            base.DoMove(deltaTime);
            return;
        }

        checkTargetSchduler?.DoUpdate(deltaTime);
        if (nav != null && nav.Enabled)
        {
            nav.Speed = walkSpeed;
            TurnToSteeringTarget(deltaTime);
        }
    }

    /// <summary>The first part named <paramref name="partName"/> anywhere under <paramref name="root"/>.</summary>
    private static SceneObject? FindPart(Transform root, string partName)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == partName)
            {
                return child.SceneObject;
            }

            if (FindPart(child, partName) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
