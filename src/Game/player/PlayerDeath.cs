using Engine.Physics;
using Game.Data;
using Game.Match;
using Game.Weapons;

namespace Game.Player;

/// <summary>The player's death: the report or revival offer of each game type, the revival, and the final death.</summary>
internal static class PlayerDeath
{
    /// <summary>The message that reaches <see cref="FPSPlayer.Die"/>.</summary>
    public const string DieMessage = nameof(FPSPlayer.Die);

    /// <summary>The weapon slot of the grenades, which a revival does not refill.</summary>
    private const int GrenadeSlot = 3;

    /// <summary>The hit that took the player's health to 0 or below.</summary>
    public static void Begin(FPSPlayer player, int targetId, KillType killType)
    {
        if (!PlayerMatch.OfferRevival(player, targetId, killType))
        {
            player.SendMessage(DieMessage);
        }

        if (player.GetComponent<ISquadTarget>() is { } target)
        {
            target.RemoveThisTargetFromPLay();
        }

        if (player.obstacle != null)
        {
            player.obstacle.Enabled = false;
        }

        if (player.rigidbody != null)
        {
            player.rigidbody.Velocity = System.Numerics.Vector3.Zero;
            player.rigidbody.Constraints = RigidBodyConstraints.FreezeAll;
        }

        player.PlayOnce(player.isGirl ? player.dieGirl : player.die);
    }

    /// <summary>The revival offer's answer: true revives the player into the running match, false makes the death final.</summary>
    public static void Answer(FPSPlayer player, bool isRevival)
    {
        PlayerMatch.ResumeAfterRevivalOffer();
        if (!isRevival)
        {
            player.SendMessage(DieMessage);
            return;
        }

        if (player.rigidbody != null)
        {
            player.rigidbody.Constraints = RigidBodyConstraints.None;
        }

        var slots = player.PlayerWeaponsComponent;
        if (slots != null)
        {
            slots.deadDropped = false;
        }

        player.hitPoints = FPSPlayer.RevivalHitPoints;
        player.ShieldsPoints = player.MaxshieldsPoints;
        if (player.MouseLookComponent != null)
        {
            player.MouseLookComponent.Enabled = true;
        }

        if (slots != null)
        {
            Rearm(slots);
            slots.StartRoutine(slots.SelectWeapon(ArchiveData.GetInstance().GetFirstWeaponIndex(), false, false));
        }

        PlayerMatch.RespawnPlayer(player);
    }

    /// <summary>Every weapon but the grenades comes back with full ammunition and a full clip.</summary>
    private static void Rearm(PlayerWeapons slots)
    {
        for (int i = 0; i < slots.weaponOrder.Length; i++)
        {
            var slot = slots.weaponOrder[i];
            var weapon = i == GrenadeSlot || slot == null ? null : slot.GetComponent<WeaponBehavior>();
            if (weapon != null)
            {
                weapon.ammo = weapon.maxAmmo;
                weapon.bulletsLeft = weapon.bulletsPerClip;
            }
        }
    }

    /// <summary>The death stands: the match sees <see cref="FPSPlayer.activeDie"/> and ends as lost.</summary>
    public static void Final(FPSPlayer player)
    {
        player.bulletTimeActive = false;
        player.activeDie = true;
        var walker = player.FPSWalkerComponent;
        player.PlayOnce(walker != null && walker.drowning ? player.dieDrown : player.isGirl ? player.dieGirl : player.die);
        if (walker != null)
        {
            walker.inputX = 0f;
            walker.inputY = 0f;
            walker.cancelSprint = true;
        }

        if (player.levelLoadFadeRef != null)
        {
            player.levelLoadFadeRef.StopAllRoutines();
        }
    }
}
