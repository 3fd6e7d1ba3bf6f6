/*
 * Walks a player through the test level's ladder, elevator and climbing wall, and checks where the
 * feet end up and which state flags are left. Each test places the player, holds keys or waits for
 * the elevator, and uses RunUntil to step frames up to a time limit. Where a state is over by the
 * end of a run, an AfterEachFrame callback records it along the way. The crush tests share
 * CrushUnder, which lets the elevator come down on the player.
 */
using System.Numerics;
using Content.Scenes.PlayerTest;
using Engine.Controls;
using Game.Player;

namespace Game.Tests.Player;

public sealed class ClimbAndRideTests : PlayerGroundTest
{
    public ClimbAndRideTests() => LoadGround();

    /// <summary>On the ladder's axis, facing it, 0.6 m in front of the rungs.</summary>
    private static Vector3 LadderAxis => PlayerTestLevel.LadderFoot + new Vector3(0f, 0f, -0.6f);

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="seconds"/>.</summary>
    private void RunUntil(Func<bool> done, float seconds)
    {
        // The condition is tested before each step, so one that already holds runs no frames. Time
        // is counted in game seconds, one Frame per step, not in real time.
        for (float t = 0f; !done(); t += Frame)
        {
            Assert.True(t < seconds, $"gave up after {seconds} s with the player at {Player.Transform.Position}, climbing {Walker.climbing}");
            Frames(1);
        }
    }

    [Fact]
    public void The_ladder_is_climbed_to_the_tower_top_and_back_down_to_the_floor()
    {
        // Starts 0.9 m in front of the ladder's foot, so the player has to walk into the ladder to
        // begin climbing.
        PlaceAt(LadderAxis - new Vector3(0f, 0f, 0.3f));
        bool climbed = false;
        // Latches the climb, because climbing is false again by the time the player stands on the
        // tower.
        AfterEachFrame = () => climbed |= Walker.climbing;
        Hold(Key.W);
        RunUntil(() => Feet > PlayerTestLevel.LowTowerTop.Y + 0.2f, 8f);
        // Forward stays held a little longer so the player moves off the ladder and onto the tower
        // top.
        RunSeconds(0.4f);
        Hold(Key.W, false);
        RunSeconds(0.5f);
        Assert.True(climbed, "pushing forward on the ladder must climb");
        Assert.False(Walker.climbing, "stepping off at the top ends the climb");
        Assert.InRange(Feet, PlayerTestLevel.LowTowerTop.Y - 0.05f, PlayerTestLevel.LowTowerTop.Y + 0.05f);
        Assert.True(Player.Transform.Position.Z > PlayerTestLevel.LadderFoot.Z, $"the player must stand on the tower, at {Player.Transform.Position}");

        // Back over the top: the upper end puts the player on the ladder, pulling back climbs down.
        climbed = false;
        Hold(Key.S);
        // Requiring climbed rules out a plain fall from the tower, and the other conditions wait
        // until the player has left the ladder and stands near the floor.
        RunUntil(() => climbed && !Walker.climbing && Walker.grounded && Feet < 0.5f, 12f);
        Hold(Key.S, false);
        RunSeconds(0.5f);
        Assert.True(climbed, "pulling back over the top must climb down");
        Assert.False(Walker.climbing, "the lower end ends the climb");
        Assert.InRange(Feet, -0.05f, 0.05f);
    }

    [Fact]
    public void A_rider_goes_down_with_the_elevator_to_its_lower_turn_and_back_up_to_its_start()
    {
        var deck = Elevator;
        PlaceAt(deck.Transform.Position + new Vector3(0f, 0.2f, 0f));
        float lowest = float.MaxValue;
        // The lowest height must be recorded on the way, since the deck is back at the top when it
        // is checked.
        AfterEachFrame = () => lowest = MathF.Min(lowest, deck.Transform.Position.Y);
        RunSeconds(2f);
        Assert.True(Walker.playerParented, "a player standing on the elevator rides it");
        // A positive direction is upward. Waiting for up and then for down takes in one lower turn
        // and one upper turn.
        RunUntil(() => deck.direction > 0f, 10f);
        RunUntil(() => deck.direction < 0f, 10f);
        // The deck turns only once it has reached or passed its end, so up to 0.1 m of overshoot
        // is allowed, below the bottom here and above pointA at the top.
        Assert.InRange(lowest, PlayerTestLevel.ElevatorBottom - 0.1f, PlayerTestLevel.ElevatorBottom);
        Assert.InRange(deck.Transform.Position.Y, deck.pointA.Y, deck.pointA.Y + 0.1f);
        Assert.True(Walker.playerParented, "the rider is still on board after both turns");
        Assert.InRange(Feet, deck.Transform.Position.Y + 0.1f, deck.Transform.Position.Y + 0.2f);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(300f, false)]
    public void The_elevator_crushes_a_player_under_it_unless_shields_take_the_blow(float shields, bool dies)
    {
        Player.ShieldsPoints = shields;
        var crush = CrushUnder(Elevator);
        Assert.True(crush.fxPlayed, "the crush volume must catch the player");
        Assert.Equal(dies, Player.hitPoints <= 0f);
        if (!dies)
        {
            // The blow is the maximum hit points plus one, just more than full health. If the
            // maximum were 100, shields of 300 would drop to 199; with no shields the same blow
            // kills.
            Assert.Equal(300f - Player.maximumHitPoints - 1f, Player.ShieldsPoints);
        }
    }

