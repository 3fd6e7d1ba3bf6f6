/*
 * Tests two scene components on hand-built objects, without a match or controller. RanomPickUp
 * switches listed items on or off by chance, and DoScaleAnimation adds ring children to a
 * highlighted element. Both work by time, so the tests step the clock and sample between their
 * beats.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Match;

namespace Game.Tests.Match;

/// <summary>The small components a match scene carries beside its controller.</summary>
public sealed class MatchPiecesTests : GameTest
{
    [Fact]
    public void Pickups_are_rolled_at_the_start_and_every_45_seconds_by_their_chance()
    {
        var always = new SceneObject("Always");
        var rare = new SceneObject("Rare");
        var gone = new SceneObject("Gone");
        var rolls = new SceneObject("Rolls").AddComponent<RanomPickUp>();
        rolls.pickUpList =
        [
            new RandomPickUpItem { randomNum = 99, item = always },
            new RandomPickUpItem { randomNum = 0, item = rare },
            new RandomPickUpItem { randomNum = 50, item = gone },
        ];
        // Destroyed before any frame runs, so every roll meets a dead entry in the list and must
        // still handle the others.
        EngineObject.DestroyNow(gone);

        int rareShown = 0;
        for (int roll = 0; roll < 40; roll++)
        {
            Frames(1);
            Assert.True(always.ActiveSelf);
            rareShown += rare.ActiveSelf ? 1 : 0;
            // Together with the single frame above this makes exactly 45 s, so each pass looks one
            // frame into a new period.
            RunSeconds(45f - Frame);
        }

        Assert.InRange(rareShown, 0, 4);
    }

    [Fact]
    public void A_highlight_pulses_a_new_ring_every_second_and_no_more_than_two_live_at_once()
    {
        var element = new SceneObject("Highlighted");
        element.AddComponent<RectLayout>();
        var image = new SceneObject("Image");
        image.Transform.SetParent(element.Transform, keepWorldPose: false);
        image.AddComponent<RectLayout>();
        image.AddComponent<Image>();
        element.AddComponent<DoScaleAnimation>();

        RunSeconds(0.9f);
        Assert.Equal(1, element.Transform.ChildCount);
        var counts = new List<int>();
        for (int second = 1; second <= 4; second++)
        {
            RunSeconds(0.5f);
            // Subtracts the image child to leave only the rings. Samples fall at 1.4, 2.4, 3.4 and
            // 4.4 s, midway between pulses.
            counts.Add(element.Transform.ChildCount - 1);
            RunSeconds(0.5f);
        }

        Assert.Equal([1, 2, 2, 2], counts);
        var ring = element.Transform.GetChild(element.Transform.ChildCount - 1);
        Assert.True(ring.LocalScale.X > 1f && ring.LocalScale.X < 1.2f);
        Assert.Equal(Vector3.Zero, ring.LocalPosition);
    }
}
