/*
 * Checks a held weapon on the shooting range of the base class: its volumes, its melee hit and its
 * local height. TakeReady comes first in each test, because InHand is read afterwards as the
 * weapon of that slot. Frames and RunSeconds then move the game on, so each assertion looks at a
 * chosen moment of a swing or a switch.
 */
using System.Numerics;
using Engine;
using Engine.Controls;
using Engine.Physics;
using Game.Data;
using Game.Foundation;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>A slot's sound switch, its knife swing and its height across switches.</summary>
public sealed class WeaponSlotTests : WeaponRangeTest
{
    [Fact]
    public void With_sounds_off_the_weapon_is_silent_until_they_are_switched_on_and_then_returns_to_its_volumes()
    {
        TakeReady(RifleSlot);
        var bus = EventDispatcher.GetInstance().GetEventManagerInstance;
        ArchiveData.GetInstance().SetSoundIsOn(false);
        // The weapon takes up the stored setting on this event, so the event has to follow each
        // change of the setting.
        bus.TriggerEvent(EventStringEnum.OnVolumeChanged);
        Assert.Equal((0f, 0f), (InHand.fireVol, InHand.otherVol));

        ArchiveData.GetInstance().SetSoundIsOn(true);
        bus.TriggerEvent(EventStringEnum.OnVolumeChanged);

        Assert.Equal((0.9f, 1f), (InHand.fireVol, InHand.otherVol));
    }

    [Fact]
    public void The_knife_strikes_after_its_swing_delay_and_takes_no_bullet()
    {
        TakeReady(KnifeSlot);
        var knife = InHand;
        var box = new SceneObject("Box") { Layer = ImpactSurface.EnemyLayer };
        box.Transform.Position = Engine.Rendering.Camera.Main!.Transform.Position + (Engine.Rendering.Camera.Main.Transform.Forward * 1f);
        box.AddComponent<BoxCollider>().Size = new Vector3(0.6f);
        var hits = box.AddComponent<CountingBox>();
        Frames(2);

        Hands.HoldButton(ControlNames.Fire, 2);
        Frames(3);
        Assert.Equal(0, hits.Count);
        // Three frames in, the swing has hit nothing; the extra 0.05 s carries play just past the
        // delay.
        RunSeconds(knife.meleeSwingDelay + 0.05f);

        Assert.Equal(1, hits.Count);
        Assert.Equal(knife.bulletsPerClip, knife.bulletsLeft);
    }

    [Fact]
    public void A_slot_taken_again_and_again_always_comes_back_to_its_resting_height()
    {
        TakeReady(RifleSlot);
        var slot = InHand.Transform;
        float rest = slot.LocalPosition.Y;

        for (int i = 0; i < 3; i++)
        {
            TakeReady(PistolSlot);
            Slots.StartRoutine(Slots.SelectWeapon(RifleSlot, false, false));
            RunSeconds(0.21f);
            // Each pass leaves the rifle 0.3 below rest and the next one starts from there, so an
            // offset taken from the current height instead of the resting one would add up over
            // the passes.
            Assert.Equal(rest - 0.3f, slot.LocalPosition.Y, 2);
        }

        RunSeconds(1f);
        Assert.Equal(rest, slot.LocalPosition.Y, 3);
    }

    private sealed class CountingBox : Component, IZombieHitBox
    {
        public int Count { get; private set; }

        public float damageMultiplyer => 1f;

        public void Damage(float damage, Vector3 pos, float force, Vector3 dir, Game.Match.KillType killType, bool isPlayer) => Count++;
    }
}
