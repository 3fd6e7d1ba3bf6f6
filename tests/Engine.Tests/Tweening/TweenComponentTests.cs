/*
 * Checks tweens placed on objects as components, reading the transform after a set number of
 * frames. Time moves through Frames(n) at 1/64 s a frame, so a 0.25 s tween takes 16 frames and
 * every expected value is a fraction of that count. The nested counter component stands at the far
 * end of a persistent call, which finds its method by name.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public sealed class TweenComponentTests : EngineTest
{
    [Fact]
    public void A_placed_tween_plays_when_enabled_and_its_copy_calls_its_own_finished_listener()
    {
        Runtime.RegisterTemplate("UI/Badge", static () =>
        {
            var badge = new SceneObject("Badge");
            var tween = badge.AddComponent<ScaleTween>();
            tween.From = Vector3.Zero;
            tween.To = new Vector3(2f);
            tween.Duration = 0.25f;
            // The call targets a component of the badge itself, so the copy's call must reach the
            // copy's counter; if it still reached the template's, the copy would read 0.
            tween.Finished.Persistent.Add(new PersistentCall(badge.AddComponent<FinishCounter>(), nameof(FinishCounter.Count)));
            return badge;
        });

        var copy = EngineObject.Instantiate(Assets.Load<SceneObject>("UI/Badge")!);
        Frames(8);
        Assert.Equal(new Vector3(1f), copy.Transform.LocalScale);
        Frames(8);

        Assert.Equal(new Vector3(2f), copy.Transform.LocalScale);
        Assert.Equal(1, copy.GetComponent<FinishCounter>()!.Calls);
    }

    [Fact]
    public void Ping_pong_turns_at_each_end_and_reset_plays_back_from_the_start_of_its_direction()
    {
        var item = new SceneObject("Item");
        var tween = item.AddComponent<PositionTween>();
        tween.To = new Vector3(0f, 10f, 0f);
        tween.Duration = 0.5f;
        tween.Style = TweenStyle.PingPong;

        Frames(48);
        // 32 frames up and 16 back leave it halfway, at 5.
        Assert.Equal(5f, item.Transform.LocalPosition.Y, 4);

        tween.PlayReverse();
        tween.ResetToBeginning();
        // In reverse the beginning is the To end, hence 10; 8 of 32 frames then take off a
        // quarter.
        Assert.Equal(10f, item.Transform.LocalPosition.Y);
        Frames(8);
        Assert.Equal(7.5f, item.Transform.LocalPosition.Y, 4);
        tween.Pause();
        Frames(8);
        Assert.Equal(7.5f, item.Transform.LocalPosition.Y, 4);
    }

    private sealed class FinishCounter : Component
    {
        public int Calls;

        public void Count() => Calls++;
    }
}
