using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Foundation;
using Game.Match;
using Game.Weapons;

namespace Mirevale;

/// <summary>How hits reach a zombie, how it reacts to body and head hits, and how it dies into a ragdoll.</summary>
public partial class Enemy
{
    /// <summary>A hit on <paramref name="_bone"/> struck a metre above the zombie's feet.</summary>
    public void OnHit(DamageProperty dp, WeaponType weaponType, Bone _bone) => OnHit(dp, weaponType, GetPosition() + Vector3.UnitY, _bone);

    /// <summary>One hit: head hits go to <see cref="OnHeadShoot"/>; a dead zombie ignores every hit.</summary>
    public virtual void OnHit(DamageProperty dp, WeaponType weaponType, Vector3 pos, Bone _bone)
    {
        if (hp <= 0f)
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
        hp -= dp.damage;
        TurnToTheHit(pos, _bone);

        if (state?.key == StateKey.SNIPE_PATROL && snipePatrolOnHitCallback != null)
        {
            snipePatrolOnHitCallback(this);
        }

        if (hurtBone != Bone.None)
        {
            state?.OnHit(this);
        }

        PlayAudio("Hurt");
        SetHP();
    }

    /// <summary>A body hit tells the hurt reaction which side it came from, and wakes a waiting or patrolling zombie.</summary>
    protected void TurnToTheHit(Vector3 pos, Bone bone)
    {
        if (bone == Bone.MiddleSpine && GetBoneTransform(Bone.MiddleSpine) is { } spine)
        {
            middleSpineRight = spine.InverseTransformPoint(pos).Z < 0f;
        }

        if (state == WAIT_STATE || state == PATROL_STATE)
        {
            WakeUp();
        }
    }

    /// <summary>Keeps what the hurt reaction, the ragdoll and the drops need to know of a hit; the health is the caller's.</summary>
    protected void RecordHit(DamageProperty dp, WeaponType weaponType, Vector3 pos, Bone bone)
    {
        preHp = hp;
        hurtBone = bone;
        lastHurtPos = pos;
        lastHurtWeapon = weaponType;
        lastDP = dp;
    }

    public virtual void OnHeadShoot(DamageProperty dp, WeaponType weaponType, Vector3 pos)
    {
        lastHurtPos = pos;
        hp -= dp.damage;
        if (hp > 0f)
        {
            PlayAudio("Hurt");
        }
        else if (dp.isPlayer && SimpleHUD.Instance is { } hud)
        {
            hud.HeadShootEvent();
        }

        lastHurtWeapon = weaponType;
        hurtBone = Bone.Head;
        lastDP = dp;
        SetEnemyHpToAnimator();
        state?.OnHit(this);
        SetHP();
    }

    /// <summary>Shows the health bar with its fill at the health fraction; the tick hides it 2 s after the last hit.</summary>
    public virtual void SetHP()
    {
        if (attr == null)
        {
            return;
        }

        if (attr.hpSlider != null)
        {
            attr.hpSlider.LocalScale = new Vector3(MaxHp > 0f ? Maths.Clamp01(hp / MaxHp) : 0f, 1f, 1f);
        }

        if (attr.hpBar != null)
        {
            attr.hpBar.SceneObject.SetActive(true);
        }
    }

    public virtual bool CanChangeToGotHitState() => Time.Now - gotHitTime > 1f;

    /// <summary>The death: kill count, drops, sound, out of the registry, and a ragdoll in the pose it died in.</summary>
    public virtual void OnDead()
    {
        if (SimpleHUD.Instance is { } hud)
        {
            hud.KillEvent();
        }

        OnDieDropItems();
        OnEnemyAttackBoxDisable();
        if (attr != null && attr.hpSlider != null)
        {
            attr.hpSlider.LocalScale = new Vector3(0f, 1f, 1f);
        }

        PlayDeadAudio();
        if (gameScene != null)
        {
            gameScene.DoKillEnemy(enemyType, hurtBone == Bone.Head, keyEnemy);
        }

        state?.DoExit(this);
        deadTime = Time.Now;
        dieCallBack?.Invoke(name);
        ResetBoneNames();
        CreateRagdoll(lastDP ?? new DamageProperty(0f), Bone.MiddleSpine);
    }

    public virtual void OnDieDropItems()
    {
        var drops = DropItemManager.Instance;
        if (drops == null)
        {
            return;
        }

        var spine = GetBoneTransform(Bone.MiddleSpine);
        drops.DoDropItem(GetEnemyProbability(), spine != null ? spine.Position : GetPosition() + Vector3.UnitY, GameBase.currentGameType);
    }

