namespace Engine.Animation;

/// <summary>
/// Game code attached to a controller state. Each animator plays its own copy of every behaviour (public fields and
/// fields marked <see cref="SerializedAttribute"/> copied from the one content built), called in the animation phase:
/// on entering the state (when a transition into it begins), every evaluation while it plays, and on leaving it.
/// </summary>
public abstract class StateBehaviour
{
    protected internal virtual void OnStateEnter(Animator animator, StateInfo state, int layer)
    {
    }

    protected internal virtual void OnStateUpdate(Animator animator, StateInfo state, int layer)
    {
    }

    protected internal virtual void OnStateExit(Animator animator, StateInfo state, int layer)
    {
    }
}
