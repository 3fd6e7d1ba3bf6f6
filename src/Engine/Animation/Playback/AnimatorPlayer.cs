/*
 * Turns a controller plan and the animator's parameter values into a written pose and a list of
 * calls into game code. The constructor wires bindings, evaluator, layers and behaviour copies
 * together and ends in Restart. After that, Evaluate steps the layers, which fill Callbacks, then
 * samples them into the pose and lets Dispatch make the calls. Callbacks and dispatching are two
 * lists that swap roles, so a callback can queue more without touching the list being read.
 */
using System.Numerics;
using static Engine.Animation.AnimatorCallback;

namespace Engine.Animation;

/// <summary>
/// Everything an animator holds while it plays a controller: parameter values, layers, bindings, pose buffers, its
/// copies of the state behaviours, and the callbacks owed. One evaluation: blend weights, each layer's state machine,
/// the pose composed and written, root motion, then the callbacks. Allocates nothing once running.
/// </summary>
internal sealed class AnimatorPlayer
{
    private readonly Animator animator;
    private readonly PoseBindings bindings;
    private readonly LayerPlayback[] layers;
    /// <summary>
    /// Indexed by layer, then by the state's Index in that layer's plan. The copies belong to this
    /// player, so values a behaviour keeps are not shared with other animators on the same
    /// controller.
    /// </summary>
    private readonly StateBehaviour[][][] behaviours;
    private readonly PoseBuffer layerPose;
    private readonly Vector4[] finalPose;
    private List<AnimatorCallback> dispatching = [];

