/*
 * Checks how a particle group emitter shares one Emit call among its systems, and how its
 * renderers fade and come back. The helpers build an emitter over any number of particle systems,
 * each with its own start delay and bursts. Emission is read from the particle counts, and fading
 * from the colour overrides on the renderer.
 */
using Drossmere.Effects;
using Drossmere.ScifiEffects;
using Engine;
using Engine.Rendering;

namespace Game.Tests.Weapons;

public sealed class ParticleGroupEmitterTests : GameTest
{
    [Fact]
    public void A_group_emits_its_first_burst_times_the_multiplier_at_once_and_nothing_for_a_curve_burst()
    {
        var burst = System("Flash", delay: 0f, new ParticleBurst(0f, 3f));
        // A burst given as a curve has no single constant count to read, and the emitter is
        // expected to emit nothing for it.
        var curve = System("Sparks", delay: 0f, new ParticleBurst(0f, ParticleValue.Over(new Curve())));
        var plain = System("Smoke", delay: 0f);
        var emitter = Emitter(burst, curve, plain);
        emitter.countMultiplier = 2;

        emitter.Emit(1);

        // The burst of 3 doubles to 6, the curve gives 0, and the system without bursts emits the
        // requested 1 doubled to 2.
        Assert.Equal((6, 0, 2), (burst.ParticleCount, curve.ParticleCount, plain.ParticleCount));
    }

    [Fact]
    public void A_delayed_system_emits_after_its_start_delay()
    {
        var delayed = System("Glow", delay: 0.05f);
        var emitter = Emitter(delayed);

        emitter.Emit(1);

        Assert.Equal(0, delayed.ParticleCount);
        RunUntil(() => delayed.ParticleCount == 1, 8, "the glow emitting after its 0.05 s delay");
    }

    [Fact]
    public void Fade_then_show_ends_fully_shown_and_show_on_an_inactive_object_does_nothing()
    {
        var quad = new SceneObject("Quad");
        var renderer = quad.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Find("Standard")) { Color = new Color(1f, 1f, 1f, 0.5f) };
        var fade = quad.AddComponent<RendererFade>();
        var emitter = Emitter();
        emitter.fadeRenderers = [fade];
        emitter.fadeDuration = 0.1f;

        emitter.Fade();
        // Show is called while the fade is still under way, so it has to take over from it. If
        // both kept running, the last one to write would decide the alpha.
        emitter.Show();
        RunSeconds(0.25f);

        var overrides = new MaterialOverrides();
        renderer.GetMaterialOverrides(overrides);
        // The renderer's override ends at an alpha of 1, while the shared material keeps its 0.5.
        // Writing to the material instead would change everything else that uses it.
        Assert.Equal(1f, overrides.GetColor(RendererFade.ColorProperty).A);
        Assert.Equal(0.5f, renderer.SharedMaterial.Color.A);

        quad.SetActive(false);
        fade.Show(0.1f);
        // An inactive object cannot run a coroutine, so none may be recorded as running.
        Assert.Null(fade.currentCoroutine);
    }

    private static ParticleGroupEmitter Emitter(params ParticleSystem[] systems)
    {
        var emitter = new SceneObject("Emitter").AddComponent<ParticleGroupEmitter>();
        emitter.particleSystems = systems;
        return emitter;
    }

    private static ParticleSystem System(string name, float delay, params ParticleBurst[] bursts)
    {
        var system = new SceneObject(name).AddComponent<ParticleSystem>();
        system.Main.StartDelay = delay;
        // High enough that the cap does not cut the small counts the tests expect.
        system.Main.MaxParticles = 100;
        system.Emission.Bursts.AddRange(bursts);
        return system;
    }
}
