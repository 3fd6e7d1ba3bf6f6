using BenchmarkDotNet.Attributes;
using Content;
using Engine;
using Engine.Controls;
using Engine.Physics;
using Game.Player;

namespace Bench;

/// <summary>
/// One frame of the player's proving ground with one physics step, the player sprinting forward, against the same
/// frame with the player's own parts switched off. The difference is what the player's physics step and frame
/// update cost; the budget for both together is 0.05 ms.
/// </summary>
[MemoryDiagnoser]
public class PlayerBenchmarks
{
    /// <summary>One fixed step per frame.</summary>
    private const float Frame = 0.02f;

    private Runtime? runtime;

    [GlobalSetup(Target = nameof(PlayerSprinting))]
    public void SetUpSprinting() => SetUp(playerOn: true);

    [GlobalSetup(Target = nameof(PlayerSwitchedOff))]
    public void SetUpSwitchedOff() => SetUp(playerOn: false);

    [GlobalCleanup]
    public void CleanUp() => runtime?.Dispose();

    [Benchmark]
    public void PlayerSprinting() => Step();

    [Benchmark(Baseline = true)]
    public void PlayerSwitchedOff() => Step();

    private void Step()
    {
        runtime!.Step(Frame);

        // Kept inside the ground: the run turns back before the far edge.
        var player = SceneObject.FindFirst<FPSPlayer>();
        if (player != null && player.Transform.Position.Z > 15f)
        {
            player.Transform.Position = new System.Numerics.Vector3(24f, 1f, -17f);
            player.GetComponent<RigidBody>()!.Velocity = System.Numerics.Vector3.Zero;
        }
    }

    private void SetUp(bool playerOn)
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1, ContentFolder = Path.Combine(AppContext.BaseDirectory, "ContentFiles") });
        GameContent.Register(runtime);
        runtime.LoadScene("PlayerTest");
        runtime.StepFrames(10, Frame);
        var player = SceneObject.FindFirst<FPSPlayer>()!;
        player.Transform.Position = new System.Numerics.Vector3(24f, 1f, -17f);
        if (!playerOn)
        {
            foreach (var part in (Component?[])[player, player.FPSWalkerComponent, player.InputComponent, player.MouseLookComponent, player.CameraControlComponent])
            {
                if (part != null)
                {
                    part.Enabled = false;
                }
            }
        }

        runtime.Input.SetKey(Key.W, true);
        runtime.StepFrames(50, Frame);
    }
}
