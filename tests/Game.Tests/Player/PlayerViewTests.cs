/*
 * Checks the camera side of the player: what counts as in view, how look and move input are turned
 * into values, the third-person drop, and riding a platform. Each test loads the ground itself
 * rather than in a constructor, because the drop needs its match started during loading and must
 * not wait for the player to settle.
 */
using System.Numerics;
using Content.Scenes.PlayerTest;
using Engine;
using Engine.Controls;
using Engine.Rendering;
using Game.Match;

namespace Game.Tests.Player;

public sealed class PlayerViewTests : PlayerGroundTest
{
    /// <summary>
    /// The rows put the left limit beyond -0.15 and the lower one between -0.09 and -0.11, while
    /// the right side has no margin at 1.0. The last row fails for lying too close to the camera.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.5f, 10f, false)]
    [InlineData(-0.15f, 0.5f, 10f, true)]
    [InlineData(0.5f, 0.5f, 10f, true)]
    [InlineData(0.5f, 0.999f, 10f, true)]
    [InlineData(0.5f, -0.09f, 10f, true)]
    [InlineData(0.5f, -0.11f, 10f, false)]
    [InlineData(0.5f, 0.5f, 0.01f, false)]
    public void A_point_is_in_view_within_the_margin_left_and_below_and_between_the_clip_planes(float x, float y, float depth, bool inView)
    {
        LoadGround();
        var camera = Camera.Main!;
        // The camera turns the viewport place into a world point, so the rows hold wherever the
        // player stands and looks.
        var world = camera.ViewportToWorldPoint(new Vector3(x, y, depth));
        Assert.Equal(inView, View.IsInViewport(world));
    }

    [Fact]
    public void A_turn_to_a_yaw_of_minus_ninety_reads_270_and_the_next_frame_turns_from_there()
    {
        LoadGround();
        Look.SetRo(Engine.VectorMath.FromEuler(0f, -90f, 0f));
        Assert.Equal(270f, Look.rotationX, 3);
        Frames(1);
        // A delta still measured from the yaw before SetRo would show here as a sudden turn.
        Assert.Equal(0f, Look.horizontalDelta, 3);
    }

    [Fact]
    public void Slow_mouse_motion_still_turns_the_view_and_an_absurd_look_step_is_refused()
    {
        LoadGround();
        Assert.Equal(CursorMode.Captured, Engine.Controls.Cursor.Mode);
        float before = Look.rotationX;
        for (int i = 0; i < 4; i++)
        {
            Runtime.Input.AddMouseMotion(new Vector2(3f, 0f));
            Frames(1);
        }

        Assert.True(Look.rotationX > before, "three pixels a frame must turn the view");

        float yaw = Look.rotationX;
        // The same three pixels now give a step far out of range. The yaw must stay exactly as it
        // was, so the step is dropped whole and not cut down to a limit.
        Controls.lookOffset = float.MaxValue;
        Runtime.Input.AddMouseMotion(new Vector2(3f, 0f));
        Frames(1);
        Assert.Equal(yaw, Look.rotationX);
        Assert.Contains(LogLines.Lines, static l => l.Message.Contains("look step", StringComparison.Ordinal));
    }

    [Fact]
    public void The_w_key_moves_the_stick_and_the_forward_button_but_counts_once()
    {
        LoadGround();
        Hold(Key.W);
        Frames(2);
        Assert.Equal(1f, Controls.moveYButton);
        Assert.Equal(1f, Controls.moveInput.Y, 3);
        // One key gives a push of 1 on both the stick and the button, yet moveY is 3, the full
        // reach of a single push.
        Assert.Equal(3f, Controls.moveY, 3);
    }

    [Fact]
    public void The_zombie_stage_drop_is_seen_from_behind_and_switches_to_first_person_on_landing()
    {
        // The stage drops the player while it counts down; the landing counts only once play has started.
        LoadGround(() => StartMatch(GameBase.GameType.zombie, playsAtOnce: false), settle: false);
        PlaceAt(new Vector3(-20f, 15f, -15f));
        Assert.True(Walker.flying && View.thirdPersonActive, "the drop must start in the third-person view");
        Assert.True(Walker.humanPlayer[0].ActiveSelf, "the body must show during the drop");
        float start = Player.Transform.Position.Y;
        RunSeconds(1f);
        float fell = start - Player.Transform.Position.Y;
        // Free fall from rest at 9.81 m/s² would cover 4.9 m in this second, so the upper bound
        // requires a slower drop.
        Assert.InRange(fell, 2.4f, 4.6f);
        GameBase.SetGameStatu(GameBase.GameStatu.INGAME);

        RunUntil(() => !Walker.flying, 64 * 8, "landing from the drop");
        Assert.False(View.thirdPersonActive, "landing switches to first person");
        Assert.False(Walker.humanPlayer[0].ActiveSelf, "the body hides on landing");
        // This drop of 15 m costs no health, unlike an ordinary fall.
        Assert.Equal(100f, Player.hitPoints);
    }

    [Fact]
    public void The_player_rides_the_moving_platform_and_is_set_free_on_stepping_off()
    {
        LoadGround();
        var platform = SceneObject.Find("Moving Platform")!.Transform;
        // He is put just above the platform, so that he comes to stand on it and becomes its
        // child.
        PlaceAt(platform.Position + new Vector3(0f, 0.16f, 0f));
        RunSeconds(0.5f);
        Assert.Same(platform, Player.Transform.Parent);
        Assert.True(Walker.playerParented, "standing on the platform rides it");
        var offset = Player.Transform.Position - platform.Position;
        RunSeconds(1f);
        // The offset is taken in world space, so it would grow if the platform moved on without
        // him.
        Assert.True(Vector3.Distance(offset, Player.Transform.Position - platform.Position) < 0.2f, "a rider keeps its place on the platform");

        PlaceAt(PlayerTestLevel.Spawn + new Vector3(-20f, 0f, 0f));
        RunSeconds(0.5f);
        Assert.Null(Player.Transform.Parent);
        Assert.False(Walker.playerParented, "off the platform the player is free again");
    }
}
