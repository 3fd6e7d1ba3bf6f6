/*
 * Follows the ruins' table from standing prop to usable cover. Two bots are placed beside it,
 * first idle and then engaged, and the DynamicObject component on a bot marks the one that has
 * taken the table's offer. The test steps through the stages in order: offer taken, use point
 * reached, shove finished, table at rest.
 */
using System.Numerics;
using Engine;
using Ombrel;

namespace Game.Tests.Bots;

/// <summary>The ruins' table that a bot in a fight tips over for cover.</summary>
public sealed class PropUseTests : BotYardTest
{
    public PropUseTests()
        : base(ParkourTests.Ruins)
    {
    }

    [Fact]
    public void Of_two_fighting_bots_near_the_table_one_walks_up_tips_it_over_and_fights_on_and_the_hiding_spot_behind_it_opens()
    {
        var prop = SceneObject.FindFirst<DynamicObjectScript>()!;
        var push = prop.GetComponent<DynamicObjectAddForceScript>()!;
        var table = push.rigidBodyToAddForceTo!;
        var hideSpot = push.coverNodeToActivate!;
        // Odds of 1 remove chance from the offer, so a bot in a fight is sure to be asked within
        // the time allowed.
        prop.oddsToLookEachCycle = 1f;
        var usePoint = prop.dynamicObjectTransform!.Position;
        // Both bots stand 5 m from the use point (4 across, 3 along), so neither is favoured by
        // distance.
        var brains = new[] { PlaceBot("Raider A", usePoint + new Vector3(4f, 0f, 3f), 1), PlaceBot("Raider C", usePoint + new Vector3(-4f, 0f, 3f), 2) }
            .Select(static b => b.GetComponent<BaseScript>()!).ToArray();
        Frames(2);
        var tableStart = table.Transform.Position;
        Assert.False(hideSpot.isActive, "the spot behind a standing table is no cover yet");

        RunSeconds(3f);
        Assert.All(brains, static b => Assert.Null(b.SceneObject.GetComponent<DynamicObject>()));
        Assert.True(prop.currentlyEnabled, "bots out of a fight leave the table alone");

        foreach (var brain in brains)
        {
            brain.StartEngage();
        }

        int users = 0;
        // The highest number of simultaneous users is kept over all later frames, so the final
        // check for 1 also catches a second bot joining during the shove.
        AfterEachFrame = () => users = Math.Max(users, brains.Count(static b => b.SceneObject.GetComponent<DynamicObject>() != null));
        RunUntil(() => users > 0, 3 * 64, "a bot taking the table's offer");
        Assert.False(prop.currentlyEnabled, "the table offers itself once");
        var user = brains.Single(static b => b.SceneObject.GetComponent<DynamicObject>() != null);
        RunUntil(() => user.usingDynamicObject, 10 * 64, "the bot reaching the table");
        Assert.True(Vector3.Distance(user.Transform.Position, usePoint) < 1f, "the bot uses the table from its use point");
        Assert.False(user.gunScript!.canCurrentlyFire, "no shooting while shoving");

        RunUntil(() => user.SceneObject.GetComponent<DynamicObject>() == null, 5 * 64, "the end of the shove");
        Assert.True(user.gunScript.canCurrentlyFire, "the bot shoots again");
        Assert.Equal(1, users);
        RunSeconds(2f);
        // The angle between the table's up axis and the vertical is 0 while it stands and about 90
        // on its side; 45 separates the two.
        Assert.True(VectorMath.Angle(table.Transform.Up, Vector3.UnitY) > 45f, "the table lies on its side");
        Assert.True(Vector3.Distance(table.Transform.Position, tableStart) < 4f, "the table tipped over where it stood, not flung away");
        Assert.True(hideSpot.isActive, "the spot behind the fallen table is cover now");
    }
}
