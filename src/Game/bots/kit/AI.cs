using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;
using Game.Foundation;
using Game.Match;
using Mirevale;

namespace Game.Bots.Kit;

/// <summary>
/// The brain of a kit soldier. It lands (on a parachute when it comes from the sky), then keeps watch or walks its
/// patrol route; every 0.3 s it looks and listens, and while it sees or hears a target it runs its attack to the
/// end before it carries on. A partner (faction 1) fights zombies beside the player and follows him; every other
/// faction hunts the player.
/// </summary>
public sealed partial class AI : Component
{
    /// <summary>The name of a partner's parachute child, and the trigger its animator gets as the soldier lands.</summary>
    public const string ParachuteName = "Jiangluosan";
    public const string ParachuteDropTrigger = "Drop";

    /// <summary>Seconds between two decisions of a behaviour loop.</summary>
    public const float ThinkInterval = 0.3f;

    /// <summary>Seconds the engagement distance stays widened after a hit.</summary>
    public const float HitAlertTime = 6f;

    /// <summary>Factor on the engagement distance while hit recently.</summary>
    public const float HitRangeFactor = 6f;

    /// <summary>Longest ray down that still counts as ground for a landing parachute.</summary>
    public const float LandingRay = 2f;

    public bool useDeathAnimation;

    /// <summary>Created by a spawner; the enable steps leave the drop-in to it.</summary>
    public bool spawned;

    public NPCAttack? NPCAttackComponent;

    public CharacterDamage? CharacterDamageComponent;

    public NPCRegistry? NPCRegistryComponent;

    /// <summary>The targeted zombie's tuning; none for the player or no target.</summary>
    public EnemyAttr? TargetAIComponent;

    public NavAgent? agent;

    /// <summary>Every collider of the soldier, taken at enable.</summary>
    public Collider[] colliders = [];

    public bool collisionState;

    public Animator? AnimatorComponent;

    /// <summary>The model that carries the animator.</summary>
    public Transform? objectWithAnims;

    public float runSpeed = 6f;

    public float walkSpeed = 1f;

    /// <summary>Speed of the current move.</summary>
    public float speedAmt = 1f;

    public float lastRunTime;

    /// <summary>1 is the player's side; see <see cref="KitFactions"/>.</summary>
    public int factionNum = 1;

    /// <summary>A partner treats the player as an enemy while set.</summary>
    public bool playerAttacked;

    /// <summary>Last time the soldier took damage.</summary>
    public float attackedTime = -16f;

    public bool huntPlayer;

    public bool patrolOnce;

    public bool walkOnPatrol = true;

    public Transform? curWayPoint;

    public WaypointGroup? waypointGroup;

    /// <summary>First waypoint of the route, counted from 1.</summary>
    public int firstWaypoint = 1;

    public bool standWatch;

    public bool followPlayer;

    public bool orderedMove;

    public bool animInit;

    public bool animInitialized;

    public bool countBackwards;

    /// <summary>Arrival distance for waypoints, the held position and following.</summary>
    public float pickNextDestDist = 2.5f;

    /// <summary>The position the soldier holds.</summary>
    public Vector3 startPosition;

    /// <summary>Time the soldier became active.</summary>
    public float spawnTime;

    public float vocalVol = 0.7f;

    public AudioClip?[] tauntSnds = [];

    public float lastTauntTime;

    public float tauntDelay = 2f;

    public float tauntChance = 0.5f;

    public float tauntVol = 0.7f;

    public AudioClip?[] alertSnds = [];

    public float alertVol = 0.7f;

    public bool alertTaunt;

    public AudioClip? spawnClip;

    public AudioSource? vocalFx;

    public AudioSource? footstepsFx;

    public AudioClip?[] footSteps = [];

    public float footStepVol = 0.5f;

    public float walkStepTime = 1f;

    public float runStepTime = 1f;

    /// <summary>The current step interval; −1 while still.</summary>
    public float stepInterval = -1f;

    /// <summary>Flag that the sound switch's listener is registered.</summary>
    private Action? soundSwitchHandler;

    /// <summary>Still hanging on the parachute.</summary>
    public bool isFlyMan;

    /// <summary>Sinking speed on the parachute.</summary>
    public float flyDownSpeed = 3.5f;

    public SceneObject? shadowSprite;

    /// <summary>Layers that count as ground for the landing.</summary>
    public int groundMask = 1;

    private bool firstRunDone;

    /// <summary>The soldier's own health is gone.</summary>
    public bool IsDead => CharacterDamageComponent != null && CharacterDamageComponent.hitPoints <= 0f;

