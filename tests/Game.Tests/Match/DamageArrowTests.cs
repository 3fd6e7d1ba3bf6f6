/*
 * Tests the damage arrows at two levels. The first tests call ScreenIndicatorCore directly with
 * screen points and need no scene. The others load the match scene, raise OnDamageEffect on the
 * event bus with the shooter's transform, and read the arrow that ScreenIndicator keeps for that
 * shooter in targetsDict.
 */
using System.Numerics;
using Content;
using Engine;
using Game.Foundation;
using Game.Match;

namespace Game.Tests.Match;

/// <summary>The damage arrows: where a shooter's direction meets the bound, and how arrows show, last and are shared out.</summary>
public sealed class DamageArrowTests : GameTest
{
    /// <summary>
    /// Bounds holds half sizes, so around this centre the rectangle runs from 64 to 1216 across and
    /// from 36 to 684 up.
    /// </summary>
    private static readonly Vector3 Centre = new(640f, 360f, 0f);
    private static readonly Vector3 Bounds = new(576f, 324f, 0f);

    /// <summary>
    /// A negative depth means behind the camera and mirrors the offset through the centre: (640,
    /// 300) lies 60 below it, becomes 60 above, and meets the top edge at 684. On the diagonal,
    /// (1240, 960) is offset by 600 both ways; the height of 324 is reached first, so x stops at
    /// 640 + 324 = 964.
    /// </summary>
    [Theory]
    [InlineData(1000f, 360f, 5f, 0f, 1216f, 360f)]
    [InlineData(640f, 900f, 5f, 90f, 640f, 684f)]
    [InlineData(640f, 300f, -5f, 90f, 640f, 684f)]
    [InlineData(640f, 420f, -5f, -90f, 640f, 36f)]
    [InlineData(1240f, 960f, 5f, 45f, 964f, 684f)]
    [InlineData(40f, 360f, 5f, 180f, 64f, 360f)]
    public void A_shooters_direction_meets_the_bound_rectangle_and_a_shooter_behind_is_mirrored(float x, float y, float depth, float degrees, float boundX, float boundY)
    {
        var point = new Vector3(x, y, depth);
        float angle = 0f;
        ScreenIndicatorCore.GetArrowIndicatorPositionAndAngle(ref point, ref angle, Centre, Bounds);
        Assert.Equal(degrees, angle * 180f / MathF.PI, 2);
        Assert.Equal(boundX, point.X, 1);
        Assert.Equal(boundY, point.Y, 1);
    }

    [Fact]
    public void A_point_without_a_direction_points_right_instead_of_turning_the_arrow_into_nothing()
    {
        var point = new Vector3(float.NaN, 360f, 0f);
        // Starts away from 0, so the result shows that the method wrote the angle itself.
        float angle = 1f;
        ScreenIndicatorCore.GetArrowIndicatorPositionAndAngle(ref point, ref angle, Centre, Bounds);
        Assert.Equal(0f, angle);
    }

    [Fact]
    public void Hits_show_one_arrow_per_shooter_for_a_second_after_the_last_hit_then_fade_and_free_it()
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene(ContentNames.MatchTestScene);
        Frames(2);
        var overlay = ScreenIndicator.instance!;
        var bus = EventDispatcher.GetInstance().GetEventManagerInstance;
        var first = new SceneObject("Shooter 1").Transform;
        var second = new SceneObject("Shooter 2").Transform;
        first.Position = new Vector3(0f, 1f, -30f);

        bus.TriggerEvent(EventStringEnum.OnDamageEffect, first, true);
        RunSeconds(0.5f);
        bus.TriggerEvent(EventStringEnum.OnDamageEffect, first, true);
        bus.TriggerEvent(EventStringEnum.OnDamageEffect, second, true);
        Assert.Equal(2, overlay.indicatorsList.Count);
        var arrow = overlay.targetsDict[first];

        // The second hit came at 0.5 s, so this is 1.4 s after the first hit and 0.9 s after the
        // second. Without a restart the fade would already have begun.
        RunSeconds(0.9f);
        Assert.False(arrow.isDoFade, "a second hit restarts the full second");
        RunSeconds(0.2f);
        Assert.True(arrow.isDoFade, "the arrow fades a second after the last hit");
        Assert.True(arrow.isUed);
        RunSeconds(1f);
        Assert.False(arrow.isUed, "after its fade the arrow is free again");
        Assert.False(arrow.SceneObject.ActiveSelf);

        // Both earlier arrows are free by now, so a list still holding two means the third shooter
        // took over one of them.
        var third = new SceneObject("Shooter 3").Transform;
        bus.TriggerEvent(EventStringEnum.OnDamageEffect, third, true);
        Assert.Equal(2, overlay.indicatorsList.Count);
        Assert.True(overlay.targetsDict[third].isUed, "a free arrow is reused before a new one is made");
    }

    [Fact]
    public void A_shooter_behind_the_player_turns_the_arrow_down_the_screen()
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene(ContentNames.MatchTestScene);
        RunUntil(static () => GameBase.curStatu == GameBase.GameStatu.INGAME, 7 * 64, "play starting");
        var camera = Engine.Rendering.Camera.Main!;
        var shooter = new SceneObject("Behind").Transform;
        shooter.Position = camera.Transform.Position - (camera.Transform.Forward * 10f);
        EventDispatcher.GetInstance().GetEventManagerInstance.TriggerEvent(EventStringEnum.OnDamageEffect, shooter, true);
        Frames(1);

        var arrow = ScreenIndicator.instance!.targetsDict[shooter];
        float z = arrow._indicator!.LocalEulerAngles.Z;
        // Straight down is 270 degrees; the range allows 45 degrees to either side.
        Assert.InRange(z, 225f, 315f);
    }
}
