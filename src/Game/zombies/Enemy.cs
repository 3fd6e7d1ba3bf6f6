/*
 * Holds a zombie's data and takes it from spawn to removal. Init binds the scene object, has
 * InitEnemyAttribute read the model's settings and table stats, then enters the first state
 * through SetState. From then on DoLogic steps whichever state is current, and the remaining
 * methods pause, hide, freeze, tint or query the same actor. The kind must be set before Init,
 * because the stats are chosen from it, and the name after Init, because renaming the hit bones
 * needs the attributes Init finds. Missing parts such as the animator, agent or attributes are
 * mostly met with a null check that skips the work.
 */
using System.Numerics;
using DataCenter;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Rendering;
using Game.Data;
using Game.Foundation;
using Game.Match;
using Game.Player;
using Game.Weapons;

namespace Mirevale;

/// <summary>
/// One spawned zombie: a plain actor wrapping the zombie's scene object, ticked by the match controller once per
/// frame. Its behaviour is a state machine over shared, stateless state objects; animation progress comes back
/// through the running flags in <see cref="animationState"/>.
/// </summary>
public partial class Enemy
{
    /// <summary>The float that gets the health, only in an animator whose base layer has a state of that name.</summary>
    public const string HpParameter = "hp";

    /// <summary>
    /// One instance of each state serves every zombie, and code here compares states by reference
    /// (state == CATCHING_STATE), so a second instance of the same class would not match. Anything
    /// belonging to one zombie has to live in its Enemy fields, never in the state.
    /// </summary>
    public static readonly IdleState IDLE_STATE = new();
    public static readonly CatchingState CATCHING_STATE = new();
    public static readonly GotHitState GOTHIT_STATE = new();
    public static readonly AttackState ATTACK_STATE = new();
    public static readonly DeadState DEAD_STATE = new();
    public static readonly WaitState WAIT_STATE = new();
    public static readonly WakeUpState WAKEUP_STATE = new();
    public static readonly ComeOutState COMEOUT_STATE = new();
    public static readonly ClimbState CLIMB_STATE = new();
    public static readonly ForceIdleState FORCE_IDLE = new();
    public static readonly PatrolState PATROL_STATE = new();
    public static readonly RushingStartState RUSH_START = new();
    public static readonly RushingAttackState RUSH_ATTACK = new();
    public static readonly RushingEndState RUSH_END = new();
    public static readonly DizzinessState DIZZINESS_STATE = new();
    public static readonly EnemySkillState SKILL_STATE = new();
    public static readonly JumpState JUMP_STATE = new();
    public static readonly ThrowState THROW_STATE = new();
    public static readonly ShoutState SHOUT_STATE = new();
    public static readonly BossAttack BUTCHER_ATTACK = new();
    public static readonly SnipePatrolState SNIPE_PATROL = new();

    /// <summary>Sound children the zombie's "Audio" folder may hold.</summary>
    private static readonly string[] soundNames = ["Appear", "Shout", "Walk", "Attack", "Attack2", "RushStart", "Rush", "Hurt", "Dead", "ThrowStart", "Throw", "Bomb"];

