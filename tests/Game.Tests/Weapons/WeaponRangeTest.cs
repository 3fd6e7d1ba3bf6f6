using Content;
using Engine;
using Engine.Controls;
using Game.Player;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>A test on the proving ground's weapon range, with the player's weapons in hand as a player has them.</summary>
public abstract class WeaponRangeTest : GameTest
{
    public const int PistolSlot = 1;
    public const int KnifeSlot = 2;
    public const int RifleSlot = 4;
    public const int ShotgunSlot = 9;

    protected WeaponRangeTest()
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene("PlayerTest");
        Frames(1);
    }

    protected static PlayerWeapons Slots => SceneObject.FindFirst<PlayerWeapons>()!;

    protected static WeaponBehavior InHand => Slots.CurrentWeaponBehaviorComponent!;

    protected static FPSPlayer Player => SceneObject.FindFirst<FPSPlayer>()!;

    protected ScriptedInput Hands => Runtime.Input.Script;

    /// <summary>Takes slot <paramref name="slot"/> in hand and runs until it is raised and ready to fire, at most 3 s.</summary>
    protected void TakeReady(int slot)
    {
        RunSeconds(2.1f);
        if (Slots.currentWeapon != slot)
        {
            Slots.StartRoutine(Slots.SelectWeapon(slot, false, false));
        }

        RunUntil(
            () => Slots.currentWeapon == slot && Time.Now > Slots.switchTime + PlayerWeapons.SwitchDuration + Frame && Time.Now - InHand.startTime > InHand.readyTimeAmt,
            192,
            $"slot {slot} raised and ready");
    }
}
