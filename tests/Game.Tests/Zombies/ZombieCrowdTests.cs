using System.Numerics;
using Content;
using Engine;
using Game.Match;
using Game.Player;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>
/// The player stays on the street of a zombie stage: a crowd closing round him cannot lift him onto its heads or push
/// him through the ground, and a drop that reaches the street before play begins stops there and ends with play.
/// </summary>
public sealed class ZombieCrowdTests : GameTest
{
    /// <summary>Height of the player's centre standing on the street, whose top is at 0.</summary>
    private const float Standing = 1f;

    /// <summary>How far the player's centre may stray from standing: a step up a kerb, never a zombie's shoulders.</summary>
    private const float Band = 0.45f;

    /// <summary>The town wall's inner face: the player's centre never reaches it, however hard he is pressed.</summary>
    private const float WallInside = -30.75f;

    private static readonly EnemyType[] crowd = [EnemyType.E_TSHIRT, EnemyType.E_MAN1, EnemyType.E_MAN2, EnemyType.E_WOMAN2, EnemyType.E_FAT1, EnemyType.E_WOMAN3];

    public ZombieCrowdTests()
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene("ZombieTeam1");
        Frames(2);
    }

    [Fact]
    public void A_crowd_closing_on_an_unhurtable_player_leaves_him_standing_on_the_street()
    {
        var player = PlayOnTheStreet();

        // The soak's stand-in hands: forward to the nearest zombie, back from one at arm's length, into those behind.
        player.SceneObject.AddComponent<Autopilot>().godMode = true;
        var match = GameControllerZombie.instance!;
        // With his back to the south wall round the town, where a pressing crowd has room to squeeze him.
        player.Transform.Position = new Vector3(-10f, Standing, -30f);
        Frames(2);
        var centre = player.Transform.Position with { Y = 0f };
        var zombies = new List<Enemy>();
        for (int i = 0; i < 16; i++)
        {
            float angle = MathF.PI * (i + 0.5f) / 16f;
            var at = centre + (new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (5f + (i % 3)));
            Assert.True(EnemyCreation.Create(match, crowd[i % crowd.Length], at, Quaternion.Identity, Enemy.CATCHING_STATE, 0, zombie =>
            {
                // Tough enough to outlast the guns: the crowd must stay round the player.
                zombie.hp = 1e6f;
                zombies.Add(zombie);
            }));
        }

        float lowest = float.MaxValue;
        float highest = float.MinValue;
        float southmost = float.MaxValue;
        int closest = 0;
        AfterEachFrame = () =>
        {
            float y = player.Transform.Position.Y;
            lowest = MathF.Min(lowest, y);
            highest = MathF.Max(highest, y);
            southmost = MathF.Min(southmost, player.Transform.Position.Z);
            closest = Math.Max(closest, zombies.Count(z => z.hp > 0f && Vector3.Distance(z.GetPosition() with { Y = 0f }, player.Transform.Position with { Y = 0f }) < 1.6f));
        };
        RunSeconds(30f);

        Assert.True(closest >= 3, $"the crowd must close round the player; at most {closest} zombies came within reach");
        Assert.True(lowest > Standing - Band, $"the player was pushed into the street, down to {lowest}");
        Assert.True(highest < Standing + Band, $"the player was lifted off the street, up to {highest}");
        Assert.True(southmost > WallInside, $"the player was pushed into the wall, as far as z {southmost}");
    }

    [Fact]
    public void A_drop_that_reaches_the_street_before_play_begins_stops_on_it_and_ends_with_play()
    {
        var player = GameBase.m_Player!;
        var walker = player.FPSWalkerComponent!;
        Assert.True(walker.flying, "the stage opens with the drop");
        player.Transform.Position = player.Transform.Position with { Y = Standing + 0.3f };
        var body = player.rigidbody!;
        float lowest = float.MaxValue;
        float fastestUp = 0f;
        int hanging = 0;
        AfterEachFrame = () =>
        {
            lowest = MathF.Min(lowest, player.Transform.Position.Y);
            fastestUp = MathF.Max(fastestUp, body.Velocity.Y);
            hanging++;
        };

        RunUntil(static () => GameBase.curStatu == GameBase.GameStatu.INGAME, 64 * 15, "play beginning");
        Assert.True(hanging > 32, $"the drop must reach the street well before play begins; it hung only {hanging} frames");

        // Pushed out of the street, a body without gravity would rise for ever.
        Assert.True(fastestUp < 0.5f, $"the hanging player was thrown up at {fastestUp} m/s");
        RunUntil(() => !walker.flying, 64 * 2, "the drop ending once play has begun");
        RunSeconds(3f);

        Assert.True(lowest > Standing - Band, $"the hanging player sank into the street, down to {lowest}");
        Assert.InRange(player.Transform.Position.Y, Standing - Band, Standing + Band);
    }

    /// <summary>Steps to the start of play, makes the player unhurtable and lets him land on the street.</summary>
    private FPSPlayer PlayOnTheStreet()
    {
        RunUntil(static () => GameBase.curStatu == GameBase.GameStatu.INGAME, 64 * 15, "play beginning");
        var player = GameBase.m_Player!;
        player.isGodMode = true;
        RunUntil(() => !player.FPSWalkerComponent!.flying, 64 * 10, "the player landing");
        RunSeconds(1f);
        return player;
    }
}
