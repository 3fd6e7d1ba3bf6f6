using Engine;
using Engine.Navigation;

namespace Mirevale;

/// <summary>
/// The death of the special kinds: no kill on the heads-up display's streak; the boomer's and the butcher's bodies
/// stay where they fell for a while, the spitter's falls as a ragdoll.
/// </summary>
public partial class Enemy
{
    /// <summary>Seconds a body that leaves no ragdoll stays before it goes.</summary>
    public const float BodyStaySeconds = 5f;

    private readonly NavPath targetPath = new();

    /// <summary>
    /// Drops, attack boxes, agent, eyes and bar off, the death sound and callback, the kill counted for the match
    /// but not the streak; with <paramref name="leaveRagdoll"/> the body becomes a ragdoll, else it stays.
    /// </summary>
    protected void DieWithoutKillEvent(bool leaveRagdoll)
    {
        OnDieDropItems();
        OnEnemyAttackBoxDisable();
        if (nav != null)
        {
            nav.Enabled = false;
        }

        if (attr != null)
        {
            foreach (var eye in attr.redEye)
            {
                eye?.SceneObject.SetActive(false);
            }

            if (attr.hpSlider != null)
            {
                attr.hpSlider.LocalScale = new System.Numerics.Vector3(0f, 1f, 1f);
            }

            if (!leaveRagdoll && attr.hpBar != null)
            {
                attr.hpBar.SceneObject.SetActive(false);
            }
        }

        PlayDeadAudio();
        state?.DoExit(this);
        deadTime = Time.Now;
        dieCallBack?.Invoke(name);
        ResetBoneNames();
        if (leaveRagdoll)
        {
            CreateRagdoll(lastDP ?? new DamageProperty(0f), Bone.MiddleSpine);
        }

        gameScene?.DoKillEnemy(enemyType, false, keyEnemy);
    }

    /// <summary>A body left standing goes once it has lain <see cref="BodyStaySeconds"/>: out of the registry and hidden.</summary>
    protected void RemoveBodyWhenDue()
    {
        if (enemyObject == null || !enemyObject.ActiveSelf || Time.Now - deadTime <= BodyStaySeconds)
        {
            return;
        }

        LeaveRegistry();
        enemyObject.SetActive(false);
    }

    /// <summary>The walkable path from the zombie to its target, for the kinds whose skills need a straight run at it.</summary>
    protected NavPath? PathToTarget()
    {
        if (target == null || enemyTransform == null)
        {
            DoCheckTarget();
            return null;
        }

        return NavMesh.FindPath(enemyTransform.Position, target.Position, NavArea.WalkableMask, targetPath) && targetPath.Status == NavPathStatus.Complete ? targetPath : null;
    }
}
