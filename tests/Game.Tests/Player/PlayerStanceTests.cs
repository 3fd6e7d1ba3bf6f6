/*
 * Checks what one press does to the player's stance and view: crouching, jumping, the weapon dip,
 * the view on death and the look input. Inputs are held or tapped for counted frames at 64 a
 * second, and the counts are chosen to fall on one side or the other of the walker's delays. The
 * last test also changes the global Time.Scale and sets it back before its second half.
 */
using System.Numerics;
using Engine;
using Engine.Controls;
using Game.Match;

namespace Game.Tests.Player;

public sealed class PlayerStanceTests : PlayerGroundTest
{
    public PlayerStanceTests() => LoadGround();

    [Fact]
    public void Holding_crouch_toggles_once_and_a_second_tap_inside_the_delay_does_nothing()
    {
        // A hold of 64 frames is one second, longer than the 0.57 s delay, so a button that
        // repeated would have toggled back by now.
        Press(Key.C, 64, 1);
        Assert.True(Walker.crouched, "holding the button crouches once and never toggles back");

        Press(Key.C, 2, 64);
        Assert.False(Walker.crouched, "a tap after the delay stands up");

        Press(Key.C, 2, 4);
        // This tap is released about 8 frames, or 0.125 s, after the one before it began. Had it
        // counted, the player would be standing again.
        Press(Key.C, 2, 64);
        Assert.True(Walker.crouched, "a second tap released within 0.57 s of the last toggle does nothing");
    }

    [Fact]
    public void After_a_landing_jump_must_be_released_and_a_third_of_a_second_pass_before_the_next_jump()
    {
        PlaceAt(new Vector3(-20f, 0f, -10f));
        Hold(Key.Space);
        RunUntil(() => Walker.jumping, 16, "the jump");
        RunUntil(() => !Walker.jumping, 64 * 3, "the landing");
        // Half a second is more than the third of a second a new jump needs, so only the held key
        // can be preventing it.
        RunSeconds(0.5f);
        Assert.True(Walker.grounded && !Walker.jumping, "holding jump through the landing must not jump again");

        Hold(Key.Space, false);
        RunSeconds(0.5f);
        Hold(Key.Space);
        RunUntil(() => Walker.jumping, 16, "the second jump once released");
    }

    [Fact]
    public void A_jump_and_its_landing_dip_the_weapon_once_for_a_third_of_a_second()
    {
        PlaceAt(new Vector3(-20f, 0f, -10f));
        RunSeconds(0.5f);
        Hold(Key.Space);
        RunUntil(() => Walker.jumping, 16, "the jump");
        Hold(Key.Space, false);
        var dips = new List<float>();
        AfterEachFrame = () => dips.Add(View.landValue);
        RunSeconds(2.5f);
        int frames = dips.Count(static v => v != 0f);
        // The range allows 20 to 25 frames in all. A second dip of the same length would double
        // the count and fail.
        Assert.InRange(frames * Frame, 0.3f, 0.4f);
        Assert.True(dips.Min() < 0f, "the dip goes down first");
    }

    [Fact]
    public void A_deathmatch_death_with_no_killer_opens_the_respawn_countdown_without_a_death_look()
    {
        StartMatch(GameBase.GameType.teamSolo);
        Frames(1);
        Player.ShieldsPoints = 0f;
        Player.ApplyDamage(500f);
        Assert.True(Player.deathLook, "a deathmatch death turns the view to the killer when there is one");
        // The flag is set even without a killer, so deathLook alone does not mean there is an
        // object to look at.
        Assert.Null(Player.deathLookObj);
        Assert.True(SimpleHUD.Instance!.IsRevivalOpen, "the respawn countdown must open");
        Assert.False(Player.activeDie, "a deathmatch death is never final");
    }

    [Fact]
    public void At_half_time_the_same_look_input_turns_the_view_half_as_far_and_the_pitch_stops_at_its_limit()
    {
        Look.rotationY = 0f;
        Controls.lookOffset = 1f;
        float yaw = Look.rotationX;
        Runtime.Input.AddMouseMotion(new Vector2(10f, 0f));
        Frames(1);
        float full = Look.rotationX - yaw;
        Time.Scale = 0.5f;
        // The yaw is read again so that each difference covers exactly one frame of the same
        // motion.
        yaw = Look.rotationX;
        Runtime.Input.AddMouseMotion(new Vector2(10f, 0f));
        Frames(1);
        Assert.Equal(full * 0.5f, Look.rotationX - yaw, 3);

        Time.Scale = 1f;
        for (int i = 0; i < 60; i++)
        {
            Runtime.Input.AddMouseMotion(new Vector2(0f, 25f));
            Frames(1);
        }

        Assert.Equal(85f, Look.rotationY, 3);
    }
}
