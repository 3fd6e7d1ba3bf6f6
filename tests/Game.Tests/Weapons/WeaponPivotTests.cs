/*
 * Checks how the pivot that holds the weapon tilts on jumps and landings and swings under dead
 * zone aiming. Tilt is read from the pivot's animation offset target, swing from its local yaw,
 * and the view's own turn from the mouse look. The tests use scripted jumps and swipes and run
 * frames between them, so the movement scripts can react before values are read.
 */
using System.Numerics;
using Engine.Controls;
using Game.Player;

namespace Game.Tests.Weapons;

public sealed class WeaponPivotTests : WeaponRangeTest
{
    private static WeaponPivot Pivot => Player.WeaponPivotComponent!;

    private static SmoothMouseLook Look => Player.MouseLookComponent!;

    private static float PivotYaw => Signed(Pivot.Transform.LocalEulerAngles.Y);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_jump_dips_the_weapon_only_when_the_movement_plays_weapon_moves(bool jumpingAnims)
    {
        TakeReady(RifleSlot);
        Player.FPSWalkerComponent!.jumpingAnims = jumpingAnims;
        Hands.HoldButton(ControlNames.Jump, 2);
        // The tilt comes and goes within the move, so the largest value over 24 frames is kept; a
        // single reading at the end could miss it.
        float largest = 0f;
        for (int i = 0; i < 24; i++)
        {
            Frames(1);
            largest = MathF.Max(largest, Pivot.animOffsetTarg.X);
        }

        // Without this check the case that expects no tilt would also pass if the player had not
        // jumped at all.
        Assert.True(Player.FPSWalkerComponent.jumping || !Player.FPSWalkerComponent.grounded, "the jump must have started");
        if (jumpingAnims)
        {
            Assert.True(largest > 0.5f, $"the jump move must tilt the weapon, the pivot's tilt reached {largest}");
        }
        else
        {
            Assert.Equal(0f, largest);
        }
    }

    [Fact]
    public void A_landing_plays_the_weapons_land_move()
    {
        TakeReady(RifleSlot);
        Hands.HoldButton(ControlNames.Jump, 2);
        RunUntil(() => !Player.FPSWalkerComponent!.grounded, 32, "the player leaves the ground");
        // Waiting for the ground to be left first matters: the player starts grounded, so this
        // wait alone would end at once.
        RunUntil(() => Player.FPSWalkerComponent!.grounded, 192, "the player lands again");

        // The jump's own move is long over by the time the player comes down.
        float largest = 0f;
        for (int i = 0; i < 24; i++)
        {
            Frames(1);
            largest = MathF.Max(largest, Pivot.animOffsetTarg.X);
        }

        Assert.True(largest > 0.5f, $"the land move must dip the weapon, the pivot's tilt reached {largest}");
    }

    [Fact]
    public void With_dead_zone_aiming_a_small_turn_swings_the_weapon_and_only_its_window_edge_turns_the_view()
    {
        TakeReady(RifleSlot);
        Pivot.deadzoneLooking = true;
        Frames(2);
        float yaw = Look.rotationX;
        Hands.SwipePad(new Vector2(0.2f, 0f), 8);
        Frames(10);
        // The small swipe stays inside the window, so the weapon takes the whole turn and the view
        // keeps its angle.
        Assert.Equal(yaw, Look.rotationX, 3);
        Assert.True(PivotYaw > 0.5f, $"a small turn must swing the weapon to the right, it turned {PivotYaw} degrees");

        float window = InHand.horizontalDZ;
        // Three long swipes carry far more turn than the window holds; the surplus goes to the
        // view.
        for (int i = 0; i < 3; i++)
        {
            Hands.SwipePad(new Vector2(1f, 0f), 60);
            Frames(62);
        }

        Assert.True(Look.rotationX > yaw + 1f, $"a turn past the weapon's window must turn the view");
        // The summed turn stops at the window edge. The weapon's real yaw gets a wider margin of 1
        // degree.
        Assert.InRange(Pivot.sumX, window - 0.01f, window + 0.01f);
        Assert.InRange(PivotYaw, window - 1f, window + 1f);
    }

    [Fact]
    public void Leaving_dead_zone_aiming_swings_the_weapon_back_to_the_middle()
    {
        TakeReady(RifleSlot);
        Pivot.deadzoneLooking = true;
        Frames(2);
        Hands.SwipePad(new Vector2(0.2f, 0f), 8);
        Frames(10);
        // Confirms there is a swing to undo, as a weapon that had not moved would pass the final
        // check too.
        Assert.True(PivotYaw > 0.5f, "the weapon must have swung");
        Pivot.deadzoneLooking = false;
        RunSeconds(2f);
        Assert.InRange(PivotYaw, -0.5f, 0.5f);
        Assert.False(Look.dzAiming, "the view must take the look input again");
    }

    /// <summary>
    /// Maps angles above 180 to negative ones, so 350 becomes -10 and a slight left swing is not
    /// read as a large right one; 180 stays 180.
    /// </summary>
    private static float Signed(float angle) => angle > 180f ? angle - 360f : angle;
}