    [Fact]
    public void The_crush_re_arms_only_once_the_player_has_left_it_more_than_a_second_after()
    {
        // Enough shields to live through two crushes, so the second can be measured.
        Player.ShieldsPoints = 2000f;
        var deck = Elevator;
        var crush = CrushUnder(deck);
        // Stops the deck where it is, so the player can step out and back under it at the same
        // spot.
        deck.speed = 0f;
        float afterFirst = Player.ShieldsPoints;
        // The point under the deck at the height of the player's feet.
        var under = Feet * Vector3.UnitY + new Vector3(deck.Transform.Position.X, 0f, deck.Transform.Position.Z);

        // Out and back in at once: still spent.
        PlaceAt(under + new Vector3(5f, 0f, 0f));
        Assert.True(crush.fxPlayed);
        PlaceAt(under);
        Frames(2);
        // Unchanged shields show that a quick step out and back brings no second blow.
        Assert.Equal(afterFirst, Player.ShieldsPoints);

        RunSeconds(1.2f);
        // Time alone does not re-arm the crush: the player stayed inside during the wait, and
        // leaving afterwards is what clears fxPlayed.
        PlaceAt(under + new Vector3(5f, 0f, 0f));
        Assert.False(crush.fxPlayed, "leaving a second after the crush re-arms it");
        PlaceAt(under);
        Frames(2);
        Assert.True(crush.fxPlayed);
        Assert.Equal(afterFirst - Player.maximumHitPoints - 1f, Player.ShieldsPoints);
    }

    [Fact]
    public void A_player_jumping_at_the_climbing_wall_is_pulled_up_over_its_ledge()
    {
        var edge = PlayerTestLevel.LedgeEdge;
        var pull = Engine.SceneObject.FindFirst<EdgeClimbTrigger>()!;
        Assert.False(pull.GetComponent<Engine.Physics.BoxCollider>()!.Enabled, "the pull waits to be armed");
        // Three metres short of the ledge, far enough that the pull is not yet armed.
        PlaceAt(new Vector3(edge.X, 0f, edge.Z - 3f));
        Hold(Key.W);
        RunSeconds(0.4f);
        Assert.True(pull.GetComponent<Engine.Physics.BoxCollider>()!.Enabled, "walking up to the wall arms the pull");
        Press(Key.Space, 2, 0);
        // Height alone is not enough: the feet must be level with the ledge and the player 0.6 m
        // past its edge before forward is let go.
        RunUntil(() => Feet > edge.Y - 0.05f && Player.Transform.Position.Z > edge.Z + 0.6f, 4f);
        Hold(Key.W, false);
        RunSeconds(1.5f);
        Assert.InRange(Feet, edge.Y - 0.05f, edge.Y + 0.05f);
        Assert.False(Walker.climbing, "standing on the wall top ends the pull");
    }

    private static MovingElevator Elevator => Engine.SceneObject.FindFirst<MovingElevator>()!;

    /// <summary>Stands the player on the floor under the elevator and lets it come down until its crush volume fires.</summary>
    private ElevatorCrushCollider CrushUnder(MovingElevator deck)
    {
        var crush = deck.GetComponentInChildren<ElevatorCrushCollider>()!;
        PlaceAt(new Vector3(deck.Transform.Position.X, 0f, deck.Transform.Position.Z));
        // Also stops when the deck turns upward without a hit, so callers must check fxPlayed on
        // the returned volume.
        RunUntil(() => crush.fxPlayed || deck.direction > 0f, 10f);
        return crush;
    }
}