    /// <summary>
    /// Indexed by E_ANIMATION; true means still running. SetState raises the flag for states that
    /// have a running animation, and GetAnimationEnds reads true again once SetAnimationEnd or a
    /// full clear has lowered it.
    /// </summary>
    public readonly bool[] animationState = new bool[(int)E_ANIMATION.AnimationCount];
    public SceneObject? enemyObject;
    public Transform? enemyTransform;
    public Animator? animator;
    public Transform? aimedTransform;
    public ResourceConfigScript? rConfig;
    public EnemyType enemyType = EnemyType.E_NONE;
    public EnemyDataType dataType = EnemyDataType.NORMAL;
    public Vector3 lastTarget;
    public GameBase? gameScene;
    public FPSPlayer? player;
    public Transform? target;
    public AudioPlayer audio = new();
    public EnemyAttr? attr;
    public Bone hurtBone = Bone.None;
    /// <summary>
    /// Copy of hurtBone taken when SetAnimation starts the HURT animation, so it names the bone of
    /// the last hurt animation played.
    /// </summary>
    public Bone preHurtBone = Bone.None;
    public Vector3 lastHurtPos;
    public WeaponType lastHurtWeapon;
    public bool middleSpineRight;
    public float hp;
    public float preHp;
    public float MaxHp;
    public float deadTime;
    public string name = "";
    public EnemyState? state;
    public EnemyState? preState;
    public float attackRange;
    public float detectionRange;
    public float wakeupRange;
    public float attackDamage;
    public AttackAttribute attackAttribute = new();
    public float lastAttackTime = -100f;
    public string runAnimationName = "Run";
    public bool attacked;
    public Action<string>? dieCallBack;
    public Action? wakeupCallback;
    public Action<Enemy>? snipePatrolOnHitCallback;
    public NavAgent? nav;
    /// <summary>
    /// UP makes the CLIMB animation fire OnClimb; any other value fires OnStepOut. It has to be set
    /// before the climb state is entered with its animation.
    /// </summary>
    public ClimbType toClimb = ClimbType.UP;
    public Vector3 climbOffset;
    public DamageProperty? lastDP;
    public TimeScheduler? findPathScheduler;
    public TimeScheduler? checkTargetSchduler;
    public bool isArmored;
    public int armorID = -1;
    public bool isArmed;
    public int armID = -1;
    public bool isRedEye;
    /// <summary>
    /// Seconds left before the next blow. StartAttackInterval fills it from the model and
    /// CheckAttackInterval subtracts each frame's time: 1.0 with steps of 0.5 reports ready on the
    /// second call, at exactly 0.
    /// </summary>
    public float attackInterval;
    public float walkSpeed;
    /// <summary>
    /// The renderers switched off by the last SetVisible(false); null while nothing is hidden.
    /// </summary>
    public List<Renderer>? allRenders;
    /// <summary>
    /// Far in the past, so the health bar stays hidden on a fresh zombie: at time 0 the gap is 999
    /// seconds, well over the 2 that DoLogic allows.
    /// </summary>
    public float gotHitTime = -999f;
    public EnemyPatrolInfo? patrolInfo;
    public bool keyEnemy;
    public int attackAniNum;
    public int walkAniNum;
    public Transform? forceFocusTarget;
    public bool isStopFixOffset = true;

    public NavAgent? Nav => nav;

    public SceneObject? EnemyObject => enemyObject;

    public string RunAnimationName => runAnimationName;

    /// <summary>The registry key; setting it renames the hit bones after it.</summary>
    public string Name
    {
        get => name;
        set
        {
            name = value;
            // Does nothing while attr is null, so a name set before Init reaches the field but not
            // the bones.
            SetBoneNames(value);
        }
    }

    public bool KeyEnemy => keyEnemy;

    public float HP => hp;

    public float DetectionRange => detectionRange;

    public float WakeUpRange
    {
        get => wakeupRange;
        set => wakeupRange = value;
    }

    public float AttackDamage => attackDamage;

    public float AttackRange => attackRange;

    public AttackAttribute AttAttribute => attackAttribute;

    /// <summary>
    /// Set it before Init: InitEnemyAttribute picks the table row from it, and a later change does
    /// not reread health or damage.
    /// </summary>
    public EnemyType EnemyType
    {
        get => enemyType;
        set => enemyType = value;
    }

    public Vector3 LastTarget => lastTarget;

    public EnemyAttr? Attr => attr;

    /// <summary>
    /// Assigning the current Time.Now opens the two-second window in which DoLogic shows the health
    /// bar.
    /// </summary>
    public float GotHitTime
    {
        set => gotHitTime = value;
    }

