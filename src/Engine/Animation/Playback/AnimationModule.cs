namespace Engine.Animation;

/// <summary>
/// Evaluates every enabled animator once a frame, in the animation phase (after navigation, before late updates, so
/// late updates can still move bones), in the order they were enabled. Scaled time: frozen at time scale 0.
/// </summary>
internal sealed class AnimationModule : EngineModule
{
    private readonly List<Animator?> animators = [];
    private int holes;

    public void Add(Animator animator)
    {
        animator.ModuleSlot = animators.Count;
        animators.Add(animator);
    }

    /// <summary>Leaves a hole, so that an animator switched off during the phase does not shift the others.</summary>
    public void Remove(Animator animator)
    {
        if (animator.ModuleSlot >= 0)
        {
            animators[animator.ModuleSlot] = null;
            animator.ModuleSlot = -1;
            holes++;
        }
    }

    public override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Animation)
        {
            return;
        }

        var time = Runtime.Require().TimeState;
        float scaled = time.FrameDelta;
        float unscaled = Math.Min(time.UnscaledDelta, time.MaximumDelta);

        // Animators enabled during the phase wait for the next frame.
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            animators[i]?.Evaluate(scaled, unscaled);
        }

        if (holes > 0)
        {
            Compact();
        }
    }

    public override void Dispose() => animators.Clear();

    private void Compact()
    {
        // By index: writing back into the list while enumerating it would end the enumeration with an error.
        int write = 0;
        for (int read = 0; read < animators.Count; read++)
        {
            var animator = animators[read];
            if (animator is not null)
            {
                animator.ModuleSlot = write;
                animators[write++] = animator;
            }
        }

        animators.RemoveRange(write, animators.Count - write);
        holes = 0;
    }
}
