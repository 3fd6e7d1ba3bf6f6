namespace Engine.Animation;

/// <summary>
/// A call into game code that an evaluation owes: a state behaviour's callback or an animation event. They are
/// gathered while the state machines run and made once the pose is written, so game code sees a finished frame.
/// </summary>
internal readonly struct AnimatorCallback
{
    private AnimatorCallback(CallbackKind kind, StateBehaviour? behaviour, AnimationEvent? animationEvent, StateInfo state, int layer)
    {
        Kind = kind;
        Behaviour = behaviour;
        AnimationEvent = animationEvent;
        State = state;
        Layer = layer;
    }

    public enum CallbackKind
    {
        Enter,
        Update,
        Exit,
        Event,
    }

    public CallbackKind Kind { get; }

    public StateBehaviour? Behaviour { get; }

    public AnimationEvent? AnimationEvent { get; }

    public StateInfo State { get; }

    public int Layer { get; }

    public static AnimatorCallback ForBehaviour(CallbackKind kind, StateBehaviour behaviour, StateInfo state, int layer) =>
        new(kind, behaviour, null, state, layer);

    public static AnimatorCallback Event(AnimationEvent animationEvent) => new(CallbackKind.Event, null, animationEvent, default, 0);
}
