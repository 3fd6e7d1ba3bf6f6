/*
 * Checks the crowd's spatial grid against plain loops over the same walkers. Crowd makes a
 * repeatable crowd from index arithmetic, so a failure comes back the same on each run. One test
 * compares the indexes Gather returns with a brute-force filter; the other feeds one CrowdMeetings
 * through Meet and a second by hand, then compares the turns they give. A grid must be built
 * before it is asked, and can be built again for another crowd.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class CrowdGridTests
{
    [Theory]
    [InlineData(300, 1.2f)]
    [InlineData(300, 6f)]
    [InlineData(9, 40f)]
    public void AGatherFindsEveryStepperWithinReachOnceAndNoOneElse(int walkers, float reach)
    {
        // A bigger crowd first, so the grid holds stale members past the smaller one built after it.
        var grid = new CrowdGrid();
        grid.Build(Crowd(walkers + 200), reach);
        var crowd = Crowd(walkers);
        grid.Build(crowd, reach);
        // Deliberately small: Gather takes the buffer by reference so that it can put a larger one
        // in its place.
        var found = new int[4];
        // Only indexes above this one are wanted. With nine walkers, -1 asks for 0 to 8 and 4 asks
        // for 5 to 8.
        foreach (int after in new[] { -1, walkers / 2 })
        {
            for (int c = 0; c < crowd.Length; c += 7)
            {
                var centre = crowd[c].Position;
                int count = grid.Gather(centre, reach, after, ref found);
                // The buffer is reused, so entries past count may be left from an earlier gather.
                // Sorting removes the grid's order from the comparison but keeps duplicates, so a
                // walker gathered twice still fails.
                var gathered = found.AsSpan(0, count).ToArray();
                Array.Sort(gathered);
                var expected = Enumerable.Range(after + 1, walkers - after - 1)
                    .Where(i => crowd[i].Steps && Ground(crowd[i].Position, centre) <= reach * reach)
                    .ToArray();
                Assert.True(expected.SequenceEqual(gathered), $"around walker {c} within {reach} m above {after}: expected [{string.Join(", ", expected)}], gathered [{string.Join(", ", gathered)}]");
            }
        }
    }

    [Fact]
    public void AWalkerMeetsFromTheGridWhatItWouldMeetOneByOne()
    {
        // Levels, ranks and sizes mixed, many to a cell: the grid's eight-wide tests must keep just whom the walker gives way to.
        var crowd = Crowd(300);
        var grid = new CrowdGrid();
        grid.Build(crowd, 3f);
        var fromGrid = new CrowdMeetings();
        var oneByOne = new CrowdMeetings();
        const float reach = 9f;
        int turned = 0;
        for (int index = 0; index < crowd.Length; index += 5)
        {
            var self = crowd[index];
            var heading = Vector3.Normalize(new Vector3(MathF.Cos(index), 0f, MathF.Sin(index)));
            // Begin starts a new set of meetings, so both sides must call it with the same
            // arguments for each walker before neighbours are added.
            fromGrid.Begin(self.Position, self.Radius, heading, heading * 3f);
            // The grid was built with 3 but is searched 9 m out, so the search goes well beyond
            // the value given to Build.
            grid.Meet(fromGrid, index, self, reach);
            oneByOne.Begin(self.Position, self.Radius, heading, heading * 3f);
            for (int other = 0; other < crowd.Length; other++)
            {
                if (other != index && Ground(crowd[other].Position, self.Position) <= reach * reach && self.GivesWayTo(crowd[other]))
                {
                    oneByOne.Add(other, crowd[other].Position, crowd[other].Velocity, crowd[other].Radius);
                }
            }

            var expected = oneByOne.Aside();
            var aside = fromGrid.Aside();
            turned += expected != Vector3.Zero ? 1 : 0;
            Assert.True(aside == expected, $"walker {index} must turn {expected} meeting its neighbours from the grid; it turned {aside}");
        }

        // Without this the comparison could pass with both sides giving zero. Every fifth of 300
        // walkers makes 60 tries.
        Assert.True(turned > 10, $"most walkers in so close a crowd must turn; {turned} did");
    }

    /// <summary>Walkers in clusters over a 30 m square, every seventh one not stepping, some up on a deck, ranks and sizes mixed.</summary>
    private static CrowdWalker[] Crowd(int count)
    {
        var crowd = new CrowdWalker[count];
        for (int i = 0; i < count; i++)
        {
            float angle = i * 2.39996f;
            float spread = 1f + (i % 5);
            // Sixteen cluster centres stand 8 m apart from -12 to 12 on each axis. Walker 13
            // belongs to the one at (-4, 12), is set 4 m from it and moves at 1 m/s.
            var cluster = new Vector3((i % 4) * 8f - 12f, 0f, (i / 4 % 4) * 8f - 12f);
            var at = cluster + new Vector3(MathF.Cos(angle) * spread, i % 9 == 0 ? 3f : 0f, MathF.Sin(angle) * spread);
            var velocity = new Vector3(MathF.Sin(angle * 3f), 0f, MathF.Cos(angle * 3f)) * (i % 4);
            crowd[i] = new CrowdWalker(at, velocity, 0.3f + (i % 3) * 0.25f, 2f, (i * 37) % 100, i % 7 != 3);
        }

        return crowd;
    }

    /// <summary>
    /// Squared distance over the ground, so it is compared with reach * reach; height is ignored.
    /// </summary>
    private static float Ground(Vector3 a, Vector3 b) => Vector2.DistanceSquared(new(a.X, a.Z), new(b.X, b.Z));
}
