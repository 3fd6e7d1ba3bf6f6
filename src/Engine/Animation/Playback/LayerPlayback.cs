/*
 * Runs one layer's state machine on normalized time, where 1 is one length of the state's motion.
 * The player calls Reset to start and Step once per evaluation; Sample and RootDelta then read the
 * times and fade that Step left behind. RequestPlay and RequestCrossFade only store an order for
 * the next Step. Enter, Update and Exit callbacks go into the player's queue as the states change,
 * and Snapshot publishes the infos that queries return.
 */
using System.Numerics;
using static Engine.Animation.AnimatorCallback;

namespace Engine.Animation;

/// <summary>
/// One layer of one animator: the state it plays, the state it fades to, and the Play or CrossFade asked for since the
/// last evaluation, which takes effect at the next. Transitions are not interrupted once begun.
/// </summary>
internal sealed class LayerPlayback(LayerPlan plan)
{
    private StatePlayback current;
    private StatePlayback next;
    /// <summary>
    /// Meaningful only in a transition, and then above 0, because BeginTransition cuts at once for
    /// anything else; NextWeight relies on that when it divides.
    /// </summary>
    private float fadeSeconds;
    private float fadeElapsed;
    /// <summary>
    /// Holds one order, so a later one replaces an earlier one made before the same Step. A null
    /// State means none.
    /// </summary>
    private Request request;

    public LayerPlan Plan { get; } = plan;

    public float Weight { get; set; }

    public bool InTransition { get; private set; }

    public StateInfo CurrentInfo { get; private set; }

    public StateInfo NextInfo { get; private set; }

    /// <summary>The destination's share of the pose during a transition.</summary>
    private float NextWeight => InTransition ? Maths.Clamp01(fadeElapsed / fadeSeconds) : 0f;

    /// <summary>Back to the default state at time 0 and the layer's default weight.</summary>
    public void Reset(AnimatorPlayer player)
    {
        request = default;
        InTransition = false;
        next = default;
        Weight = Plan.Index == 0 ? 1f : Plan.Source.DefaultWeight;
        // Without a default state the layer stays empty, and Step does nothing until a request
        // gives it a state.
        current = default;
        if (Plan.DefaultState is not null)
        {
            current = Begin(player, Plan.DefaultState, 0f);
        }

        Snapshot();
    }

    /// <summary>
    /// Any duration of 0 or less means a cut, so -1 here and a cross-fade of 0 seconds act alike.
    /// </summary>
    public void RequestPlay(StatePlan state, float normalizedTime) => request = new Request(state, normalizedTime, -1f);

    public void RequestCrossFade(StatePlan state, float seconds, float normalizedTime) => request = new Request(state, normalizedTime, Math.Max(0f, seconds));

    /// <summary>Requests, then time, then the end of a fade, then the transitions out of the state playing.</summary>
    public void Step(AnimatorPlayer player, float deltaTime)
    {
        ApplyRequest(player);
        if (current.State is null)
        {
            return;
        }

        Advance(player, ref current, deltaTime);
        if (InTransition)
        {
            Advance(player, ref next, deltaTime);
            // The absolute value lets a fade finish while the animator plays backwards; a delta of
            // 0 freezes it. State speeds do not affect it.
            fadeElapsed += MathF.Abs(deltaTime);
            if (fadeElapsed >= fadeSeconds)
            {
                player.QueueBehaviours(CallbackKind.Exit, current, Plan.Index);
                current = next;
                next = default;
                InTransition = false;
            }
        }

        // Also reached in the step that ends a fade, so the new state can leave at once. A fade
        // begun here has weight 0 until the next Step advances it.
        if (!InTransition)
        {
            TryTransitions(player);
        }

        player.QueueBehaviours(CallbackKind.Update, current, Plan.Index);
        if (InTransition)
        {
            player.QueueBehaviours(CallbackKind.Update, next, Plan.Index);
        }

        Snapshot();
    }

    public void Sample(MotionEvaluator evaluator, PoseBuffer pose)
    {
        // The shares add up to 1: 0.1 s into a 0.4 s fade, the next state gets 0.25 and the
        // current one 0.75.
        float nextWeight = NextWeight;
        if (current.State?.Motion is { } motion && nextWeight < 1f)
        {
            evaluator.Sample(motion, current.Time, 1f - nextWeight, pose);
        }

        if (InTransition && next.State!.Motion is { } nextMotion && nextWeight > 0f)
        {
            evaluator.Sample(nextMotion, next.Time, nextWeight, pose);
        }
    }

    /// <summary>The root motion of this evaluation, blended like the pose.</summary>
    public Vector4 RootDelta(MotionEvaluator evaluator)
    {
        float nextWeight = NextWeight;
        var delta = Vector4.Zero;
        if (current.State?.Motion is { } motion)
        {
            delta += evaluator.RootDelta(motion, current.PreviousTime, current.Time) * (1f - nextWeight);
        }

        if (InTransition && next.State!.Motion is { } nextMotion)
        {
            delta += evaluator.RootDelta(nextMotion, next.PreviousTime, next.Time) * nextWeight;
        }

        return delta;
    }

