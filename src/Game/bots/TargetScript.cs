using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Match;
using Game.Player;

namespace Ombrel;

/// <summary>
/// Registers its object as a target of a team with the scene's registry, and, on a bot, is the bot's senses: it
/// notices enemies in its field of view with a clear line, keeps or loses them, picks the one to fight, shouts to
/// allies, hears sounds and routes damage to the right receiver. On the player it is only a registration.
/// </summary>
public sealed class TargetScript : Component, ISquadTarget
{
    /// <summary>Registered as the target's transform; enemies aim at it. Own transform when unset.</summary>
    public Transform? targetObjectTransform;

    /// <summary>Handed to enemy guns as their line-of-sight point; <see cref="targetObjectTransform"/> when unset.</summary>
    public Transform? myLOSTarget;

    /// <summary>Where this bot looks from; <see cref="targetObjectTransform"/> when unset.</summary>
    public Transform? eyeTransform;

    /// <summary>Receives the damage this component routes; own object when unset.</summary>
    public SceneObject? healthScriptHolder;

    public BaseScript? myAIBaseScript;

    /// <summary>Divides the distance when enemies choose; a negative value hides the target from every list.</summary>
    public float targetPriority = 1f;

    public int myUniqueID;

    public int myTeamID;

    public int[] alliedTeamsIDs = [];

    public int[] enemyTeamsIDs = [];

    public Target[] enemyTargets = [];

    public List<Target> listOfCurrentlyNoticedTargets = [];

    public List<Vector3> lastKnownTargetPositions = [];

    public List<int> targetIDs = [];

    public Target? currentEnemyTarget;

    public bool engaging;

    /// <summary>Seconds between target choices while fighting (default 7) and while idle (default 12).</summary>
    public float timeBetweenTargetChecksIfEngaging = 7f;

    public float timeBetweenTargetChecksIfNotEngaging = 12f;

    /// <summary>Seconds between sight checks.</summary>
    public float timeBetweenLOSChecks = 0.5f;

    /// <summary>Full field of view in degrees.</summary>
    public float myFieldOfView = 130f;

    public float effectiveFOV;

    /// <summary>Metres within which an enemy can be noticed; squared at wake.</summary>
    public float maxDistToNoticeTarget = 9999f;

    /// <summary>Metres an unseen enemy may move from where it was last seen before it is lost.</summary>
    public float distToLoseAwareness = 35f;

    /// <summary>Radius in metres of the shout that tells allies where the enemy is.</summary>
    public float shoutDist = 50f;

    /// <summary>Seconds of deafness after reacting to a sound.</summary>
    public float timeBetweenReactingToSounds = 15f;

    public bool shouldReactToNewSound = true;

    /// <summary>Whether props may ask this bot to use them.</summary>
    public bool canAcceptDynamicObjectRequests;

    public int layerMask = BotLayers.SightMask;

    public int GetUniqueID() => myUniqueID;

    public int[] GetEnemyTeamIDs() => enemyTeamsIDs;

    public Transform Anchor => targetObjectTransform == null ? Transform : targetObjectTransform;

    private Transform Eye => eyeTransform == null ? Anchor : eyeTransform;

    private bool HasBrain => myAIBaseScript != null;

    public void RegisterThisTargetFromPLay()
    {
        var registry = ControllerScript.currentController;
        if (registry == null)
        {
            Log.Warning("No AI Controller Found!");
            return;
        }

        myUniqueID = registry.AddTarget(myTeamID, Anchor, this);
    }

    public void RemoveThisTargetFromPLay()
    {
        var registry = ControllerScript.currentController;
        if (registry != null)
        {
            registry.RemoveTargetFromTargetList(myUniqueID);
        }
    }

    public void SetNewTeam(int newTeam)
    {
        var registry = ControllerScript.currentController;
        if (registry != null)
        {
            registry.ChangeAgentsTeam(myUniqueID, newTeam);
        }

        myTeamID = newTeam;
    }

