/*
 * Runs a bot's decisions on two clocks. OnCreate prepares the agent and the squared distances,
 * then OnStart creates the combat and idle behaviours and starts one slow cycle, normal or
 * performance. That cycle lets currentBehaviour choose its targetVector and passes it to the agent
 * through MoveAI. OnLateUpdate gives the behaviour its frame call, replaces one that was killed,
 * and starts vaults and dodges. SetBehaviour picks among the standing behaviours, while
 * SetOverrideBehaviour puts a short one in front of them; canOverrideBehaviour is the lock both
 * paths depend on.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Match;

namespace Ombrel;

/// <summary>
/// The brain of one squad bot. It owns the current behaviour (one at a time), switches between the idle, combat,
/// tactical and short-lived override behaviours, runs the slow AI cycle that lets the behaviour choose a destination
/// and drives the agent to it, picks the walking speed, and removes the bot when it dies.
/// </summary>
public sealed partial class BaseScript : Component
{
    /// <summary>
    /// Selects the combat behaviour in GetCombatBehaviour. Custom creates none, so an engaged bot
    /// stays on its idle behaviour until SetCombatBehaviour supplies one.
    /// </summary>
    public enum AIType
    {
        Berserker = 0,
        Tactical = 1,
        Custom = 2,
        Skirmish = 3,
    }

    /// <summary>
    /// Selects the idle behaviour in GetIdleBehaviour; Custom yields null there, and
    /// SetIdleBehaviour can supply one. No member has the value 0, so a zeroed field also yields
    /// null.
    /// </summary>
    public enum IdleBehaviour
    {
        Search = 1,
        Patrol = 2,
        Wander = 3,
        MoveToTransform = 4,
        Custom = 5,
    }

    public enum AIBehaviour
    {
        GoToMoveTarget = 0,
        Cover = 1,
        Search = 2,
        Dodging = 3,
        Patrolling = 4,
        Wander = 5,
        UseDynamicObject = 6,
        InvestigateSound = 7,
        Custom = 8,
        MoveToTransform = 9,
        RunFromGrenade = 10,
        Skirmish = 11,
        Parkour = 12,
        Stagger = 13,
        ThrowGrenade = 14,
    }

    public GunScript? gunScript;
    public SoundScript? audioScript;
    public RotateToAimGunScript? headLookScript;
    public AnimationScript? animationScript;
    public CoverFinderScript? coverFinderScript;
    public NavmeshInterface? navmeshInterfaceClass;
    public HealthScript? healthScript;

    public AIType myAIType = AIType.Tactical;
    public IdleBehaviour myIdleBehaviour = IdleBehaviour.Wander;

    /// <summary>Agent speeds in metres per second.</summary>
    public float sprintSpeed = 6f;
    public float runSpeed = 5f;
    public float alertSpeed = 4f;
    /// <summary>
    /// Lowered to runSpeed in OnCreate when it is larger, so an idle speed of 7 with a run speed of
    /// 5 becomes 5.
    /// </summary>
    public float idleSpeed = 3f;

    /// <summary>Seconds between decisions (default 0.2), and in performance mode (default 2).</summary>
    public float cycleTime = 0.2f;
    public float perfCycleTime = 2f;

    public float radiusToCallOffSearch = 5f;

    /// <summary>Seconds spent in one cover, drawn between these.</summary>
    public float maxTimeInCover = 10f;
    public float minTimeInCover = 5f;

    public bool shouldFireFromCover = true;
    public float minDistToTargetIfNotInCover = 5f;
    public bool useAdvancedCover;

    public float dodgingSpeed = 6f;
    public float dodgingTime = 0.5f;
    public float dodgingClearHeight = 1f;
    /// <summary>
    /// Used twice: it scales the random wait between dodge checks, and it is the main part of the
    /// pause after a dodge.
    /// </summary>
    public float timeBetweenLoSDodges = 4f;
    /// <summary>
    /// Both a setting and a cooldown flag: PauseDodging clears it after a dodge and sets it again
    /// later.
    /// </summary>
    public bool shouldTryAndDodge = true;
    public float minDistToDodge = 5f;

    public Transform[] patrolNodes = [];
    public float closeEnoughToPatrolNodeDist = 5f;
    public float wanderDiameter = 50f;
    public float distToChooseNewWanderPoint = 4f;

    /// <summary>A point to hold or move to; also the point a cover defends.</summary>
    public Transform? keyTransform;

    public bool canMelee;
    public float meleeDamage = 100f;

    /// <summary>Melee reach in metres; squared at wake.</summary>
    public float meleeRange = 2f;
    /// <summary>
    /// Seconds from the start of the swing to the moment DealDamage is called.
    /// </summary>
    public float timeUntilMeleeDamageIsDealt = 0.2f;

    public bool canSprint;

    /// <summary>Sprint when the destination is farther than this many metres; squared at wake.</summary>
    public float distFromTargetToSprint = 25f;

    public float minSkirmishDistFromTarget = 7f;
    public float maxSkirmishDistFromTarget = 20f;
    public bool canCrossBehindTarget = true;
    public float maxTimeToWaitAtEachSkirmishPoint = 3f;

    public bool shouldRunFromGrenades = true;
    public float distToRunFromGrenades = 10f;

    /// <summary>Whether the bot takes up a nearby prop's offer to use it.</summary>
    public bool canUseDynamicObject = true;

    /// <summary>Whether the bot vaults and leaps over the links of its path; without it the bot waits at a link.</summary>
    public bool canParkour;

    public float staggerTime = 1.5f;
    public float minDistRequiredToStagger = 2f;
    public float grenadeDelay = 0.25f;
    public float remainingAnimDelay = 0.25f;

    /// <summary>Seconds the body lies after death.</summary>
    public float timeUntilBodyIsDestroyedAfterDeath = 60f;

    public float origAgentStoppingDist;

    public Transform? movementTargetTransform;
    public string? methodToCall;
    public string? dynamicObjectAnimation;

    /// <summary>
    /// Null until OnCreate has run, although its type does not say so; the movement and distance
    /// code uses it without a test.
    /// </summary>
    public Transform myTransform = null!;
    public TargetScript? myTargetScript;
    public NavmeshInterface? navI;
    /// <summary>
    /// OnStart replaces this default with the registry's mask, so the sight rays of bots under one
    /// controller use the same layers.
    /// </summary>
    public int layerMask = BotLayers.SightMask;
    public Transform? targetTransform;
    /// <summary>
    /// Set by StartEngage and cleared by EndEngage. It steers the choice between combat and idle
    /// behaviour and between run and idle speed.
    /// </summary>
    public bool engaging;
    public CustomAIBehaviour? currentBehaviour;
    public CustomAIBehaviour? idleBehaviour;
    public CustomAIBehaviour? combatBehaviour;
    public CustomAIBehaviour? tacticalBehaviour;
    /// <summary>
    /// False while an exclusive override holds the bot. New overrides are then refused, and a
    /// changed standing behaviour is stored without being started.
    /// </summary>
    public bool canOverrideBehaviour = true;
    public bool usingOverrideBehaviour;
    /// <summary>
    /// The destination seen by the last MoveAI call, kept to spot a change.
    /// </summary>
    public Vector3 vectorLast;
    public bool isSprinting;
    public bool isDodging;
    public bool isMeleeing;
    public bool isStaggered;
    public bool inParkour;
    public bool usingDynamicObject;
    public bool inCover;
    /// <summary>
    /// Seconds left until the next dodge check. It runs down only in frames where a dodge would be
    /// allowed, so time spent in cover or on a link does not count.
    /// </summary>
    public float timeUntilNextDodge;
    public Vector3 dodgeClearHeightCheckPos;
    public CoverNodeScript? currentCoverNodeScript;
    public Vector3 currentCoverNodePos;
    public Vector3 currentCoverNodeFiringPos;
    public bool foundDynamicCover;
    public Vector3 lastHeardNoisePos;
    public Transform? transformToRunFrom;
    public SceneObject? grenadeTemplate;
    public Vector3 targetPos;
    public Transform? grenadeSpawn;
    public SpawnerScript? spawnerScript;
    public bool spawnerScriptExists;

    /// <summary>
    /// Makes KillAI a one-time action and is read through IsDead.
    /// </summary>
    private bool dead;

    /// <summary>The last behaviour switches, newest last, for a failing test to print.</summary>
    public BotStateLog StateLog { get; } = new();

    public Transform GetTranform() => myTransform;

    public bool IsEnaging() => engaging;

    public float MaxSpeed() => runSpeed;

    public Vector3 GetCurrentCoverNodePos() => currentCoverNodePos;

    public int GetLayerMask() => layerMask;

    public bool UsingDynamicObject() => usingDynamicObject;

    public NavmeshInterface? GetAgent() => navI;

    public float GetWanderDiameter() => wanderDiameter;

    public float GetDistToChooseNewWanderPoint() => distToChooseNewWanderPoint;

    public Vector3 GetEyePos() => myTargetScript != null && myTargetScript.eyeTransform != null ? myTargetScript.eyeTransform.Position : myTransform.Position;

    public int[]? GetEnemyTeamIDs() => myTargetScript != null ? myTargetScript.enemyTeamsIDs : null;

    /// <summary>
    /// Cover counts either as a placed node or as a dynamically found position, which has no node.
    /// </summary>
    public bool HaveCover() => currentCoverNodeScript != null || foundDynamicCover;

    public bool isCurrentlyActive() => this != null && Enabled;

    public void SetTargetObj(TargetScript x) => myTargetScript = x;

    public bool CanStartCommand() => !isStaggered && !isDodging && !inParkour && !usingDynamicObject;

    public bool IsDead => dead;

    /// <summary>
    /// The new behaviour starts at once unless an exclusive override holds the bot; in that case
    /// OnLateUpdate picks it up through SetBehaviour once the override is killed.
    /// SetCombatBehaviour works the same way.
    /// </summary>
    public void SetIdleBehaviour(CustomAIBehaviour? c)
    {
        idleBehaviour = c;
        if (canOverrideBehaviour)
        {
            SetBehaviour();
        }
    }

    public void SetCombatBehaviour(CustomAIBehaviour? c)
    {
        combatBehaviour = c;
        if (canOverrideBehaviour)
        {
            SetBehaviour();
        }
    }

    /// <summary>
    /// An order also brings a calm bot into the fight. The field is filled before StartEngage
    /// because that method calls SetBehaviour, which can then choose the order straight away.
    /// </summary>
    public void SetTacticalBehaviour(CustomAIBehaviour? c)
    {
        tacticalBehaviour = c;
        if (!engaging)
        {
            StartEngage();
        }

        if (canOverrideBehaviour)
        {
            SetBehaviour();
        }
    }

    /// <summary>The standing behaviour that runs: a squad order first, then the fight while engaging, else the idle one.</summary>
    public void SetBehaviour()
    {
        // A switch drops any alert or sprint speed, so a caller that wants another speed must set
        // it after SetBehaviour, as StartEngage does.
        SetProperSpeed();
        if (currentBehaviour != null)
        {
            currentBehaviour.OnEndBehaviour();
        }

        if (tacticalBehaviour != null && tacticalBehaviour.IsKilled)
        {
            // A squad order that has run its course (a flank walked to its end, an order withdrawn) stands down.
            tacticalBehaviour = null;
        }

        // With an order, a combat and an idle behaviour at hand, the order wins even when the bot
        // is not engaging. An engaging bot whose combat behaviour is null gets the idle one. If
        // the choice is null, currentBehaviour is left as it is.
        var next = tacticalBehaviour != null ? tacticalBehaviour : engaging && combatBehaviour != null ? combatBehaviour : idleBehaviour;
        if (next != null)
        {
            SetCurrentBehaviour(next);
        }
    }

    /// <summary>The one switch of the running behaviour.</summary>
    public void SetCurrentBehaviour(CustomAIBehaviour b)
    {
        if (currentBehaviour != null && canOverrideBehaviour)
        {
            currentBehaviour.OnEndBehaviour();
        }

        // The behaviour is only made current here; one made by GetNewBehaviour has already had its
        // Initiate call.
        currentBehaviour = b;
        StateLog.Add(Time.Now, b.GetType().Name);
    }

    /// <summary>
    /// Puts a short-lived behaviour in front of the standing ones, or does nothing when c is null
    /// or the lock is held. With b true it takes the lock, so later overrides are refused until
    /// OnLateUpdate finds it killed; with b false another override or a SetBehaviour call may
    /// replace it.
    /// </summary>
    public void SetOverrideBehaviour(CustomAIBehaviour? c, bool b)
    {
        if (!canOverrideBehaviour || c == null)
        {
            return;
        }

        usingOverrideBehaviour = true;
        if (currentBehaviour != null)
        {
            currentBehaviour.OnEndBehaviour();
        }

        canOverrideBehaviour = !b;
        currentBehaviour = c;
        StateLog.Add(Time.Now, c.GetType().Name);
    }

    /// <summary>
    /// Only marks the end: the flags are reset and the standing behaviour returns when OnLateUpdate
    /// next finds the current one killed.
    /// </summary>
    public void KillOverrideBehaviour()
    {
        if (usingOverrideBehaviour && currentBehaviour != null)
        {
            currentBehaviour.KillBehaviour();
        }
    }

    /// <summary>
    /// Reports only overrides that took the lock. A stagger, started with false, does not make this
    /// true.
    /// </summary>
    public bool hasOverrideBehaviour() => !canOverrideBehaviour;

    /// <summary>Adds the behaviour of kind <paramref name="t"/> to the bot and starts it; kinds without a class here create nothing.</summary>
    public CustomAIBehaviour? GetNewBehaviour(AIBehaviour t)
    {
        CustomAIBehaviour? behaviour = t switch
        {
            AIBehaviour.GoToMoveTarget => SceneObject.AddComponent<ChargeTarget>(),
            AIBehaviour.Cover => SceneObject.AddComponent<Cover>(),
            AIBehaviour.Search => SceneObject.AddComponent<Search>(),
            AIBehaviour.Dodging => SceneObject.AddComponent<Dodge>(),
            AIBehaviour.Patrolling => SceneObject.AddComponent<Patrol>(),
            AIBehaviour.Wander => SceneObject.AddComponent<Wander>(),
            AIBehaviour.UseDynamicObject => SceneObject.AddComponent<DynamicObject>(),
            AIBehaviour.InvestigateSound => SceneObject.AddComponent<InvestigateSound>(),
            AIBehaviour.MoveToTransform => SceneObject.AddComponent<MoveToTransform>(),
            AIBehaviour.RunFromGrenade => SceneObject.AddComponent<RunAwayFromGrenade>(),
            AIBehaviour.Skirmish => SceneObject.AddComponent<Skirmish>(),
            AIBehaviour.Parkour => SceneObject.AddComponent<Parkour>(),
            AIBehaviour.Stagger => SceneObject.AddComponent<Stagger>(),
            AIBehaviour.ThrowGrenade => SceneObject.AddComponent<ThrowGrenade>(),
            _ => null,
        };

        if (behaviour == null)
        {
            // A known kind without a class is logged by name, such as Custom, and an undefined
            // value by its number, so 99 is logged as "99".
            Log.Info(Enum.IsDefined(t) ? t.ToString() : ((int)t).ToString(System.Globalization.CultureInfo.InvariantCulture));
            return null;
        }

        // Initiate runs before the caller receives the behaviour and before it becomes current, so
        // bot fields it depends on must be filled before GetNewBehaviour is called.
        behaviour.Initiate();
        return behaviour;
    }

    public CustomAIBehaviour? GetIdleBehaviour() => myIdleBehaviour switch
    {
        IdleBehaviour.Search => GetNewBehaviour(AIBehaviour.Search),
        IdleBehaviour.Patrol => GetNewBehaviour(AIBehaviour.Patrolling),
        IdleBehaviour.Wander => GetNewBehaviour(AIBehaviour.Wander),
        IdleBehaviour.MoveToTransform => GetNewBehaviour(AIBehaviour.MoveToTransform),
        _ => null,
    };

    public CustomAIBehaviour? GetCombatBehaviour() => myAIType switch
    {
        AIType.Berserker => GetNewBehaviour(AIBehaviour.GoToMoveTarget),
        AIType.Tactical => GetNewBehaviour(AIBehaviour.Cover),
        AIType.Skirmish => GetNewBehaviour(AIBehaviour.Skirmish),
        _ => null,
    };

    /// <summary>
    /// On a fresh, calm bot the first call finds no idle behaviour and starts nothing; the second
    /// then starts the idle one, with the combat behaviour already stored for StartEngage.
    /// </summary>
    public void GetDefaultBehaviours()
    {
        SetCombatBehaviour(GetCombatBehaviour());
        SetIdleBehaviour(GetIdleBehaviour());
    }

    public void StartEngage()
    {
        if (animationScript != null)
        {
            animationScript.SetEngaging();
        }

        if (audioScript != null)
        {
            audioScript.PlaySpottedAudio();
        }

        // Must come before SetBehaviour, which reads engaging to choose the combat behaviour.
        engaging = true;
        if (canOverrideBehaviour)
        {
            SetBehaviour();
        }

        // Set directly because SetBehaviour is skipped while an exclusive override holds the bot,
        // and the run speed would otherwise not be applied.
        SetSpeed(runSpeed);
        if (headLookScript != null && !usingDynamicObject && !isMeleeing)
        {
            headLookScript.Activate();
        }
    }

    /// <summary>
    /// Clears engaging before SetBehaviour so that the idle behaviour is chosen, though a live
    /// squad order still outranks it. The target stays assigned until RemoveMyTarget.
    /// </summary>
    public void EndEngage()
    {
        if (headLookScript != null)
        {
            headLookScript.Deactivate();
        }

        engaging = false;
        if (canOverrideBehaviour)
        {
            SetBehaviour();
        }

        if (gunScript != null)
        {
            gunScript.EndEngage();
        }
    }

    /// <summary>
    /// The brain and the head follow the enemy's transform, while the gun also receives a separate
    /// one for its line of sight.
    /// </summary>
    public void SetMyTarget(Transform currentEnemyTransform, Transform losTargetTransform)
    {
        targetTransform = currentEnemyTransform;
        if (headLookScript != null)
        {
            headLookScript.targetTransform = currentEnemyTransform;
        }

        if (gunScript != null)
        {
            gunScript.AssignTarget(currentEnemyTransform, losTargetTransform);
        }
    }

    public void RemoveMyTarget() => targetTransform = null;

    /// <summary>Hands the behaviour's destination to the agent, only when it has changed.</summary>
    public void MoveAI()
    {
        if (currentBehaviour == null)
        {
            return;
        }

        // The squared limit 1e-10 equals 0.00001 m, so only rounding noise is held back: a shift
        // of 1 mm gives 1e-6 and is sent.
        if (Enabled && navI != null && Vector3.DistanceSquared(currentBehaviour.targetVector, vectorLast) >= 1e-10f)
        {
            navI.SetDestination(currentBehaviour.targetVector);
        }

        vectorLast = currentBehaviour.targetVector;
    }

    public void SetProperSpeed() => SetSpeed(engaging ? runSpeed : idleSpeed);

    public void SetSpeed(float x)
    {
        if (navI != null)
        {
            navI.SetSpeed(x);
        }
    }

    public void SetAlertSpeed() => SetSpeed(alertSpeed);

    /// <summary>
    /// Besides the speed, this raises isSprinting, which keeps CheckToSeeIfWeShouldDodge from
    /// starting a dodge.
    /// </summary>
    public void SetSprintSpeed()
    {
        SetSpeed(sprintSpeed);
        isSprinting = true;
    }

    public void SetOrigStoppingDistance()
    {
        if (navI != null)
        {
            navI.SetStoppingDistance(origAgentStoppingDist);
        }
    }

    public void ShouldFireFromCover(bool b) => shouldFireFromCover = b;

    /// <summary>
    /// Removes the bot: behaviours end, "OnAIDeath" goes to every component, the body lies a while. Runs once
    /// however many lethal hits arrive; a second call finds the bot already dead.
    /// </summary>
    /// <summary>Sent by the wave spawner that made this bot, so that its death is counted there.</summary>
    public void SetWaveSpawner(SpawnerScript w)
    {
        // The reference and the flag belong together: KillAI reports the death only when the flag
        // is set and the spawner is not null.
        spawnerScript = w;
        spawnerScriptExists = true;
    }

    public void KillAI()
    {
        if (dead || !Enabled)
        {
            return;
        }

        // Set before the behaviours and the message, so a receiver of OnAIDeath that calls KillAI
        // again is turned away by the test above.
        dead = true;
        if (combatBehaviour != null)
        {
            combatBehaviour.KillBehaviour();
        }

        if (idleBehaviour != null)
        {
            idleBehaviour.KillBehaviour();
        }

        // Sent before the object is destroyed, while its components can still react; Optional
        // allows for a bot on which nothing handles the message.
        SendMessage(OnAIDeathMessage, null, MessageReceiver.Optional);
        if (spawnerScriptExists && spawnerScript != null)
        {
            spawnerScript.AgentDied();
        }

        // The body is scheduled with its own delay, while the bot's object is destroyed without
        // one.
        if (animationScript != null && animationScript.myAIBodyTransform != null)
        {
            Destroy(animationScript.myAIBodyTransform.SceneObject, timeUntilBodyIsDestroyedAfterDeath);
        }

        Destroy(SceneObject);
    }

    /// <summary>The message every component of a dying bot receives.</summary>
    public const string OnAIDeathMessage = "OnAIDeath";

    protected override void OnCreate()
    {
        myTransform = Transform;
        timeUntilNextDodge = timeBetweenLoSDodges * Engine.Random.Value;
        dodgeClearHeightCheckPos = new Vector3(0f, dodgingClearHeight, 0f);
        // Lets AICycle compare squared distances without a square root: 25 becomes 625 and a melee
        // reach of 2 becomes 4. Code that changes these fields after this point must write squared
        // values.
        distFromTargetToSprint *= distFromTargetToSprint;
        meleeRange *= meleeRange;
        // An agent assigned beforehand is used as it is; otherwise one is added. Either way it is
        // initialized here, before OnStart creates behaviours that may need it.
        navI = navmeshInterfaceClass != null ? navmeshInterfaceClass : SceneObject.AddComponent<NavmeshInterface>();
        navI.Initialize(SceneObject);
        if (idleSpeed > runSpeed)
        {
            idleSpeed = runSpeed;
        }

        if (headLookScript != null)
        {
            headLookScript.Deactivate();
        }

        // Overwrites a value assigned earlier with the component found on this object, which may
        // be null.
        healthScript = GetComponent<HealthScript>();
        FindStatusBar();
    }

    protected override void OnStart()
    {
        GetDefaultBehaviours();
        var registry = ControllerScript.currentController;
        // Without a registry the brain switches itself off and no cycle starts, although the
        // default behaviours have already been created.
        if (registry == null)
        {
            Enabled = false;
            return;
        }

        layerMask = registry.layerMask;
        // The mode is read once for the cycle, so changing pMode later does not swap the running
        // routine, whereas the dodge check in OnLateUpdate reads it in each frame.
        StartRoutine(ControllerScript.pMode ? PerformanceAICycle() : AICycle());
    }

    protected override void OnUpdate() => CheckUIBar();

    protected override void OnDisable() => CheckUIBar();

    protected override void OnLateUpdate()
    {
        // Outside a running match, frame calls, the return from overrides, vaults and dodges all
        // wait; the slow cycle does not test this state.
        if (GameBase.curStatu != GameBase.GameStatu.INGAME)
        {
            return;
        }

        if (currentBehaviour != null && !currentBehaviour.IsKilled)
        {
            currentBehaviour.EachFrame();
        }
        else
        {
            // An override behaviour has ended itself: fall back to the standing one.
            currentBehaviour = null;
            // The lock is released before SetBehaviour so that the standing behaviour starts with
            // overrides allowed again.
            canOverrideBehaviour = true;
            usingOverrideBehaviour = false;
            SetBehaviour();
        }

        bool onLink = navI != null && navI.OnNavmeshLink();
        if (onLink && !inParkour && canParkour)
        {
            StartParkour();
        }

        // These states rule out a dodge before the timer is touched. onLink also covers a bot
        // waiting at a link it may not vault.
        if (ControllerScript.pMode || inCover || inParkour || isDodging || isMeleeing || isStaggered || onLink || targetTransform == null || !shouldTryAndDodge || !engaging)
        {
            return;
        }

        // A new wait is drawn whether or not the check led to a dodge. A wait of 1.2 s at 0.02 s a
        // frame lasts about 60 eligible frames.
        if (timeUntilNextDodge < 0f)
        {
            CheckToSeeIfWeShouldDodge();
            timeUntilNextDodge = Engine.Random.Value * timeBetweenLoSDodges;
        }
        else
        {
            timeUntilNextDodge -= Time.Delta;
        }
    }

    private IEnumerator AICycle()
    {
        while (Enabled)
        {
            // Must come first: the behaviour chooses its targetVector here, which the sprint test
            // below measures and MoveAI sends.
            RunBehaviourCycle();
            if (!isDodging && currentBehaviour != null)
            {
                float toDestination = Vector3.DistanceSquared(myTransform.Position, currentBehaviour.targetVector);
                // Both sides are squared. With a reach of 2 m the limit is 4, so a target at 1.5 m
                // (2.25) starts a swing and one at 2.5 m (6.25) does not.
                if (canMelee && !isMeleeing && targetTransform != null && Vector3.DistanceSquared(myTransform.Position, targetTransform.Position) < meleeRange)
                {
                    isSprinting = false;
                    if (animationScript != null)
                    {
                        animationScript.StopSprinting();
                    }

                    // Comes before the swing, because AttackInMelee sets the speed to 0 and this
                    // call would undo that.
                    SetProperSpeed();
                    StartRoutine(AttackInMelee());
                }
                else if (!isMeleeing && canSprint && engaging && toDestination > distFromTargetToSprint)
                {
                    if (animationScript != null)
                    {
                        animationScript.StartSprinting();
                    }

                    // Reached only beyond the squared limit: with 25 m set, a destination 30 m
                    // away (900 against 625) starts a sprint and one at 20 m (400) does not. The
                    // head stops aiming meanwhile.
                    SetSprintSpeed();
                    if (headLookScript != null)
                    {
                        headLookScript.Deactivate();
                    }
                }
            }

            MoveAI();
            EndSprintNearDestination();
            yield return Wait.Seconds(cycleTime);
        }
    }

    private void EndSprintNearDestination()
    {
        // Without a behaviour the bot's own position stands in, so the distance is 0 and counts as
        // arrived.
        var destination = currentBehaviour != null ? currentBehaviour.targetVector : myTransform.Position;
        if (targetTransform != null || engaging)
        {
            // The mirror of the sprint test in AICycle, using the same limit, so one distance
            // cannot satisfy both. A bot that has a target but is not engaging is left alone here.
            if (Vector3.DistanceSquared(myTransform.Position, destination) < distFromTargetToSprint && engaging && !isDodging)
            {
                if (animationScript != null)
                {
                    animationScript.StopSprinting();
                }

                SetProperSpeed();
                if (headLookScript != null && !usingDynamicObject && !isMeleeing && !inParkour)
                {
                    headLookScript.Activate();
                }
            }
        }
        else
        {
            isSprinting = false;
            if (animationScript != null)
            {
                animationScript.StopSprinting();
            }
        }
    }

    /// <summary>
    /// A cheaper loop that starts neither melee nor sprinting. A newly chosen destination can wait
    /// up to perfCycleTime, 2 s by default, before it reaches the agent.
    /// </summary>
    private IEnumerator PerformanceAICycle()
    {
        while (Enabled)
        {
            RunBehaviourCycle();
            if (headLookScript != null)
            {
                // Aiming stays on only while dodging with a target, as the slow cycle has always done.
                if (targetTransform != null && engaging && !usingDynamicObject && !isMeleeing && !inParkour && isDodging)
                {
                    headLookScript.Activate();
                }
                else
                {
                    headLookScript.Deactivate();
                }
            }

            MoveAI();
            yield return Wait.Seconds(perfCycleTime);
        }
    }

    private void RunBehaviourCycle()
    {
        // A killed behaviour is skipped rather than replaced here; OnLateUpdate does the
        // replacing, so the fallback happens in one place.
        if (currentBehaviour != null && !currentBehaviour.IsKilled)
        {
            currentBehaviour.AICycle();
        }
    }
}
