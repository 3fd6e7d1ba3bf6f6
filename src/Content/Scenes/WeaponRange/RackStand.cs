using Engine;
using Engine.Physics;
using Game.Player;
using Game.Weapons;

namespace Content.Scenes.WeaponRange;

/// <summary>A place on the weapon rack: walking up to it takes its weapon in hand.</summary>
internal sealed class RackStand : Component
{
    public int slot;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != PlayerTags.Player)
        {
            return;
        }

        var weapons = SceneObject.FindFirst<PlayerWeapons>();
        if (weapons != null && weapons.currentWeapon != slot)
        {
            var weapon = weapons.SlotWeapon(slot);
            if (weapon != null)
            {
                weapon.haveWeapon = true;
            }

            weapons.StartRoutine(weapons.SelectWeapon(slot, false, false));
        }
    }
}