    public void UpdateEnemyAndAllyLists(Target[] a, Target[] e)
    {
        if (!HasBrain)
        {
            return;
        }

        enemyTargets = e;
        if (e.Length == 0)
        {
            myAIBaseScript!.EndEngage();
            engaging = false;
        }

        var keptTargets = new List<Target>();
        var keptPositions = new List<Vector3>();
        for (int i = 0; i < listOfCurrentlyNoticedTargets.Count; i++)
        {
            int id = listOfCurrentlyNoticedTargets[i].uniqueIdentifier;
            var fresh = Array.Find(e, t => t.uniqueIdentifier == id);
            if (fresh != null)
            {
                keptTargets.Add(fresh);
                keptPositions.Add(lastKnownTargetPositions[i]);
            }
        }

        listOfCurrentlyNoticedTargets = keptTargets;
        lastKnownTargetPositions = keptPositions;
        CheckForLOSAwareness(engaging);
        ChooseTarget();
    }

    /// <summary>Notices every enemy in range with a clear line; within the field of view only, unless <paramref name="shouldCheck360Degrees"/>.</summary>
    public void CheckForLOSAwareness(bool shouldCheck360Degrees)
    {
        var eye = Eye;
        foreach (var enemy in enemyTargets)
        {
            if (enemy.transform == null)
            {
                continue;
            }

            var toEnemy = enemy.transform.Position - eye.Position;
            if (!shouldCheck360Degrees && VectorMath.Angle(eye.Forward, toEnemy) >= effectiveFOV)
            {
                continue;
            }

            if (toEnemy.LengthSquared() < maxDistToNoticeTarget && !Physics.RaycastBetween(eye.Position, enemy.transform.Position, layerMask))
            {
                NoticeATarget(enemy);
            }
        }
    }

    public void NoticeATarget(Target? newTarget)
    {
        if (newTarget == null || targetIDs.Contains(newTarget.uniqueIdentifier))
        {
            return;
        }

        lastKnownTargetPositions.Add(newTarget.transform.Position);
        listOfCurrentlyNoticedTargets.Add(newTarget);
        targetIDs.Add(newTarget.uniqueIdentifier);
        ChooseTarget();
        if (!engaging && HasBrain)
        {
            myAIBaseScript!.StartEngage();
            engaging = true;
        }
    }

    /// <summary>Keeps the last known place of every enemy in sight, and forgets one that has moved too far unseen.</summary>
    public void CheckIfWeStillHaveAwareness()
    {
        var eye = Eye;
        for (int i = 0; i < listOfCurrentlyNoticedTargets.Count; i++)
        {
            var entry = listOfCurrentlyNoticedTargets[i].transform;
            if (entry == null)
            {
                continue;
            }

            if (!Physics.RaycastBetween(eye.Position, entry.Position, layerMask))
            {
                lastKnownTargetPositions[i] = entry.Position;
            }
            else if (Vector3.Distance(entry.Position, lastKnownTargetPositions[i]) > distToLoseAwareness)
            {
                listOfCurrentlyNoticedTargets.RemoveAt(i);
                lastKnownTargetPositions.RemoveAt(i);
                i--;
            }
        }

        if (listOfCurrentlyNoticedTargets.Count == 0)
        {
            if (HasBrain)
            {
                myAIBaseScript!.EndEngage();
            }

            engaging = false;
            listOfCurrentlyNoticedTargets = [];
            lastKnownTargetPositions = [];
            targetIDs = [];
        }
    }

    /// <summary>A visible enemy beats an unseen one; among visible ones the smallest squared distance over priority wins.</summary>
    public void ChooseTarget()
    {
        currentEnemyTarget = null;
        CheckIfWeStillHaveAwareness();
        var eye = Eye;
        float best = 0f;
        bool choiceVisible = false;
        foreach (var entry in listOfCurrentlyNoticedTargets)
        {
            if (entry.transform == null)
            {
                continue;
            }

            float distance = Vector3.DistanceSquared(entry.transform.Position, Anchor.Position);
            if (!Physics.RaycastBetween(eye.Position, entry.transform.Position, layerMask))
            {
                float score = entry.targetScript != null ? distance / entry.targetScript.targetPriority : distance;
                if (best == 0f || score < best || !choiceVisible)
                {
                    currentEnemyTarget = entry;
                    choiceVisible = true;
                    best = score;
                }
            }
            else if (!choiceVisible)
            {
                currentEnemyTarget = entry;
                best = distance;
            }
        }

        if (currentEnemyTarget != null)
        {
            AlertAlliesOfEnemy_Shout();
        }
        else if (enemyTargets.Length > 0)
        {
            // The last enemy is drawn only when it is the only one.
            currentEnemyTarget = enemyTargets[Engine.Random.Range(0, Math.Max(1, enemyTargets.Length - 1))];
        }

        if (!HasBrain)
        {
            return;
        }

        if (currentEnemyTarget != null && currentEnemyTarget.transform != null)
        {
            var los = currentEnemyTarget.targetScript != null ? currentEnemyTarget.targetScript.LosPoint : currentEnemyTarget.transform;
            myAIBaseScript!.SetMyTarget(currentEnemyTarget.transform, los);
        }
        else
        {
            myAIBaseScript!.RemoveMyTarget();
        }
    }

