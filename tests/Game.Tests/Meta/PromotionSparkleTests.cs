/*
 * Reaches the sparkle through its static instance and drives it with the promotion event, sent
 * first with true and then with false. The image's enabled flag shows the switching, and a change
 * of sprite shows the animation.
 */
using Game.Foundation;
using Game.Meta;

namespace Game.Tests.Meta;

/// <summary>The sparkle on the hub's store button, which only a promotion switches on.</summary>
public sealed class PromotionSparkleTests : HubTest
{
    [Fact]
    public void The_sparkle_stays_off_until_a_promotion_switches_it_on_and_then_plays_its_frames()
    {
        OpenHub();
        var sparkle = BlingGif.instance!;
        Assert.False(sparkle._blingImage!.Enabled);
        Assert.True(sparkle._gifSpriteList.Count > 1);

        var bus = EventDispatcher.GetInstance().GetEventManagerInstance;
        bus.TriggerEvent(EventStringEnum.OnPromotionAdsOn, true);
        Frames(1);
        // Sampled one frame after switching on, to compare with the sprite a quarter of a second
        // later.
        var first = sparkle._blingImage.Sprite;
        RunSeconds(0.25f);
        Assert.True(sparkle._blingImage.Enabled);
        Assert.NotSame(first, sparkle._blingImage.Sprite);

        bus.TriggerEvent(EventStringEnum.OnPromotionAdsOn, false);
        Assert.False(sparkle._blingImage.Enabled);
    }
}
