namespace Engine.Animation;

/// <summary>
/// What a layer was playing at the animator's last evaluation. <see cref="NormalizedTime"/> counts loops in its integer
/// part and keeps growing past 1 on a state that does not loop. A default value describes no state.
/// </summary>
public readonly struct StateInfo
{
    private readonly StatePlan? state;

    internal StateInfo(StatePlan state, float normalizedTime, float length, float speed)
    {
        this.state = state;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
    }

    /// <summary>The state's plain name; empty for no state.</summary>
    public string Name => state?.Source.Name ?? "";

    /// <summary>"Layer.SubMachine.State"; empty for no state.</summary>
    public string FullPath => state?.FullPath ?? "";

    /// <summary><see cref="Animator.NameToHash"/> of the plain name.</summary>
    public int NameHash => state?.NameHash ?? 0;

    /// <summary><see cref="Animator.NameToHash"/> of <see cref="FullPath"/>.</summary>
    public int FullPathHash => state?.FullPathHash ?? 0;

    public float NormalizedTime { get; }

    /// <summary>Seconds of one loop of the state's motion (at the current blend for a blend tree).</summary>
    public float Length { get; }

    /// <summary>The state's speed times its speed multiplier; the animator's own speed is not included.</summary>
    public float Speed { get; }

    public bool Loop => state?.Motion is { } motion && motion.Loop;

    internal StatePlan? State => state;

    /// <summary>True for the state's plain name, its name qualified by sub-machines ("SnipeActions.SnipeStand") or by its layer too.</summary>
    public bool HasName(string name) => state is not null && state.HasName(name);

    public override string ToString() => state is null ? "(no state)" : $"{FullPath} at {NormalizedTime}";
}
