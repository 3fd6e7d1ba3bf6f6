/*
 * Interrupts a bot's standing behaviour with short moves (dodge, stagger, grenade throw, vault,
 * prop use, flight, a noise to look into), runs its melee swing, and refreshes the bars above its
 * head. A reaction typically tests the state flags, creates a behaviour through GetNewBehaviour
 * and passes it to SetOverrideBehaviour, whose second argument decides whether later overrides are
 * refused. Grenade and noise data go into shared fields first, because GetNewBehaviour starts the
 * behaviour before returning it. Melee is no behaviour but a routine guarded by isMeleeing.
 * FindStatusBar looks up the scene objects that CheckUIBar then updates.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Match;

namespace Ombrel;

/// <summary>The bot's reactions that other components trigger, and its floating status bar.</summary>
public sealed partial class BaseScript
{
    /// <summary>
    /// The lookup compares these names exactly, so renaming an object in the scene makes its field
    /// null and CheckUIBar skips what depends on it.
    /// </summary>
    public const string StateCanvasName = "State Canvas";
    public const string HealthCanvasName = "Health Canvas";
    public const string HealthValueName = "Value";
    public const string ShieldValueName = "Value1";

    public Transform? teamState;
    public Transform? hpState;
    public Image? sliderHp;
    public Image? shieldSliderHp;
    public Text? nameText;
    public Canvas? hpStateCanvas;

    /// <summary>A side step when the target has a clear line, is not too near, and the gun is silent.</summary>
    public void CheckToSeeIfWeShouldDodge()
    {
        if (!shouldTryAndDodge || targetTransform == null || inCover || isDodging || isSprinting || isStaggered || !canOverrideBehaviour)
        {
            return;
        }

        if (gunScript != null && gunScript.isFiring)
        {
            return;
        }

        var target = targetTransform.Position;
        // A ray hit means something on layerMask stands between the two, so there is no clear line
        // to step out of. With minDistToDodge at 5, a target at exactly 5 m already counts as too
        // near.
        if (Physics.RaycastBetween(myTransform.Position, target, layerMask) || Vector3.Distance(myTransform.Position, target) <= minDistToDodge)
        {
            return;
        }

        SetOverrideBehaviour(GetNewBehaviour(AIBehaviour.Dodging), true);
        StartRoutine(PauseDodging());
    }

    /// <summary>
    /// AICycle starts this routine. The flag goes up before the wait so that the next cycles, 0.2 s
    /// apart by default, do not start a second swing; it stays up after the routine ends, until
    /// StopMelee clears it.
    /// </summary>
    public IEnumerator AttackInMelee()
    {
        isMeleeing = true;
        if (headLookScript != null)
        {
            headLookScript.Deactivate();
        }

        SetSpeed(0f);
        if (animationScript != null)
        {
            animationScript.StartMelee();
        }

        yield return Wait.Seconds(timeUntilMeleeDamageIsDealt);
        // The target can be removed during the wait, so it is tested here, and its position is
        // read at the moment of the hit rather than at the start of the swing.
        if (targetTransform != null)
        {
            DealDamage(meleeDamage, meleeRange, targetTransform.Position);
        }
    }

    /// <summary>The swing lands on the current enemy when it is within <paramref name="range"/> (compared squared once more).</summary>
    public void DealDamage(float damage, float range, Vector3 enemyPos)
    {
        if (Vector3.DistanceSquared(myTransform.Position, enemyPos) > range * range || myTargetScript == null || myTargetScript.currentEnemyTarget == null)
        {
            return;
        }

        var enemy = myTargetScript.currentEnemyTarget.targetScript;
        // The hit carries the gun's targetId and killType, so a bot without a gunScript deals no
        // melee damage.
        if (enemy != null && gunScript != null)
        {
            enemy.ApplyDamage(meleeDamage, gunScript.targetId, gunScript.killType);
        }
    }

    /// <summary>
    /// Undoes the setup of AttackInMelee: the speed follows engaging again, AICycle may start
    /// another swing, and the head aims once more.
    /// </summary>
    public void StopMelee()
    {
        SetProperSpeed();
        isMeleeing = false;
        if (headLookScript != null)
        {
            headLookScript.Activate();
        }
    }

    /// <summary>
    /// Shared gate of StaggerAgent and ThrowGrenade. Plain cover does not protect the bot from a
    /// stagger; cover counts here only together with useAdvancedCover.
    /// </summary>
    private bool CannotBeInterrupted => isDodging || isMeleeing || inParkour || isStaggered || (navI != null && navI.OnNavmeshLink()) || (inCover && useAdvancedCover);

    /// <summary>
    /// Passing false leaves canOverrideBehaviour true, so a later override, such as a grenade
    /// warning, can still replace the stagger.
    /// </summary>
    public void StaggerAgent()
    {
        if (CannotBeInterrupted)
        {
            return;
        }

        isStaggered = true;
        SetOverrideBehaviour(GetNewBehaviour(AIBehaviour.Stagger), false);
    }

    /// <summary>
    /// Borrows isStaggered, so neither a stagger nor a second throw gets past CannotBeInterrupted
    /// while the flag is up. Template, spawn and target are stored before GetNewBehaviour because
    /// that call already runs Initiate.
    /// </summary>
    public void ThrowGrenade(SceneObject template, Vector3 tPos, Transform spawnPos)
    {
        if (CannotBeInterrupted)
        {
            return;
        }

        grenadeTemplate = template;
        grenadeSpawn = spawnPos;
        targetPos = tPos;
        isStaggered = true;
        SetOverrideBehaviour(GetNewBehaviour(AIBehaviour.ThrowGrenade), false);
    }

    /// <summary>Crosses the link the agent stands on; a dodge under way gives way to it.</summary>
    public void StartParkour()
    {
        if (isDodging && currentBehaviour != null)
        {
            currentBehaviour.KillBehaviour();

            // The dodge that held the bot is over; without this the vault would be refused and the bot left on the link.
            canOverrideBehaviour = true;
        }

        inParkour = true;
        SetOverrideBehaviour(GetNewBehaviour(AIBehaviour.Parkour), true);
    }

    /// <summary>A prop's offer: taken unless the bot is dodging, busy with a move it must finish, or not fighting when the prop asks for it.</summary>
    public bool SetDynamicObject(Transform newMovementObjectTransform, string anim, string newMethodToCall, bool requireEngaging, float timeToWait = 1f)
    {
        if (isDodging || (requireEngaging && !engaging) || !canOverrideBehaviour || !canUseDynamicObject)
        {
            return false;
        }

        // The pattern also rejects null, so the movement target, animation and method name change
        // only once a usable behaviour exists.
        if (GetNewBehaviour(AIBehaviour.UseDynamicObject) is not DynamicObject use)
        {
            return false;
        }

        movementTargetTransform = newMovementObjectTransform;
        dynamicObjectAnimation = anim;
        methodToCall = newMethodToCall;
        SetOverrideBehaviour(use, true);
        use.StartDynamicObject(newMovementObjectTransform, anim, newMethodToCall, requireEngaging, timeToWait);
        return true;
    }

    /// <summary>
    /// Tests the lock before GetNewBehaviour, so a refused warning adds no component to the bot.
    /// Passing true then shuts out other overrides until the flight is killed.
    /// </summary>
    public void WarnOfGrenade(Transform t, float d)
    {
        if (!canOverrideBehaviour || !shouldRunFromGrenades)
        {
            return;
        }

        transformToRunFrom = t;
        distToRunFromGrenades = d;
        SetOverrideBehaviour(GetNewBehaviour(AIBehaviour.RunFromGrenade), true);
    }

    /// <summary>
    /// The position is stored after the short wait, so of several noises close together the last
    /// routine to resume sets lastHeardNoisePos.
    /// </summary>
    public IEnumerator HearSound(Vector3 s)
    {
        yield return Wait.Seconds(0.1f);
        lastHeardNoisePos = s;
        SetOverrideBehaviour(GetNewBehaviour(AIBehaviour.InvestigateSound), false);
    }

    /// <summary>Keeps the name and bars above the bot facing the camera; the health bar shows only just after a hit.</summary>
    public void CheckUIBar()
    {
        var camera = Camera.Main;
        if (teamState == null || hpState == null || sliderHp == null || camera == null)
        {
            return;
        }

        // A bot without a working health component shows no bars at all. OnDisable calls this
        // method too, which gives the bars a last update when the brain is switched off.
        if (healthScript == null || !healthScript.Enabled)
        {
            teamState.SceneObject.SetActive(false);
            hpState.SceneObject.SetActive(false);
            return;
        }

        // Up to 8 m the scale stays at 1; beyond that it grows in step with distance, so 20 m
        // gives 2.5.
        float scale = MathF.Max(Vector3.Distance(myTransform.Position, camera.Transform.Position) * 0.125f, 1f);
        Face(teamState, scale);
        bool hurt = healthScript.IsGetHurt;
        if (hpStateCanvas != null)
        {
            hpStateCanvas.Enabled = hurt;
        }

        if (hurt)
        {
            Face(hpState, scale);
        }

        // The test for a positive maximum avoids a division by zero. With 30 of 100 health the bar
        // is filled to 0.3.
        sliderHp.FillAmount = healthScript.maxHealth > 0f ? healthScript.health / healthScript.maxHealth : 0f;
        if (GameBase.currentGameType != GameBase.GameType.teamSolo)
        {
            return;
        }

        if (shieldSliderHp != null)
        {
            shieldSliderHp.SceneObject.SetActive(true);
            shieldSliderHp.FillAmount = healthScript.maxShields > 0f ? healthScript.shields / healthScript.maxShields : 0f;
        }

        if (nameText != null)
        {
            var controller = GameController.instance;
            var record = controller != null && gunScript != null ? controller.GetParticipant(gunScript.targetId) : null;
            nameText.Content = record != null ? record.name : "";
        }
    }

    /// <summary>Grows the bar with distance so it stays readable; its canvas turns to the camera by itself.</summary>
    private static void Face(Transform bar, float scale) => bar.LocalScale = new Vector3(scale, scale, scale);

    /// <summary>
    /// The bars and the canvas are searched for below the health object only, so equal names
    /// elsewhere on the bot do not interfere. A missing object leaves null, which CheckUIBar tests
    /// for.
    /// </summary>
    private void FindStatusBar()
    {
        teamState = FindDeep(Transform, StateCanvasName);
        hpState = FindDeep(Transform, HealthCanvasName);
        if (hpState != null)
        {
            sliderHp = FindDeep(hpState, HealthValueName) is { } value ? value.SceneObject.GetComponent<Image>() : null;
            shieldSliderHp = FindDeep(hpState, ShieldValueName) is { } shield ? shield.SceneObject.GetComponent<Image>() : null;
            hpStateCanvas = hpState.SceneObject.GetComponentInChildren<Canvas>(true);
        }

        if (teamState != null)
        {
            nameText = teamState.SceneObject.GetComponentInChildren<Text>(true);
        }
    }

    /// <summary>
    /// Depth-first search that tests the root itself before its children, so among duplicates the
    /// first one in child order wins. Names must match in full: "Value" does not find "Value1".
    /// </summary>
    private static Transform? FindDeep(Transform root, string name)
    {
        if (root.SceneObject.Name == name)
        {
            return root;
        }

        for (int i = 0; i < root.ChildCount; i++)
        {
            if (FindDeep(root.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Turns dodging off for the dodge plus the pause after it, 4 + 0.5 = 4.5 s by default. The
    /// first test matters because the same flag is the bot's setting: without it, a bot set never
    /// to dodge would have dodging switched on at the end.
    /// </summary>
    private IEnumerator PauseDodging()
    {
        if (!shouldTryAndDodge)
        {
            yield break;
        }

        shouldTryAndDodge = false;
        yield return Wait.Seconds(timeBetweenLoSDodges + dodgingTime);
        shouldTryAndDodge = true;
    }
}
