/*
 * Checks that each relay passes an engine event on to a receiver, which notes what reaches it. The
 * animation test plays a clip with an event in it, first without a receiver and then with one. The
 * flame test fires real particles at a collider whose parent holds the receiver. Both also require
 * that no error about a missing receiver is logged.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Game.Foundation;

namespace Game.Tests.Foundation;

/// <summary>The two relays: the box model's opening animation to its window, and flames to what they touch.</summary>
public sealed class RelayTests : GameTest
{
    [Fact]
    public void The_end_of_the_box_opening_animation_reaches_the_box_window_with_the_box_number()
    {
        var page = new SceneObject("BoxPage").AddComponent<BoxWindowEar>();
        var model = new SceneObject("TreasureBox");
        var relay = model.AddComponent<OpenBoxAni>();
        var controller = new AnimatorController("Box");
        var clip = new AnimationClip("Open", 0.5f, loop: false);
        clip.AddEvent(0.25f, OpenBoxAni.FinishMessage, 2);
        controller.AddLayer("Base").StateMachine.AddState("Open", clip);

        // The controller's only state starts playing by itself, so the event at 0.25 s fires in
        // this half second while curBox is still unset. The relay must then stay silent.
        model.AddComponent<Animator>().Controller = controller;
        RunSeconds(0.5f);
        Assert.Empty(page.Finished);
        Assert.DoesNotContain(LogLines.Errors, line => line.Contains(OpenBoxAni.FinishMessage, StringComparison.Ordinal));

        relay.curBox = page;
        // Plays the clip again from its start, so that the event fires a second time, now with a
        // box window set.
        model.GetComponent<Animator>()!.Play("Open", 0, 0f);
        RunSeconds(0.5f);
        Assert.Equal([2], page.Finished);
    }

    [Fact]
    public void Flames_take_five_health_from_what_they_touch_and_from_its_parents_and_pass_over_the_rest()
    {
        var barrel = new SceneObject("Barrel");
        var health = barrel.AddComponent<Flammable>();
        var lid = new SceneObject("Lid");
        lid.Transform.SetParent(barrel.Transform, false);
        // The lid is 1 high and centred at -0.5, so its top lies at height 0, one unit below the
        // flames.
        lid.Transform.Position = new Vector3(0f, -0.5f, 0f);
        lid.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);

        var flames = new SceneObject("Flames");
        // Kept off while it is put together, so the particle settings are in place before the
        // system first wakes.
        flames.SetActive(false);
        flames.Transform.Position = new Vector3(0f, 1f, 0f);
        flames.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var system = flames.AddComponent<ParticleSystem>();
        system.Main.PlayOnActivate = false;
        system.Main.StartSpeed = 8f;
        system.Shape.Enabled = false;
        system.Collision.Enabled = true;
        flames.AddComponent<flamedamage>();
        flames.SetActive(true);
        system.Emit(3);

        RunUntil(() => health.Taken.Count > 0, 20, "flames shot at the barrel's lid hitting it");

        // The collider sits on the lid, which has no Damage method, so the hit must climb to the
        // barrel and the lid must be passed over without an error.
        Assert.Equal([flamedamage.DamagePerHit], health.Taken);
        Assert.DoesNotContain(LogLines.Errors, line => line.Contains(flamedamage.DamageMessage, StringComparison.Ordinal));
    }

    private sealed class BoxWindowEar : Component
    {
        public List<int> Finished { get; } = [];

        public void FinishAnimator(int num) => Finished.Add(num);
    }

    private sealed class Flammable : Component
    {
        public List<float> Taken { get; } = [];

        /// <summary>
        /// Reached by its name, since this type is private to the test; renaming the method would
        /// cut it off from the message.
        /// </summary>
        public void Damage(float damage) => Taken.Add(damage);
    }
}
