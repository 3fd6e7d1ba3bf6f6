using System.Numerics;
using Content;
using Engine;
using Game.Match;

namespace Game.Tests.Zombies;

/// <summary>
/// The soak's stand-in hands play a zombie town as the game loads it: walking, firing, closing on the crowd and backing
/// off it, the unhurtable player never moves faster than his sprint and never leaves the ring of walls round the town.
/// </summary>
public sealed class AutopilotTownTests : GameTest
{
    [Theory]
    [InlineData("ZombieTeam1", 30.75f, false)]
    [InlineData("ZombieTeam2", 29.8f, true)]
    public void On_autopilot_the_player_never_outruns_his_sprint_nor_leaves_the_town(string scene, float inside, bool northGate)
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene(scene);
        Frames(2);
        RunUntil(static () => GameBase.curStatu == GameBase.GameStatu.INGAME, 64 * 15, "play beginning");
        var player = GameBase.m_Player!;
        player.SceneObject.AddComponent<Autopilot>().godMode = true;
        var walker = player.FPSWalkerComponent!;
        var body = player.rigidbody!;
        float fastest = 0f;
        Vector3? outside = null;
        var last = player.Transform.Position;
        float fastestStride = 0f;
        AfterEachFrame = () =>
        {
            var v = body.Velocity;
            fastest = MathF.Max(fastest, new Vector2(v.X, v.Z).Length());
            var at = player.Transform.Position;
            fastestStride = MathF.Max(fastestStride, new Vector2(at.X - last.X, at.Z - last.Z).Length());
            last = at;
            if (MathF.Abs(at.X) >= inside || at.Z <= -inside || (!northGate && at.Z >= inside))
            {
                outside ??= at;
            }
        };
        RunSeconds(30f);

        // A shove from the crowd may add a little to a sprint; a throw or a runaway walk adds metres a second.
        float sprint = walker.sprintSpeed * 1.1f;
        Assert.True(fastest <= sprint, $"the player moved at {fastest} m/s, faster than his sprint");
        Assert.True(fastestStride <= sprint * Time.FixedDelta * 1.5f, $"the player was carried {fastestStride} m in one frame");
        Assert.True(outside is null, $"the player left the town, at {outside}");
    }
}