    /// <summary>Move order: hold <paramref name="position"/> from now, running there when <paramref name="runToPos"/>.</summary>
    public void GoToPosition(Vector3 position, bool runToPos)
    {
        startPosition = position;
        orderedMove = runToPos;
        cancelRotate = true;
    }

    /// <summary>Sends the agent to <paramref name="position"/> at the current speed, unless a shot is in progress.</summary>
    public void TravelToPoint(Vector3 position)
    {
        if (!attackFinished || agent == null || !agent.Enabled || !agent.IsOnMesh)
        {
            return;
        }

        agent.SetDestination(position);
        agent.IsStopped = false;
        agent.Speed = speedAmt;
        SetSpeed(speedAmt);
    }

    /// <summary>The animation state and step interval for moving at <paramref name="speed"/>.</summary>
    public void SetSpeed(float speed)
    {
        bool moving = agent != null && agent.Enabled && agent.HasPath;
        if (speed > walkSpeed && moving)
        {
            SetAnimState(KitAnimator.Run);
            stepInterval = runStepTime;
        }
        else if (speed > 0f && moving)
        {
            SetAnimState(KitAnimator.Walk);
            stepInterval = walkStepTime;
        }
        else
        {
            if (attackFinished && attackTime < Time.Now)
            {
                SetAnimState(KitAnimator.Idle);
            }

            stepInterval = -1f;
        }
    }

    /// <summary>The next waypoint of the route after index <paramref name="i"/>, walking it forth and back.</summary>
    public Transform PickNextWaypoint(int i)
    {
        var points = waypointGroup!.wayPoints;
        if (!countBackwards)
        {
            if (i < points.Count - 1)
            {
                return points[i + 1];
            }

            countBackwards = true;
            return points[i - 1];
        }

        if (i == 0)
        {
            countBackwards = false;
            return points[1];
        }

        return points[i - 1];
    }

    /// <summary>Starts the soldier afresh: it lands (when in the air), then hunts, patrols or keeps watch by its fields.</summary>
    public void BeginDropIn()
    {
        StopAllRoutines();
        StartRoutine(SpawnNPC());
    }

    /// <summary>The first call ever sets both flags; later calls clear the first.</summary>
    public void InitializeAnim()
    {
        if (!animInitialized)
        {
            animInit = true;
            animInitialized = true;
        }
        else
        {
            animInit = false;
        }
    }

    protected override void OnEnable()
    {
        startPosition = Transform.Position;
        timeout = 0f;
        attackedTime = -16f;
        if (jokeFx != null)
        {
            jokePlaying = -2f * jokeFx.Length;
        }

        collisionState = false;
        vocalFx ??= Voice("Voice", vocalVol);
        footstepsFx ??= Voice("Steps", footStepVol);
        searchMask = SearchMask;
        objectWithAnims ??= Transform;
        AnimatorComponent = objectWithAnims.SceneObject.GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        NPCAttackComponent = GetComponent<NPCAttack>();
        CharacterDamageComponent = GetComponent<CharacterDamage>();
        agent = GetComponent<NavAgent>();
        colliders = GetComponentsInChildren<Collider>(includeInactive: true);
        attackRangeAmt = attackRange;
        if (isFlyMan && agent != null)
        {
            agent.Enabled = false;
        }

        if (!spawned)
        {
            BeginDropIn();
        }

        soundSwitchHandler ??= AudioSourcesMusicChanged;
        EventDispatcher.GetInstance().GetEventManagerInstance.AddEventListener(EventStringEnum.OnVolumeChanged, soundSwitchHandler);
        AudioSourcesMusicChanged();
        if (spawnClip != null && vocalFx != null)
        {
            vocalFx.PlayOneShot(spawnClip, 1f);
        }
    }

    protected override void OnStart()
    {
        if (firstRunDone)
        {
            return;
        }

        firstRunDone = true;
        NPCRegistryComponent = NPCRegistry.Find();
        NPCRegistryComponent?.Register(this);
        if (isFlyMan)
        {
            SetAnimState(KitAnimator.Falling);
        }
    }

    protected override void OnDisable()
    {
        if (soundSwitchHandler != null)
        {
            EventDispatcher.GetInstance().GetEventManagerInstance.RemoveEventListener(EventStringEnum.OnVolumeChanged, soundSwitchHandler);
        }
    }

    protected override void OnFixedUpdate()
    {
        if (isFlyMan)
        {
            Transform.Position -= Transform.Up * ((flyDownSpeed + Engine.Random.Range(-1f, 1f)) * Time.FixedDelta);
        }
    }

