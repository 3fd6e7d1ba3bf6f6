using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content.Kit;
using Engine;
using Engine.Animation;

namespace Bench;

/// <summary>
/// A crowd of humanoids as a zombie stage has them: each on the shared rig, walking a two-dimensional locomotion tree
/// steered by damped floats, with an upper-body layer, one in five fading to an attack now and then. One frame of the
/// whole runtime, headless; the animation budget is under 2 ms for fifty.
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private const int Crowd = 50;
    private const float Frame = 1f / 60f;
    private Runtime runtime = null!;
    private Animator[] animators = [];
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        runtime.RegisterScene("Crowd", static () => { });
        runtime.LoadScene("Crowd");
        var controller = BuildController();
        animators = new Animator[Crowd];
        for (int i = 0; i < Crowd; i++)
        {
            var body = new SceneObject($"Zombie {i}");
            body.Transform.Position = new Vector3(i % 10 * 2f, 0f, i / 10 * 2f);
            HumanoidRig.Build(body);
            animators[i] = body.GetComponent<Animator>()!;
            animators[i].Controller = controller;
        }

        // Past start-up: every binding made, every state entered, buffers grown.
        for (int i = 0; i < 240; i++)
        {
            StepCrowd();
        }
    }

    [Benchmark]
    public void FiftyAnimatedHumanoids() => StepCrowd();

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Crowd");
        controller.AddFloat("Forwards");
        controller.AddFloat("Horizontal");
        controller.AddTrigger("OnAttack");
        var locomotion = new BlendTree("Locomotion", "Horizontal", "Forwards");
        locomotion.AddChild(HumanoidMotions.Idle(), Vector2.Zero);
        locomotion.AddChild(HumanoidMotions.Walk(), new Vector2(0f, 0.5f));
        locomotion.AddChild(HumanoidMotions.Run(), new Vector2(0f, 1f));
        locomotion.AddChild(HumanoidMotions.Walk(1.2f, 18f, "Strafe"), new Vector2(1f, 0f));
        locomotion.AddChild(HumanoidMotions.Walk(1.2f, -18f, "StrafeBack"), new Vector2(-1f, 0f));
        var layer = controller.AddLayer("Base");
        var move = layer.StateMachine.AddState("Move", locomotion);
        var attack = layer.StateMachine.AddState("Attack", HumanoidMotions.Walk(0.8f, 60f, "Attack"));
        move.AddTransition(attack).If("OnAttack").FadingOver(0.1f);
        attack.AddTransition(move).AtExitTime(0.9f).FadingOver(0.2f);
        var upper = controller.AddLayer("Upper", 0.6f, LayerBlending.Override, new BoneMask(HumanoidBones.PathOf(HumanoidBones.Chest)));
        upper.StateMachine.AddState("Hold", HumanoidMotions.Idle(1.5f));
        return controller;
    }

    private void StepCrowd()
    {
        frame++;
        for (int i = 0; i < animators.Length; i++)
        {
            float phase = frame * 0.01f + i;
            animators[i].SetFloat("Forwards", 0.5f + 0.5f * MathF.Sin(phase), 0.15f, Frame);
            animators[i].SetFloat("Horizontal", 0.5f * MathF.Cos(phase * 0.7f), 0.15f, Frame);
            if ((frame + i * 7) % 150 == 0 && i % 5 == 0)
            {
                animators[i].SetTrigger("OnAttack");
            }
        }

        runtime.Step(Frame);
    }
}