    public AnimatorPlayer(Animator animator, ControllerPlan plan)
    {
        this.animator = animator;
        Plan = plan;
        Parameters = new ParameterValues(plan);
        bindings = new PoseBindings(animator.Transform, plan);
        Evaluator = new MotionEvaluator(plan, bindings, Parameters);
        layers = new LayerPlayback[plan.Layers.Length];
        behaviours = new StateBehaviour[plan.Layers.Length][][];
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i] = new LayerPlayback(plan.Layers[i]);
            behaviours[i] = Array.ConvertAll(plan.Layers[i].States, static s => CopyBehaviours(s.Source));
        }

        layerPose = new PoseBuffer(bindings.Count);
        finalPose = new Vector4[bindings.Count];
        // Comes last because resetting the layers measures states with the evaluator and queues
        // Enter callbacks from the behaviours, so both must exist. Those callbacks wait until the
        // first Evaluate.
        Restart();
    }

    public ControllerPlan Plan { get; }

    public ParameterValues Parameters { get; }

    public MotionEvaluator Evaluator { get; }

    /// <summary>The callbacks owed by the evaluation under way; those a callback causes (a restart's enters) wait for the next.</summary>
    public List<AnimatorCallback> Callbacks { get; private set; } = [];

    public IReadOnlyList<LayerPlayback> Layers => layers;

    /// <summary>Default parameters, default states, default layer weights; the rest pose stays as first bound.</summary>
    public void Restart()
    {
        // Calls still owed are dropped, and no Exit is queued for the states being left. The
        // behaviour copies stay, with whatever values they hold.
        Callbacks.Clear();
        Parameters.Reset();
        Evaluator.UpdateBlendWeights();
        foreach (var layer in layers)
        {
            layer.Reset(this);
        }
    }

    public void Evaluate(float deltaTime)
    {
        Evaluator.UpdateBlendWeights();
        foreach (var layer in layers)
        {
            layer.Step(this, deltaTime);
        }

        // Each evaluation starts from the defaults; otherwise entries that no layer composes would
        // keep last frame's values.
        Array.Copy(bindings.Defaults, finalPose, finalPose.Length);
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            // The base layer counts in full whatever its Weight says. A layer at weight 0 is left
            // out of the pose only: it was stepped above, so its state, events and callbacks still
            // move on.
            float weight = i == 0 ? 1f : Maths.Clamp01(layer.Weight);
            if (weight <= 0f)
            {
                continue;
            }

            // One buffer serves all layers in turn, so the previous layer's samples must go first.
            layerPose.Clear();
            layer.Sample(Evaluator, layerPose);
            bindings.Compose(i, i == 0 ? LayerBlending.Override : layer.Plan.Source.Blending, weight, layerPose, finalPose);
        }

        bindings.Write(finalPose);
        if (animator.ApplyRootMotion && layers.Length > 0)
        {
            ApplyRootMotion(layers[0].RootDelta(Evaluator));
        }

        Dispatch();
    }

    public void QueueBehaviours(CallbackKind kind, StatePlayback playback, int layer)
    {
        // An empty playback has nothing to call, as when a layer without a default state gets its
        // first state and "exits" nothing.
        if (playback.State is not { } state)
        {
            return;
        }

        var list = behaviours[layer][state.Index];
        if (list.Length == 0)
        {
            return;
        }

        var info = playback.Info;
        foreach (var behaviour in list)
        {
            Callbacks.Add(ForBehaviour(kind, behaviour, info, layer));
        }
    }

    public T[] GetBehaviours<T>()
        where T : StateBehaviour
    {
        var found = new List<T>();
        foreach (var layer in behaviours)
        {
            foreach (var state in layer)
            {
                foreach (var behaviour in state)
                {
                    if (behaviour is T match)
                    {
                        found.Add(match);
                    }
                }
            }
        }

        return [.. found];
    }

    private static StateBehaviour[] CopyBehaviours(AnimatorState state)
    {
        var copies = new StateBehaviour[state.Behaviours.Count];
        for (int i = 0; i < copies.Length; i++)
        {
            var original = state.Behaviours[i];
            var copier = TypeCopier.For(original.GetType());
            copies[i] = (StateBehaviour)copier.CreateRecord();
            copier.Copy(original, copies[i], new CopyContext());
        }

        return copies;
    }

    /// <summary>The base layer's root motion moves the animator's object in its own axes and turns it about its up axis.</summary>
    private void ApplyRootMotion(Vector4 delta)
    {
        if (delta == Vector4.Zero)
        {
            return;
        }

        var transform = animator.Transform;
        // Read before the turn below, so the step follows the way the object faced at the start of
        // this evaluation.
        var rotation = transform.Rotation;
        transform.Position += Vector3.Transform(new Vector3(delta.X, delta.Y, delta.Z), rotation);
        if (delta.W != 0f)
        {
            transform.Rotation = rotation * VectorMath.FromAxisAngle(Vector3.UnitY, delta.W);
        }
    }

    private void Dispatch()
    {
        (dispatching, Callbacks) = (Callbacks, dispatching);
        // Checked before each call, since a callback may destroy the animator; the calls left over
        // are then discarded.
        for (int i = 0; i < dispatching.Count && !animator.IsDestroyed; i++)
        {
            var callback = dispatching[i];
            // Caught per callback, so one that throws is reported and the rest still run.
            try
            {
                switch (callback.Kind)
                {
                    case CallbackKind.Enter:
                        callback.Behaviour!.OnStateEnter(animator, callback.State, callback.Layer);
                        break;
                    case CallbackKind.Update:
                        callback.Behaviour!.OnStateUpdate(animator, callback.State, callback.Layer);
                        break;
                    case CallbackKind.Exit:
                        callback.Behaviour!.OnStateExit(animator, callback.State, callback.Layer);
                        break;
                    case CallbackKind.Event:
                        animator.DeliverEvent(callback.AnimationEvent!);
                        break;
                }
            }
            catch (Exception exception)
            {
                string what = callback.Kind == CallbackKind.Event ? callback.AnimationEvent!.MethodName : callback.Behaviour!.GetType().Name + ".OnState" + callback.Kind;
                Guard.Report(animator, what, exception);
            }
        }

        // Emptied because the next swap makes this the list that collects; leftovers would be
        // delivered again.
        dispatching.Clear();
    }
}