    /// <summary>The point enemy guns test their line of sight against.</summary>
    public Transform LosPoint => myLOSTarget == null ? Anchor : myLOSTarget;

    public void AlertAlliesOfEnemy_Shout()
    {
        var registry = ControllerScript.currentController;
        if (registry != null && currentEnemyTarget != null && currentEnemyTarget.transform != null)
        {
            registry.CreateSound(currentEnemyTarget.transform.Position, shoutDist, alliedTeamsIDs);
        }
    }

    public void HearSound(Vector3 soundPos)
    {
        if (!HasBrain || !shouldReactToNewSound || myAIBaseScript!.engaging)
        {
            return;
        }

        CheckForLOSAwareness(true);
        myAIBaseScript.StartRoutine(myAIBaseScript.HearSound(soundPos));
        myAIBaseScript.SetAlertSpeed();
        StartRoutine(Deafness());
    }

    public void WarnOfGrenade(Transform t, float d)
    {
        if (HasBrain && myAIBaseScript!.inCover)
        {
            myAIBaseScript.WarnOfGrenade(t, d);
        }
    }

    /// <summary>A prop's offer, passed to the brain when this bot takes such offers.</summary>
    public bool UseDynamicObject(Transform newMovementObjectTransform, string newAnimationToUse, string methodToCall, bool requireEngaging, float timeToWait = 1f) =>
        canAcceptDynamicObjectRequests && HasBrain && myAIBaseScript!.SetDynamicObject(newMovementObjectTransform, newAnimationToUse, methodToCall, requireEngaging, timeToWait);

    /// <summary>Melee damage: the player's damage entry, or a bot's damage rule.</summary>
    public void ApplyDamage(float damage, int targetId, KillType killType)
    {
        var holder = healthScriptHolder == null ? SceneObject : healthScriptHolder;
        if (holder.GetComponent<FPSPlayer>() is { } player)
        {
            player.ApplyDamage(damage, targetId, null, false, killType);
        }
        else if (holder.GetComponent<HealthScript>() is { } health)
        {
            health.Damage(damage, targetId, killType, false);
        }
    }

    protected override void OnCreate()
    {
        if (healthScriptHolder == null)
        {
            healthScriptHolder = SceneObject;
        }

        var registry = ControllerScript.currentController;
        if (registry != null)
        {
            layerMask = registry.layerMask;
        }

        RegisterThisTargetFromPLay();
        effectiveFOV = myFieldOfView * 0.5f;
        maxDistToNoticeTarget *= maxDistToNoticeTarget;
        if (HasBrain)
        {
            myAIBaseScript!.SetTargetObj(this);
        }
    }

    protected override void OnStart()
    {
        if (HasBrain)
        {
            StartRoutine(SightLoop());
            StartRoutine(TargetLoop());
        }
    }

    protected override void OnDestroy() => RemoveThisTargetFromPLay();

    private IEnumerator SightLoop()
    {
        yield return Wait.Seconds(Engine.Random.Value);
        while (myAIBaseScript != null && myAIBaseScript.Enabled)
        {
            CheckForLOSAwareness(false);
            yield return Wait.Seconds(timeBetweenLOSChecks);
        }
    }

    private IEnumerator TargetLoop()
    {
        yield return Wait.Seconds(Engine.Random.Value);
        while (myAIBaseScript != null && myAIBaseScript.Enabled)
        {
            yield return Wait.Seconds(engaging ? timeBetweenTargetChecksIfEngaging : timeBetweenTargetChecksIfNotEngaging);
            ChooseTarget();
        }
    }

    private IEnumerator Deafness()
    {
        shouldReactToNewSound = false;
        yield return Wait.Seconds(timeBetweenReactingToSounds);
        shouldReactToNewSound = true;
    }
}
