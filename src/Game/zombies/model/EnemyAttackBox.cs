using Engine;
using Engine.Physics;
using Game.Match;
using Game.Player;
using Game.Weapons;
using System.Numerics;

namespace Mirevale;

/// <summary>An attack collider of a zombie: every touch while it is open is one blow on the player or a partner soldier.</summary>
public sealed class EnemyAttackBox : Component
{
    /// <summary>The kit soldiers' hit zones that zombie blows reach.</summary>
    public const int PartnerZoneLayer = 16;

    public Enemy? thisEnemy;
    public int boxID;

    public void SetEnemy(Enemy enemy, int id)
    {
        thisEnemy = enemy;
        boxID = id;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (thisEnemy == null)
        {
            return;
        }

        if (other.SceneObject.Layer == PlayerTags.PlayerLayer)
        {
            CheckHitPlayer(boxID);
        }
        else if (other.SceneObject.Layer == PartnerZoneLayer)
        {
            CheckHitNPC(other.SceneObject, boxID);
        }

        thisEnemy.OnAttackBoxEnterTrigger(other, boxID);
    }

    /// <summary>
    /// A claw's blow on the player, dealt by the zombie's body: the player's guard judges from where the zombie stands
    /// whether the blow came from the front, as it does for a soldier's blow.
    /// </summary>
    public void CheckHitPlayer(int id)
    {
        var player = thisEnemy?.player;
        if (player != null && thisEnemy != null)
        {
            player.ApplyDamage(thisEnemy.attackDamage, -1, thisEnemy.GetTransform(), true, KillType.Melee);
        }
    }

    public void CheckHitNPC(SceneObject obj, int id)
    {
        if (thisEnemy == null)
        {
            return;
        }

        if (obj.GetComponent<IKitSoldierZone>() is not { } zone)
        {
            Log.Error("npc onhit is null  name = " + obj.Name);
            return;
        }

        zone.ApplyDamage(thisEnemy.attackDamage, Vector3.Zero, Transform.Position, thisEnemy.GetTransform(), false, false);
    }
}
