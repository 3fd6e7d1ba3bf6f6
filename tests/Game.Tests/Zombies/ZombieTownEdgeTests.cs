using System.Numerics;
using Content;
using Engine;
using Engine.Controls;
using Game.Data;
using Game.Match;
using Game.Player;
using Game.Tests.Match;

namespace Game.Tests.Zombies;

/// <summary>
/// The edge of every zombie town holds the player in: steered outward all the way down the drop, over walls lower
/// than where he drops from, and then walked on into the wall, he stays on the town's own ground; and the freight
/// yard's north gate, where the boss comes in, is shut to him.
/// </summary>
public sealed class ZombieTownEdgeTests : GameTest
{
    /// <summary>Height of the player's centre standing on the street.</summary>
    private const float Standing = 1f;

    public ZombieTownEdgeTests()
    {
        GameContent.Register(Runtime);
    }

    /// <summary>Each town with the inner faces of its edge walls; the players drop in near the south wall.</summary>
    public static TheoryData<string, float, Key[]> TownsAndWays() => new()
    {
        { MapNames.ZombieNewMap1, 30.75f, [Key.S] },
        { MapNames.ZombieNewMap1, 30.75f, [Key.S, Key.A] },
        { MapNames.ZombieNewMap2, 29.8f, [Key.S] },
        { MapNames.ZombieNewMap2, 29.8f, [Key.S, Key.D] },
        { MapNames.ZombieMap3, 29.75f, [Key.S] },
    };

    [Theory]
    [MemberData(nameof(TownsAndWays))]
    public void A_player_steering_outward_through_the_whole_drop_lands_and_stays_inside_the_town(string map, float wallInside, Key[] keys)
    {
        var player = StartTheDrop(map);

        // Facing north, backing (and strafing) toward the nearest edge, the south wall or one of its corners.
        var look = SceneObject.FindFirst<SmoothMouseLook>()!;
        var farthest = Vector2.Zero;
        AfterEachFrame = () =>
        {
            look.SetRo(Quaternion.Identity);
            var at = player.Transform.Position;
            farthest = Vector2.Max(farthest, new Vector2(MathF.Abs(at.X), MathF.Abs(at.Z)));
        };
        foreach (var key in keys)
        {
            Runtime.Input.SetKey(key, true);
        }

        RunUntil(() => !player.FPSWalkerComponent!.flying, 64 * 20, $"the player landing on {map}");
        RunSeconds(3f);

        var landed = player.Transform.Position;
        Assert.True(farthest.X < wallInside && farthest.Y < wallInside, $"the player went over the edge of {map}, as far as {farthest}; he is at {landed}");
        Assert.InRange(landed.Y, Standing - 0.2f, Standing + 0.2f);
        Assert.DoesNotContain(LogLines.Lines, static line => line.Message.Contains("fell out of the world", StringComparison.Ordinal));
        Assert.Empty(LogLines.Errors);
    }

    [Fact]
    public void The_freight_yards_north_gate_stops_a_player_walking_out_through_it()
    {
        var player = StartTheDrop(MapNames.ZombieNewMap2);
        RunUntil(() => !player.FPSWalkerComponent!.flying, 64 * 20, "the player landing in the yard");
        player.isGodMode = true;
        player.Transform.Position = new Vector3(0f, Standing, 26f);
        var look = SceneObject.FindFirst<SmoothMouseLook>()!;
        float northmost = float.MinValue;
        AfterEachFrame = () =>
        {
            look.SetRo(Quaternion.Identity);
            northmost = MathF.Max(northmost, player.Transform.Position.Z);
        };

        Runtime.Input.SetKey(Key.W, true);
        RunSeconds(3f);

        Assert.True(northmost < 30f, $"the player walked out through the gate, as far as z {northmost}");
        Assert.InRange(player.Transform.Position.Y, Standing - 0.2f, Standing + 0.2f);
    }

    /// <summary>Loads the town as the map choice does and steps until the player hangs high above his drop point.</summary>
    private FPSPlayer StartTheDrop(string map)
    {
        MatchChoice.Load(Runtime, map, team: true);
        RunUntil(static () => GameBase.m_Player is { } p && p.Transform.Position.Y > 10f, 64 * 15, $"the drop into {map} starting");
        return GameBase.m_Player!;
    }
}