    /// <summary>Takes the zombie's object into play in <paramref name="_state"/> with the spawn variant's flags.</summary>
    public virtual void Init(SceneObject gObject, EnemyState _state, int startAniID, bool armored, bool armed, bool redEye)
    {
        // A flag left raised from earlier use would make GetAnimationEnds report that animation as
        // still running.
        ClearAllAnimationStateTag();
        gameScene = GameBase.gameController;
        player = GameBase.m_Player;
        enemyObject = gObject;
        enemyTransform = gObject.Transform;
        animator = gObject.GetComponentInChildren<Animator>(includeInactive: false);
        findPathScheduler = new TimeScheduler(0.5f, 0f, DoFindPath, null);
        // The predicate holds only while no forced focus target is set.
        checkTargetSchduler = new TimeScheduler(1f, 0f, DoCheckTarget, () => forceFocusTarget == null);
        nav = gObject.GetComponent<NavAgent>();
        if (nav != null)
        {
            nav.Enabled = true;
        }

        rConfig = ResourceConfigScript.Instance;
        detectionRange = 150f;
        target = null;
        // With no current state, the SetState call below enters the first state without running
        // DoExit on an old one.
        state = null;
        preState = null;
        gotHitTime = -999f;
        hurtBone = Bone.None;
        preHurtBone = Bone.None;
        // Comes after nav is fetched, since it sets the agent's speed, and before the animator
        // block, which reads the red-eye and armed flags and the number of walk variants set here.
        InitEnemyAttribute(gObject, armored, armed, redEye);
        if (animator != null)
        {
            animator.Speed = 1f;
            animator.SetBool(EnemyAnimator.isElite, isRedEye);
            animator.SetBool(EnemyAnimator.IsWeaponed, isArmed);
            animator.SetInt(EnemyAnimator.StartAniID, startAniID);
            // The floor of 1 keeps the range from being empty when the model gives no walk
            // variants.
            animator.SetInt(EnemyAnimator.WalkID, Random.Range(0, Math.Max(walkAniNum, 1)));
        }

        InitAudios();
        InitAnimatorListener();
        SetEnemyHpToAnimator();
        OnEnemyAttackBoxDisable();
        DoCheckTarget();
        // SetState also runs the state's first step at once, so the target, attributes, sounds and
        // schedulers must be ready by now. The registry name is not: the spawner assigns it after
        // Init returns.
        SetState(_state, true);
        // Both conditions must hold: start id 9 with any other first state spawns no particle.
        if (startAniID == 9 && _state == COMEOUT_STATE && rConfig != null && rConfig.EnemyComeOutParticle is { } comeOut)
        {
            EngineObject.Instantiate(comeOut, enemyTransform.Position, enemyTransform.Rotation);
        }
    }

    /// <summary>Binds the model's parts, draws armour and weapon, and reads health and damage from the enemy table.</summary>
    public virtual void InitEnemyAttribute(SceneObject _obj, bool armored, bool armed, bool redEye)
    {
        attr = _obj.GetComponent<EnemyAttr>();
        // Init carries on after this return, so a fresh actor without attributes keeps zero
        // health, damage and speed, and the bone methods do nothing for it.
        if (attr == null)
        {
            Log.Error($"The zombie '{_obj.Name}' has no {nameof(EnemyAttr)}; it cannot fight.");
            return;
        }

        attr.SetEnemy(this);
        var relay = _obj.GetComponentInChildren<EnemyAnimatorEventListener>(includeInactive: false);
        if (relay != null)
        {
            relay.enemy = this;
        }

        isArmored = armored;
        isArmed = armed;
        isRedEye = redEye;
        // The armoured and armed flags must be set first, because the lookup reads them. A plain
        // kind with both gets the ARMORED row, while a spitter gets SPITTER whatever it wears.
        dataType = EnemyType2EnemyDataType(enemyType);
        // An index into the model's armour list, or -1 when none is asked for or the model has
        // none. In that last case isArmored still stays true, so the armoured row applies without
        // a piece being picked.
        armorID = armored && attr.armors.Count > 0 ? Random.Range(0, attr.armors.Count) : -1;
        armID = armed && attr.weapons.Length > 0 ? Random.Range(0, attr.weapons.Length) : -1;
        attr.SetArmorsAndWeapons(armorID, armID);
        foreach (var eye in attr.redEye)
        {
            if (eye != null)
            {
                eye.Main.StartColor = redEye ? ColorName.RED : ColorName.GREEN;
                eye.SceneObject.SetActive(true);
            }
        }

        // Table values are scaled here: a row with 100 health and 10 damage gives 500 and 20.
        // Current, previous and maximum health all start equal.
        hp = EnemyDataManager.GetEnemyHp(dataType) * 5f;
        attackDamage = EnemyDataManager.GetEnemyDamage(dataType) * 2f;
        MaxHp = preHp = hp;
        attackRange = attr._attackRange;
        attackAniNum = attr.attackAniNum;
        walkAniNum = attr.walkAniNum;
        if (attr.hpSlider != null)
        {
            // Full length again, whatever scale the pooled model came back with.
            attr.hpSlider.LocalScale = Vector3.One;
        }

        if (attr.hpBar != null)
        {
            attr.hpBar.SceneObject.SetActive(false);
        }

        // Red-eyed zombies use the model's run speed as their ordinary moving speed.
        walkSpeed = redEye ? attr.runSpeed : attr.walkSpeed;
        if (nav != null)
        {
            nav.Speed = walkSpeed;
        }
    }

