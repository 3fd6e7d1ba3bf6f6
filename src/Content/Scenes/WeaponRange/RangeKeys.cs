using Engine;
using Engine.Controls;
using Game.Weapons;

namespace Content.Scenes.WeaponRange;

/// <summary>
/// The range's keyboard shortcuts for what the match's on-screen buttons do: Q the next weapon, G the grenade in hand,
/// 1 to 9 and 0 the first ten slots.
/// </summary>
internal sealed class RangeKeys : Component
{
    private static readonly Key[] digits = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9, Key.Digit0];

    public PlayerWeapons? weapons;

    protected override void OnUpdate()
    {
        if (weapons == null)
        {
            return;
        }

        if (Input.WasKeyPressed(Key.Q))
        {
            weapons.QuickChangeWeapon();
        }

        if (Input.WasKeyPressed(Key.G))
        {
            Select(PlayerWeapons.GrenadeSlot);
        }

        for (int i = 0; i < digits.Length; i++)
        {
            if (Input.WasKeyPressed(digits[i]))
            {
                Select(i + 1);
            }
        }
    }

    private void Select(int slot)
    {
        if (weapons!.currentWeapon != slot)
        {
            weapons.StartRoutine(weapons.SelectWeapon(slot, false, false));
        }
    }
}