    private void ApplyRequest(AnimatorPlayer player)
    {
        if (request.State is not { } state)
        {
            return;
        }

        var asked = request;
        request = default;
        if (InTransition)
        {
            // A new order cuts the fade short in favour of whichever state showed more.
            if (NextWeight >= 0.5f)
            {
                player.QueueBehaviours(CallbackKind.Exit, current, Plan.Index);
                current = next;
            }
            else
            {
                player.QueueBehaviours(CallbackKind.Exit, next, Plan.Index);
            }

            next = default;
            InTransition = false;
        }

        BeginTransition(player, state, asked.NormalizedTime, asked.Seconds);
    }

    private void BeginTransition(AnimatorPlayer player, StatePlan destination, float normalizedTime, float seconds)
    {
        // A cut queues Exit before Enter, even when a state restarts itself. A fade queues Enter
        // now and the old state's Exit only when the fade ends.
        if (seconds <= 0f || current.State is null)
        {
            player.QueueBehaviours(CallbackKind.Exit, current, Plan.Index);
            current = Begin(player, destination, normalizedTime);
            return;
        }

        next = Begin(player, destination, normalizedTime);
        fadeSeconds = seconds;
        fadeElapsed = 0f;
        InTransition = true;
    }

    private static StatePlayback Begin(AnimatorPlayer player, StatePlan state, float normalizedTime)
    {
        var playback = new StatePlayback(state, normalizedTime);
        // Measured before queueing, because QueueBehaviours takes the playback's Info right away.
        Measure(player, ref playback);
        player.QueueBehaviours(CallbackKind.Enter, playback, state.Layer.Index);
        return playback;
    }

    private static void Measure(AnimatorPlayer player, ref StatePlayback playback)
    {
        var state = playback.State!;
        playback.Length = player.Evaluator.Length(state.Motion);
        // Read again on every advance, so a changed parameter alters the speed of a state already
        // playing. A state speed of 2 with a parameter of 0.5 gives 1.
        float multiplier = state.SpeedParameter >= 0 ? player.Parameters.Read(state.SpeedParameter) : 1f;
        playback.Speed = state.Source.Speed * multiplier;
    }

    private void Advance(AnimatorPlayer player, ref StatePlayback playback, float deltaTime)
    {
        Measure(player, ref playback);
        // With a length of 2 s and speed 1, a delta of 0.1 s adds 0.05. A state of no length
        // counts plain seconds.
        float unit = playback.Length > 0f ? playback.Length : 1f;
        float time = playback.Time + deltaTime * playback.Speed / unit;
        // Only the lower end is held: a state that does not loop runs on past 1, so exit times
        // above 1 can still be met.
        if (time < 0f && !playback.Loop)
        {
            time = 0f;
        }

        playback.PreviousTime = playback.Time;
        playback.Time = time;
        if (playback.State!.Motion is { } motion)
        {
            player.Evaluator.CollectEvents(motion, playback.PreviousTime, time, playback.Fresh, player.Callbacks);
        }

        playback.Fresh = false;
    }

    private void TryTransitions(AnimatorPlayer player)
    {
        // Any-state transitions go before the state's own, and the first that holds wins, so array
        // order is priority.
        foreach (var transition in Plan.AnyState)
        {
            if ((transition.Source.CanTransitionToSelf || transition.Destination != current.State) && Holds(player, transition))
            {
                Fire(player, transition);
                return;
            }
        }

        foreach (var transition in current.State!.Transitions)
        {
            if (Holds(player, transition))
            {
                Fire(player, transition);
                return;
            }
        }
    }

    private bool Holds(AnimatorPlayer player, TransitionPlan transition)
    {
        if (transition.Source.HasExitTime && !ExitTimeReached(transition.Source.ExitTime))
        {
            return false;
        }

        // All conditions must hold; with none, the exit time alone decides, or the transition
        // fires at once.
        foreach (var condition in transition.Conditions)
        {
            if (!condition.Holds(player.Parameters))
            {
                return false;
            }
        }

        return true;
    }

    private bool ExitTimeReached(float exitTime)
    {
        if (!current.Loop || exitTime >= 1f)
        {
            return current.Time >= exitTime;
        }

        // Below one on a looping state: met in each loop as the time passes the mark.
        float mark = MathF.Floor(current.Time) + exitTime;
        // Finds the latest mark not after the current time. With exit time 0.75 and a step from
        // 1.7 to 2.1, the mark 2.75 drops to 1.75, which lies after 1.7, so it was passed.
        if (mark > current.Time)
        {
            mark -= 1f;
        }

        return mark > current.PreviousTime;
    }

    private void Fire(AnimatorPlayer player, TransitionPlan transition)
    {
        // Triggers go off here, so layers stepped later in this evaluation no longer see them set.
        player.Parameters.ConsumeTriggers(transition.Conditions);
        var source = transition.Source;
        float unit = current.Length > 0f ? current.Length : 1f;
        // A normalized duration is a share of the state being left: 0.25 of a 2 s state fades for
        // 0.5 s.
        float seconds = source.DurationIsNormalized ? source.Duration * unit : source.Duration;
        BeginTransition(player, transition.Destination, source.Offset, seconds);
    }

    private void Snapshot()
    {
        CurrentInfo = current.Info;
        NextInfo = InTransition ? next.Info : default;
    }

    private readonly record struct Request(StatePlan? State, float NormalizedTime, float Seconds);
}