    /// <summary>The per-frame tick: the state's step, the agent's avoidance order, and the health bar.</summary>
    public virtual void DoLogic(float deltaTime)
    {
        // The step may switch state through SetState, so the dead-state check below sees the state
        // after the step, not before it.
        state?.NextState(this, deltaTime);
        if (nav != null && nav.Enabled)
        {
            float distance = SqrDistanceFromPlayer;
            // A nearer zombie gets a lower number. The fraction is cut off, so 42.9 becomes 42,
            // and a distance that is infinite or not a number takes the lowest value instead of
            // being cast.
            nav.AvoidancePriority = float.IsFinite(distance) ? (int)Math.Min(distance, int.MaxValue) : int.MinValue;
        }

        if (state != DEAD_STATE && attr != null && attr.hpBar != null)
        {
            var camera = Camera.Main;
            if (camera != null)
            {
                // Copying the camera's rotation keeps the bar flat to the screen however the
                // zombie turns.
                attr.hpBar.Rotation = camera.Transform.Rotation;
            }

            // A hit at 10.0 shows the bar until just before 12.0, and a new hit restarts the
            // window. The object is toggled only when the answer changes.
            bool show = Time.Now - gotHitTime < 2f;
            if (attr.hpBar.SceneObject.ActiveSelf != show)
            {
                attr.hpBar.SceneObject.SetActive(show);
            }
        }
    }

    public void SetIsKeyEnemy(bool _keyEnemy) => keyEnemy = _keyEnemy;

    /// <summary>Ends the zombie without a death: no drops, no body, no kill.</summary>
    public void RemoveImmediatelyWithCallBack()
    {
        // Called first, while the bones still carry the registry key and the object is active. The
        // current state is not left, so its DoExit does not run.
        dieCallBack?.Invoke(name);
        ResetBoneNames();
        if (nav != null)
        {
            nav.Enabled = false;
        }

        if (enemyObject != null)
        {
            enemyObject.SetActive(false);
        }
    }

    /// <summary>
    /// Only a chasing zombie is sent to stand; one in any other state keeps it and just has its
    /// sounds paused.
    /// </summary>
    public void Pause()
    {
        if (state == CATCHING_STATE)
        {
            SetState(FORCE_IDLE, true);
        }

        audio.PauseAllAudios();
    }

    /// <summary>
    /// Goes by the state alone, so a zombie that ShouldGoToForceIdle made stand is sent chasing
    /// too, not only one stopped by Pause.
    /// </summary>
    public void Resume()
    {
        if (state == FORCE_IDLE)
        {
            SetState(CATCHING_STATE, true);
        }

        audio.ResumeAllAudios();
    }

    /// <summary>
    /// Stops the agent and the animator only. The state and walkSpeed are untouched, so DoLogic
    /// still steps the state if it is called.
    /// </summary>
    public void Freeze()
    {
        if (nav != null)
        {
            nav.Speed = 0f;
            nav.Enabled = false;
        }

        if (animator != null)
        {
            animator.Speed = 0f;
        }
    }

    public void SetVisible(bool visible)
    {
        if (enemyObject == null)
        {
            return;
        }

        if (!visible)
        {
            // The list is kept because showing the zombie again re-enables exactly these
            // renderers; parts on inactive objects are not gathered and so are left alone.
            allRenders = [.. enemyObject.GetComponentsInChildren<Renderer>(includeInactive: false)];
            foreach (var renderer in allRenders)
            {
                renderer.Enabled = false;
            }

            return;
        }

        // Showing a zombie that was never hidden finds no list and changes nothing.
        foreach (var renderer in allRenders ?? [])
        {
            if (renderer != null)
            {
                renderer.Enabled = true;
            }
        }

        allRenders = null;
    }