    public virtual void PlayDeadAudio() => PlayAudioAtPos.PlayClipAt(audio.GetAudio("Dead"), GetPosition(), 1f, 1f, 1f, 1f, 500f);

    public virtual void RemoveDeadBodyTimer(float dt)
    {
    }

    /// <summary>Hands the body to its ragdoll: the same pose, armour and weapon, pushed by the last hit, missing what was shot off.</summary>
    public virtual void CreateRagdoll(DamageProperty dp, Bone _bone)
    {
        if (enemyObject == null || enemyTransform == null)
        {
            return;
        }

        LeaveRegistry();
        if (nav != null)
        {
            nav.Enabled = false;
        }

        enemyObject.SetActive(false);
        var body = EnemyFactory.GetInstance().GetDeadBody(enemyType, enemyTransform.Position, enemyTransform.Rotation);
        if (body == null || body.GetComponent<BoneInfo>() is not { } ragdoll)
        {
            return;
        }

        bool canBreak = attr != null && attr.canBreakLimbs;
        if (canBreak && hurtBone == Bone.Head)
        {
            var sounds = AudioManager.instance;
            if (sounds != null)
            {
                sounds.PlayEffect(SoundType.Sound_HeadShot);
            }
        }

        ragdoll.SetArmorsAndWeapons(armorID, armID);
        CopyTransformsRecurse(ragdoll);
        if (ragdoll.bones[(int)_bone] is { } pushed && pushed.GetComponent<RigidBody>() is { } pushedBody)
        {
            pushedBody.AddForce(dp.hitDir * dp.force, ForceMode.Force);
        }

        if (canBreak && !isArmored && !isArmed)
        {
            CreateLimbs(hurtBone, ragdoll);
        }

        ragdoll.Enabled = true;
    }

    /// <summary>Every ragdoll bone takes the local pose of the same bone of the living body.</summary>
    public void CopyTransformsRecurse(BoneInfo _attr)
    {
        if (attr == null)
        {
            return;
        }

        for (int i = 0; i < attr.bones.Length && i < _attr.bones.Length; i++)
        {
            if (attr.bones[i] is { } from && _attr.bones[i] is { } to)
            {
                to.Transform.LocalPosition = from.Transform.LocalPosition;
                to.Transform.LocalRotation = from.Transform.LocalRotation;
            }
        }
    }

    /// <summary>Severs the head, a forearm or a shin: the ragdoll's part is hidden and a pooled limb flies off in its place.</summary>
    public void CreateLimbs(Bone bone, BoneInfo ragdollBone)
    {
        int part = bone switch
        {
            Bone.Head => 0,
            Bone.LeftElbow or Bone.RightElbow => 1,
            Bone.LeftKnee or Bone.RightKnee => 2,
            _ => -1,
        };
        if (part < 0 || gameScene == null || ragdollBone.bones[(int)bone] is not { } severed)
        {
            return;
        }

        var limb = gameScene.GetLimbs(part);
        if (limb == null)
        {
            return;
        }

        severed.SetActive(false);
        if (ragdollBone.meshs[(int)bone] is { } mesh)
        {
            mesh.Enabled = false;
        }

        limb.Transform.SetPositionAndRotation(severed.Transform.Position, severed.Transform.Rotation);
        if (limb.GetComponent<RigidBody>() is { } limbBody)
        {
            limbBody.Velocity = Vector3.Zero;
            limbBody.AddForceAtPosition(Vector3.UnitY, Vector3.Zero, ForceMode.Impulse);
        }
    }

    /// <summary>Opens attack box <paramref name="boxID"/> for a blow; an index outside the model's boxes does nothing.</summary>
    public void OnEnemyAttackBoxEnable(int boxID)
    {
        if (attr == null || boxID < 0 || boxID >= attr.attackBox.Length)
        {
            return;
        }

        attackAttribute = new AttackAttribute(
            boxID < attr.oneShotKill.Length && attr.oneShotKill[boxID],
            boxID < attr.isCritical.Length && attr.isCritical[boxID]);
        if (attr.attackBox[boxID] is { } box)
        {
            box.Enabled = true;
        }
    }

    public void OnEnemyAttackBoxDisable()
    {
        if (attr == null)
        {
            return;
        }

        foreach (var box in attr.attackBox)
        {
            if (box != null)
            {
                box.Enabled = false;
            }
        }
    }

    public virtual void OnAttackBoxEnterTrigger(Collider other, int boxID)
    {
    }

    public void OnPlayParticle(int index)
    {
        if (attr != null && index >= 0 && index < attr.allParticles.Length && attr.allParticles[index] is { } particles)
        {
            particles.Play();
        }
    }
}