    /// <summary>Every voice and step of the soldier follows the sound switch: 0.7 when on, silent when off.</summary>
    private void AudioSourcesMusicChanged()
    {
        float volume = AudioManager.instance is { isSoundVolumeOn: false } ? 0f : 0.7f;
        vocalVol = tauntVol = footStepVol = alertVol = volume;
        foreach (var source in (ReadOnlySpan<AudioSource?>)[vocalFx, footstepsFx])
        {
            if (source != null)
            {
                source.Volume = volume;
            }
        }
    }

    private AudioSource Voice(string name, float volume)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(Transform, false);
        var source = holder.AddComponent<AudioSource>();
        source.Volume = volume;
        source.SpatialBlend = 1f;
        source.MaxDistance = 10f;
        source.Rolloff = AudioRolloff.Linear;
        source.Group = AudioGroup.Effects;
        return source;
    }

    private void SetAnimState(int state)
    {
        if (AnimatorComponent != null && AnimatorComponent.Enabled)
        {
            AnimatorComponent.SetInt(KitAnimator.AnimState, state);
        }
    }

    /// <summary>Lands, prepares the agent and starts the soldier's behaviour: the hunt, the patrol or the watch.</summary>
    private IEnumerator SpawnNPC()
    {
        while (isFlyMan)
        {
            if (GameBase.curStatu == GameBase.GameStatu.INGAME && Physics.Raycast(Transform.Position, -Vector3.UnitY, LandingRay, groundMask))
            {
                Land();
                break;
            }

            yield return Wait.EndOfFrame;
        }

        yield return Wait.Seconds(0.1f);
        if (agent != null)
        {
            agent.Enabled = false;
            agent.Enabled = true;
            agent.Speed = runSpeed;
            agent.Acceleration = 60f;
        }

        if (agent == null || !agent.IsOnMesh || GameBase.curStatu == GameBase.GameStatu.FAILD)
        {
            yield return null;
            if (agent == null || !agent.IsOnMesh)
            {
                yield break;
            }
        }

        spawnTime = Time.Now;
        StartRoutine(PlayFootSteps());
        var player = GameBase.m_Player;
        if (huntPlayer && player != null)
        {
            factionNum = KitFactions.Enemy;
            AimAtPlayer(player);
            lastVisibleTargetPosition = player.Transform.Position + (player.Transform.Up * targetEyeHeight);
            attackRange = 2048f;
            StartRoutine(AttackTarget());
            speedAmt = runSpeed;
            TravelToPoint(player.Transform.Position);
            yield break;
        }

        if (!standWatch && waypointGroup != null)
        {
            if (waypointGroup.wayPoints.Count == 0)
            {
                waypointGroup.Collect();
            }

            if (firstWaypoint >= 1 && firstWaypoint <= waypointGroup.wayPoints.Count)
            {
                curWayPoint = waypointGroup.wayPoints[firstWaypoint - 1];
                speedAmt = runSpeed;
                startPosition = curWayPoint.Position;
                TravelToPoint(curWayPoint.Position);
                StartRoutine(Patrol());
                yield break;
            }
        }

        TravelToPoint(Transform.Position);
        StartRoutine(StandWatch());
    }

    /// <summary>
    /// Touches down: the parachute drops away, the shadow shows, and the soldier holds the ground it landed on (the
    /// point in the air it was created at could never be reached).
    /// </summary>
    private void Land()
    {
        isFlyMan = false;
        startPosition = Transform.Position;
        if (shadowSprite != null)
        {
            shadowSprite.SetActive(true);
        }

        var parachute = GameUtility.FindDeepChild(SceneObject, ParachuteName);
        if (parachute != null)
        {
            parachute.SceneObject.GetComponent<Animator>()?.SetTrigger(ParachuteDropTrigger);
            Destroy(parachute.SceneObject, 1.5f);
        }

        SetAnimState(KitAnimator.Idle);
    }

    private IEnumerator PlayFootSteps()
    {
        while (true)
        {
            if (footSteps.Length > 0 && stepInterval > 0f && footstepsFx != null)
            {
                var clip = footSteps[Engine.Random.Range(0, footSteps.Length)];
                if (clip != null)
                {
                    footstepsFx.Pitch = 1f;
                    footstepsFx.PlayOneShot(clip, footStepVol);
                }

                yield return Wait.Seconds(stepInterval);
            }
            else
            {
                yield return null;
            }
        }
    }

    /// <summary>Holds a position (or follows the player), looking and listening, fighting what it finds.</summary>
    private IEnumerator StandWatch()
    {
        while (true)
        {
            if (huntPlayer)
            {
                StartRoutine(SpawnNPC());
                yield break;
            }

            Perceive();
            if (HasSomethingToFight())
            {
                yield return StartRoutine(AttackTarget());
            }
            else
            {
                SearchForTarget();
            }

            if (attackTime < Time.Now)
            {
                if (followPlayer && !orderedMove)
                {
                    FollowPlayer();
                }
                else
                {
                    ReturnToPost(orderedMove ? runSpeed : walkSpeed);
                }
            }

            yield return animInit ? null : Wait.Seconds(ThinkInterval);
        }
    }

    /// <summary>Walks the waypoint route forth and back (or once), fighting what it finds on the way.</summary>
    private IEnumerator Patrol()
    {
        while (true)
        {
            if (huntPlayer)
            {
                StartRoutine(SpawnNPC());
                yield break;
            }

            if (curWayPoint == null || waypointGroup == null)
            {
                StartRoutine(StandWatch());
                yield break;
            }

            var points = waypointGroup.wayPoints;
            float d = Vector3.Distance(Transform.Position, curWayPoint.Position);
            int i = points.IndexOf(curWayPoint);
            var heading = curWayPoint.Position;
            if (d < pickNextDestDist && ((patrolOnce && i == points.Count - 1) || points.Count == 1))
            {
                speedAmt = 0f;
                startPosition = curWayPoint.Position;
                StartRoutine(StandWatch());
                yield break;
            }

            if (d < pickNextDestDist)
            {
                curWayPoint = PickNextWaypoint(i);
                if (spawned)
                {
                    walkOnPatrol = true;
                }
            }

            Perceive();
            if (HasSomethingToFight())
            {
                yield return StartRoutine(AttackTarget());
            }
            else
            {
                SearchForTarget();
                if (attackTime < Time.Now)
                {
                    if (orderedMove && !followPlayer)
                    {
                        if (ReturnToPost(runSpeed))
                        {
                            StartRoutine(StandWatch());
                            yield break;
                        }
                    }
                    else if (followPlayer && !orderedMove)
                    {
                        FollowPlayer();
                    }
                    else
                    {
                        speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
                        TravelToPoint(heading);
                    }
                }
            }

            yield return Wait.Seconds(ThinkInterval);
        }
    }

    /// <summary>The widened engagement distance after a hit, the player's capsule let through, then a look and a listen.</summary>
    private void Perceive()
    {
        attackRangeAmt = attackedTime + HitAlertTime > Time.Now ? attackRange * HitRangeFactor : attackRange;
        var player = GameBase.m_Player;
        if (!collisionState && player != null && player.SceneObject.ActiveInHierarchy && player.FPSWalkerComponent is { capsule: { } capsule })
        {
            foreach (var own in colliders)
            {
                Physics.IgnoreColliderPair(own, capsule);
            }

            collisionState = true;
        }

        CanSeeTarget();
    }

    private bool HasSomethingToFight() => (target != null && targetVisible) || heardPlayer || heardTarget;

    /// <summary>Follows the player: runs when far, walks again two seconds after the last run once close, stops within reach.</summary>
    private void FollowPlayer()
    {
        var player = GameBase.m_Player;
        if (player == null)
        {
            return;
        }

        float d = Vector3.Distance(Transform.Position, player.Transform.Position);
        if (d <= pickNextDestDist)
        {
            Stop();
            return;
        }

        if (d > 2f * pickNextDestDist)
        {
            speedAmt = runSpeed;
            lastRunTime = Time.Now;
        }
        else if (lastRunTime + 2f < Time.Now)
        {
            speedAmt = walkSpeed;
        }

        InitializeAnim();
        TravelToPoint(player.Transform.Position);
    }

    /// <summary>Goes back to the held position at <paramref name="speed"/>; true when it is there and has stopped.</summary>
    private bool ReturnToPost(float speed)
    {
        if (Vector3.Distance(Transform.Position, startPosition) > pickNextDestDist)
        {
            speedAmt = speed;
            InitializeAnim();
            TravelToPoint(startPosition);
            return false;
        }

        Stop();
        return true;
    }

    private void Stop()
    {
        speedAmt = 0f;
        if (agent != null && agent.Enabled)
        {
            agent.IsStopped = true;
            agent.ResetPath();
        }

        SetSpeed(0f);
    }
}