    /// <summary>Bullet time outlines the zombie in red and slows its animation to half speed.</summary>
    public void DoChange2BulletTime(bool isInBulletTime)
    {
        if (enemyObject == null)
        {
            return;
        }

        foreach (var renderer in enemyObject.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
        {
            foreach (var material in renderer.Materials)
            {
                if (material == null)
                {
                    continue;
                }

                // The earlier shader is not remembered: leaving bullet time assigns the diffuse
                // shader to each material, just as the animator goes to speed 1 whatever it ran at
                // before.
                material.Shader = isInBulletTime ? Shader.Outline : Shader.MobileDiffuse;
                if (isInBulletTime)
                {
                    material.SetColor("_maskColor", new Color(1f, 0f, 0f, 1f));
                }
            }
        }

        if (animator != null)
        {
            animator.Speed = isInBulletTime ? 0.5f : 1f;
        }
    }

    /// <summary>
    /// Call it after Init, which overwrites health. With 500 health, wave 0 leaves 500 and wave 2
    /// gives 1500; the product becomes the new maximum.
    /// </summary>
    public void IncreaseEndlessModeHP(int waveNum)
    {
        hp *= waveNum + 1;
        MaxHp = hp;
    }

    /// <summary>
    /// Only asks whether the damage would kill; health is not changed. Damage equal to the health
    /// counts as a kill, so 50 against 50 is true.
    /// </summary>
    public bool SimulateHitEnemy(float _damage) => hp - _damage <= 0f;

    /// <summary>
    /// Null without attributes, for a bone outside the model's array, or for an empty slot, so
    /// callers must check.
    /// </summary>
    public Transform? GetBoneTransform(Bone bone) =>
        attr != null && (int)bone >= 0 && (int)bone < attr.bones.Length && attr.bones[(int)bone] is { } obj ? obj.Transform : null;

    /// <summary>
    /// The model's own aim bone wins, then the middle spine; the result is still null when both are
    /// missing.
    /// </summary>
    public Transform? GetAimBone() => attr != null && attr.aimBone != null ? attr.aimBone : GetBoneTransform(Bone.MiddleSpine);

    /// <summary>
    /// Without a transform the answer is the world origin, which a caller cannot tell from a zombie
    /// standing there.
    /// </summary>
    public Vector3 GetPosition() => enemyTransform != null ? enemyTransform.Position : Vector3.Zero;

    public Transform? GetTransform() => enemyTransform;

    public Transform? GetAimedTransform() => aimedTransform;

    /// <summary>
    /// Plays one of the zombie's sounds from its body; a hit that kills hands the body to its ragdoll before the hurt
    /// cry, so a sound whose body is gone is played where the zombie fell, as its "Dead" sound is.
    /// </summary>
    public void PlayAudio(string audioName)
    {
        if (enemyObject == null || enemyObject.ActiveInHierarchy)
        {
            audio.PlayAudio(audioName, 1f);
            return;
        }

        // The position is still available because enemyTransform is kept when the object is
        // switched off.
        PlayAudioAtPos.PlayClipAt(audio.GetAudio(audioName), GetPosition(), 1f, 1f, 1f, 1f, 500f);
    }

    public void StopAudio(string audioName) => audio.StopAudio(audioName);

    public void SetEnemyActionID(string param, int id) => animator?.SetInt(param, id);

    public void InitAnimatorParameter(string name, int id) => animator?.SetInt(name, id);

    public void SetDieCallBack(Action<string> callback) => dieCallBack = callback;

    public void SetWakeupCallback(Action callback) => wakeupCallback = callback;

    public void SetSnipePatrolOnHitCallback(Action<Enemy> callback) => snipePatrolOnHitCallback = callback;

    public void SetPatrolInfo(EnemyPatrolInfo _patrolInfo) => patrolInfo = _patrolInfo;

    public bool CouldMakeNextAttack() => false;

    public bool PathEndAnimationEnds() => false;

    public bool MoveFromGrave() => false;

    public void SetInGrave()
    {
    }

    public void RandomDeadAni()
    {
    }

    public void ShakeCamera(int _id)
    {
    }

    /// <summary>
    /// Relies on the order of the Bone enum: each value from LeftHips to RightKnee, both included,
    /// counts as lower body, so reordering or inserting members changes the answer.
    /// </summary>
    public static bool isBoneInDownBody(Bone bone) => bone is >= Bone.LeftHips and <= Bone.RightKnee;

    /// <summary>
    /// SetAnimation calls this before firing OnAttack, so the variant is in place when the trigger
    /// arrives. With 3 attack animations the draw starts at 0, and a count of 0 is treated as 1.
    /// </summary>
    public void RandomAttackAni() => animator?.SetInt(EnemyAnimator.AttackID, Random.Range(0, Math.Max(attackAniNum, 1)));

    /// <summary>
    /// Nothing is drawn at random: the bone's enum number goes straight to the animator.
    /// </summary>
    public void RandomGotHitAni(Bone bone) => animator?.SetInt(EnemyAnimator.HurtBone, (int)bone);

    /// <summary>Names each hit bone after the registry key ("E_12|Head"), which is how a hit finds its zombie.</summary>
    private void SetBoneNames(string _name)
    {
        if (attr == null)
        {
            return;
        }

        for (int i = 0; i < attr.bones.Length; i++)
        {
            if (attr.bones[i] is { } bone)
            {
                // The cast turns the slot index into the bone's name, so the model's array must
                // follow the order of the Bone enum.
                bone.Name = _name + "|" + (Bone)i;
            }
        }

        foreach (var special in attr.specialBones)
        {
            if (special != null)
            {
                // Special bones share the middle spine's label, so by name a hit on one reads as a
                // hit there.
                special.Name = _name + "|" + Bone.MiddleSpine;
            }
        }
    }

    /// <summary>Gives the hit bones their authored names back, so a pooled model carries no stale key.</summary>
    public void ResetBoneNames()
    {
        if (attr == null)
        {
            return;
        }

        // Stops at the shorter array: with 12 bones and 10 stored names, the last two keep their
        // current names.
        for (int i = 0; i < attr.bones.Length && i < attr.boneNames.Length; i++)
        {
            if (attr.bones[i] is { } bone)
            {
                bone.Name = attr.boneNames[i];
            }
        }

        for (int i = 0; i < attr.specialBones.Length && i < attr.specialBoneNames.Length; i++)
        {
            if (attr.specialBones[i] is { } special)
            {
                special.Name = attr.specialBoneNames[i];
            }
        }
    }

    public void InitAudios()
    {
        // A fresh player drops the sounds of any earlier body. It needs enemyTransform, so Init
        // sets that first.
        audio = new AudioPlayer();
        var folder = enemyTransform?.Find("Audio");
        foreach (var sound in soundNames)
        {
            audio.AddAudio(folder, sound);
        }
    }

    private void InitAnimatorListener()
    {
        if (animator == null)
        {
            return;
        }

        foreach (var listener in animator.GetBehaviours<BaseListener>())
        {
            // Points the animator's behaviours at this actor, since a pooled model may have served
            // another one before.
            listener.SetEnemy(this);
        }
    }

    /// <summary>Hands the health to the animator when its base layer has a state named "hp".</summary>
    private void SetEnemyHpToAnimator()
    {
        // Init calls this after the table health is read, so the animator receives the starting
        // value.
        if (animator != null && animator.HasState(0, HpParameter))
        {
            animator.SetFloat(HpParameter, hp);
        }
    }

    /// <summary>The enemy-table row of a kind; plain kinds read the armoured or armed row when they wear or carry one.</summary>
    public DataCenter.EnemyDataType EnemyType2EnemyDataType(EnemyType type) => type switch
    {
        EnemyType.E_SPITTER => EnemyDataType.SPITTER,
        EnemyType.E_BUTCHER => EnemyDataType.BUTCHER,
        EnemyType.E_BOMBER => EnemyDataType.BOMBER,
        EnemyType.E_DESPOT => EnemyDataType.DESPOT,
        EnemyType.E_BOSS_FAT => EnemyDataType.BOSS_BOMBER,
        EnemyType.E_BOSS_BUTCHER => EnemyDataType.BOSS_BUTCHER,
        EnemyType.E_BOMBER2 => EnemyDataType.BOMBER2,
        _ => isArmored ? EnemyDataType.ARMORED : isArmed ? EnemyDataType.ARMED : EnemyDataType.NORMAL,
    };

    public EnemyProbability GetEnemyProbability() => GetEnemyProbabailityByEnemyType(enemyType);
}
