using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Controls;
using Engine.Rendering;
using Game.Match;
using Game.Player;
using Game.Tests.Bots;
using Game.Weapons;

namespace Game.Tests.Player;

/// <summary>
/// The main camera's own moves on a real deathmatch map: each trigger the game pulls kicks the view away from the pose
/// the rest of the camera's rules give it, and the view comes back to that pose when the move is over, with the look,
/// the bob and the weapons' kicks still turning and moving it.
/// </summary>
public sealed class CameraKickTests : DeathmatchTest
{
    /// <summary>The states the camera played during the last <see cref="Watch"/>, in order, each once in a row.</summary>
    private readonly List<string> seen = [];

    public CameraKickTests()
    {
        // Neither the aim help nor auto-shoot may turn or kick the view the tests watch.
        Game.Data.ArchiveData.GetInstance().SetAutoAimIsOn(false);
        StartMatch(team: false);
        PlayerInGodMode();
        RunSeconds(1f);
    }

    private static CameraControl View => Camera.Main!.GetComponent<CameraControl>()!;

    private static Animator Moves => View.AnimatorComponent!;

    private static Transform Eye => Camera.Main!.Transform;

    /// <summary>The look's object, at the eye's place and turned as the look, the bob and the body's rules have it.</summary>
    private static Transform Rig => Eye.Parent!;

    private static PlayerWeapons Slots => View.PlayerWeaponsComponent!;

    private static string State => Moves.GetCurrentState(0).Name;

    /// <summary>How far the view stands from the pose without a kick: degrees it is turned and metres it is moved off the look's object.</summary>
    private static (float Degrees, float Metres) Away() =>
        (VectorMath.Angle(Rig.Rotation, Eye.Rotation), Vector3.Distance(Rig.Position, Eye.Position));

    [Theory]
    [InlineData(CameraTriggers.Jump, 0.5f, 0.01f)]
    [InlineData(CameraTriggers.Land, 1.5f, 0.03f)]
    [InlineData(CameraTriggers.ReloadPistol, 1.5f, 0f)]
    [InlineData(CameraTriggers.ReloadAK47, 2.5f, 0f)]
    [InlineData(CameraTriggers.ReloadMP5, 2f, 0f)]
    [InlineData(CameraTriggers.ReloadSingle, 0.8f, 0f)]
    [InlineData(CameraTriggers.Switch, 1.5f, 0.005f)]
    [InlineData(CameraTriggers.MeleeSwingLeft, 2.5f, 0f)]
    [InlineData(CameraTriggers.MeleeSwingRight, 2.5f, 0f)]
    public void Each_move_kicks_the_view_away_from_rest_and_brings_it_back(string trigger, float leastDegrees, float leastMetres)
    {
        Assert.True(State == CameraTriggers.Idle, $"the camera must rest before the move, not play {State}");
        AssertAtRest("before the move");

        Moves.SetTrigger(trigger);
        var (degrees, metres) = Watch(() => State == CameraTriggers.Idle && !Moves.IsInTransition(0), 3 * 64, "the move ending in the rest state");
        Assert.Contains(trigger, seen);
        Assert.True(degrees >= leastDegrees, $"{trigger} must turn the view by at least {leastDegrees}°, it turned {degrees}°");
        Assert.True(metres >= leastMetres, $"{trigger} must move the eye by at least {leastMetres} m, it moved {metres} m");
        Assert.True(degrees < 6f && metres < 0.1f, $"{trigger} must read as a kick, not a lurch: {degrees}°, {metres} m");

        Frames(2);
        AssertAtRest($"after {trigger}");
    }

    [Fact]
    public void A_jump_kicks_the_view_at_take_off_and_again_on_landing_and_then_it_rests()
    {
        var walker = View.FPSWalkerComponent!;

        // As a knife swing leaves it: the body's moves must still play at their own pace.
        Moves.Speed = 1.7f;
        Runtime.Input.SetKey(Key.Space, true);
        Frames(3);
        Runtime.Input.SetKey(Key.Space, false);
        Assert.True(walker.jumping, "the space bar must jump");
        Assert.True(Moves.Speed == 1f, $"the jump's move must play at its own pace, not at {Moves.Speed} times");

        var (degrees, metres) = Watch(() => seen.Contains(CameraTriggers.Land) && State == CameraTriggers.Idle, 4 * 64, "the landing's move played out");
        Assert.Equal([CameraTriggers.Jump, CameraTriggers.Land], seen.Where(static s => s != CameraTriggers.Idle));
        Assert.True(degrees > 0.5f && metres > 0.01f, $"the jump and the landing must kick the view: {degrees}°, {metres} m");
        Frames(4);
        AssertAtRest("after the landing");
    }

