/*
 * Strikes the player from chosen directions and compares the loss of health and shields with what
 * the knife's guard should let through. Raise holds the zoom button until the player is zoomed,
 * and Attacker places the source of the blow at an angle from straight ahead. The button stays
 * down until a test lets it go, which the test of the dropped guard relies on.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Match;

namespace Game.Tests.Weapons;

/// <summary>The knife's guard, raised with the zoom button: blows from the front lose the guard's share, others do not.</summary>
public sealed class KnifeGuardTests : WeaponRangeTest
{
    /// <summary>
    /// The edge of the guarded arc lies somewhere between 40 and 90 degrees, and these cases do not
    /// pin it down further.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(40f, true)]
    [InlineData(90f, false)]
    [InlineData(180f, false)]
    public void A_raised_guard_takes_the_edge_off_a_blow_from_the_front_only(float degreesOffAhead, bool caught)
    {
        TakeReady(KnifeSlot);
        var knife = InHand;
        Raise();
        float health = Vitals;
        var attacker = Attacker(degreesOffAhead);

        Player.ApplyDamage(20f, -1, attacker, true, KillType.ShotGun);

        // blockDefenseAmt is the share the guard keeps off: at 0.75, a blow of 20 would cost 5.
        float expected = caught ? 20f * (1f - knife.blockDefenseAmt) : 20f;
        Assert.True(MathF.Abs(health - Vitals - expected) < 0.001f,
            $"a blow {degreesOffAhead} degrees off ahead must take {expected}, it took {health - Vitals}");
        Assert.True(caught == Player.blockState, "only a caught blow counts as blocked");
        var sparks = Player.blockParticles!.Transform.Children[0].SceneObject.GetComponent<ParticleSystem>()!;
        // The comparison with 0 is made before the equality, so this reads as caught being equal
        // to whether there are any sparks.
        Assert.True(caught == sparks.ParticleCount > 0, "a caught blow, and only one, throws sparks off the blade");
    }

    [Fact]
    public void A_caught_blow_drops_the_guard_until_the_button_is_pressed_again()
    {
        TakeReady(KnifeSlot);
        Raise();
        Player.ApplyDamage(20f, -1, Attacker(0f), true, KillType.ShotGun);
        Frames(10);
        // The button has not been released, so only the blow can have ended the zoom.
        Assert.False(Player.zoomed, "the blow knocks the guard down while the button is still held");

        float health = Vitals;
        Player.ApplyDamage(20f, -1, Attacker(0f), true, KillType.ShotGun);
        Assert.Equal(20f, health - Vitals);

        Runtime.Input.SetMouseButton(1, false);
        // The release has to last for some frames to be noticed. Without them the button would
        // seem to have been held throughout.
        Frames(2);
        Raise();
        health = Vitals;
        Player.ApplyDamage(20f, -1, Attacker(0f), true, KillType.ShotGun);
        Assert.True(health - Vitals < 20f, "pressed again, the guard catches the next blow");
    }

    [Fact]
    public void A_rifle_held_to_the_eye_blocks_nothing()
    {
        TakeReady(RifleSlot);
        // Raising the rifle also sets zoomed, so being zoomed alone must not reduce a blow.
        Raise();
        float health = Vitals;
        Player.ApplyDamage(20f, -1, Attacker(0f), true, KillType.ShotGun);
        Assert.Equal(20f, health - Vitals);
    }

    /// <summary>Health and shields together: the shields take a blow first.</summary>
    private static float Vitals => Player.hitPoints + Player.ShieldsPoints;

    /// <summary>Holds the zoom button until the guard (or the aim) is up.</summary>
    private void Raise()
    {
        Runtime.Input.SetMouseButton(1, true);
        RunUntil(() => Player.zoomed, 32, "the zoom button raising the weapon");
    }

    /// <summary>An attacker 2 m away, <paramref name="degrees"/> round from straight ahead of the player.</summary>
    private static Transform Attacker(float degrees)
    {
        var body = Player.Transform;
        // Turns the player's forward direction about the vertical axis, so 0 is dead ahead, 90 is
        // to the side and 180 is behind.
        var direction = Vector3.Transform(body.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
        var attacker = new SceneObject("Attacker").Transform;
        attacker.Position = body.Position + (direction * 2f);
        return attacker;
    }
}