    [Fact]
    public void A_reload_tilts_the_view_while_the_mouse_still_turns_it_and_a_switch_dips_it()
    {
        var weapon = Slots.CurrentWeaponBehaviorComponent!;
        weapon.bulletsLeft = 1;
        Runtime.Input.SetKey(Key.R, true);
        Frames(2);
        Runtime.Input.SetKey(Key.R, false);
        Assert.True(weapon.Reloading, "the R key must reload a gun with one round left");
        RunUntil(() => State.StartsWith("CamReload", StringComparison.Ordinal), 16, "the reload's move");
        Frames(20);
        Assert.True(Away().Degrees > 1f, $"the reload must tilt the view, it is off by {Away().Degrees}°");

        // The mouse turns the view by as much as it turns the look, the kick riding on top.
        float yaw = Eye.EulerAngles.Y;
        float lookYaw = Rig.EulerAngles.Y;
        for (int i = 0; i < 16; i++)
        {
            Runtime.Input.AddMouseMotion(new Vector2(10f, 0f));
            Frames(1);
        }

        float turned = Maths.DeltaAngle(yaw, Eye.EulerAngles.Y);
        float looked = Maths.DeltaAngle(lookYaw, Rig.EulerAngles.Y);
        Assert.True(looked > 5f, $"the mouse must turn the look during the reload, it turned {looked}°");
        Assert.True(MathF.Abs(turned - looked) < 1.5f, $"the view must turn with the look ({looked}°), it turned {turned}°");
        Assert.True(Away().Degrees > 0.5f, "the reload's tilt must still show while the mouse turns");

        RunUntil(() => !weapon.Reloading && State == CameraTriggers.Idle, 4 * 64, "the reload and its move ending");
        Frames(4);
        AssertAtRest("after the reload");

        RunSeconds(1.2f);
        Slots.QuickChangeWeapon();
        var (degrees, _) = Watch(() => !Slots.switching && State == CameraTriggers.Idle, 3 * 64, "the switch ending");
        Assert.Contains(CameraTriggers.Switch, seen);
        Assert.True(degrees > 1f, $"a switch must dip the view, it turned {degrees}°");
        AssertAtRest("after the switch");
    }

    [Fact]
    public void A_second_move_takes_over_smoothly_and_a_called_off_reload_goes_back_to_rest()
    {
        Moves.SetTrigger(CameraTriggers.ReloadAK47);
        Frames(40);
        float before = Away().Degrees;
        Assert.True(before > 2f, $"the reload's tilt must be well on, it is {before}°");

        Moves.SetTrigger(CameraTriggers.Land);
        float largestStep = 0f;
        var previous = Eye.Rotation;
        for (int i = 0; i < 8; i++)
        {
            Frames(1);
            largestStep = MathF.Max(largestStep, VectorMath.Angle(previous, Eye.Rotation));
            previous = Eye.Rotation;
        }

        Assert.True(State == CameraTriggers.Land, $"the landing must take over from the reload, the camera plays {State}");
        Assert.True(largestStep < 1f, $"the view must not snap when a move takes over: it jumped {largestStep}° in a frame");

        Moves.SetTrigger(CameraTriggers.ReloadMP5);
        Frames(30);
        Assert.True(Away().Degrees > 1f, "the second reload's tilt must be on");
        Moves.SetTrigger(CameraTriggers.Idle);
        Frames(12);
        Assert.True(State == CameraTriggers.Idle && !Moves.IsInTransition(0), $"a called-off move must fall back to rest, the camera plays {State}");
        Frames(2);
        AssertAtRest("after the reload was called off");
    }

    [Fact]
    public void A_blow_taken_during_a_move_still_knocks_the_view_and_both_settle_back()
    {
        Moves.SetTrigger(CameraTriggers.ReloadMP5);
        Frames(30);
        var player = GameBase.m_Player!;
        player.isGodMode = false;

        // Hurt for the knock alone: no health is lost.
        player.invulnerable = true;
        var before = Eye.Rotation;
        player.ApplyDamage(20f, -1, null, false, KillType.Melee);

        // One blow only: the bots' shots must not keep knocking the view the test watches settle.
        player.isGodMode = true;
        float knocked = VectorMath.Angle(before, Eye.Rotation);
        Assert.True(knocked > 3f, $"a blow must knock the view, it turned {knocked}°");
        Frames(1);
        float kept = VectorMath.Angle(before, Eye.Rotation);
        Assert.True(kept > knocked * 0.7f, $"the move must not overwrite the knock: {knocked}° fell to {kept}° in a frame");

        RunUntil(() => State == CameraTriggers.Idle && !Moves.IsInTransition(0), 3 * 64, "the move ending");
        RunSeconds(2f);
        AssertAtRest("after the move and the knock");
    }

    /// <summary>Steps at least a frame and then until <paramref name="done"/>, noting the largest kick and the states the camera played.</summary>
    private (float Degrees, float Metres) Watch(Func<bool> done, int maxFrames, string what)
    {
        float degrees = 0f, metres = 0f;
        seen.Clear();
        seen.Add(State);
        for (int i = 0; i < maxFrames; i++)
        {
            Frames(1);
            var (turn, shift) = Away();
            degrees = MathF.Max(degrees, turn);
            metres = MathF.Max(metres, shift);
            if (seen[^1] != State)
            {
                seen.Add(State);
            }

            if (done())
            {
                return (degrees, metres);
            }
        }

        Assert.Fail($"{what} never happened within {maxFrames} frames.");
        return default;
    }

    private static void AssertAtRest(string when)
    {
        var (degrees, metres) = Away();
        Assert.True(degrees < 0.05f && metres < 0.001f, $"the view must be at rest {when}: turned {degrees}°, moved {metres} m");
    }
}
