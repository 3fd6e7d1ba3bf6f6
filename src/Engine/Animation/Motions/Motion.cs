namespace Engine.Animation;

/// <summary>
/// What a state plays: an <see cref="AnimationClip"/> or a <see cref="BlendTree"/> of motions. An asset, shared by every
/// state and animator that uses it; its structure is fixed once an animator plays it.
/// </summary>
public abstract class Motion : EngineObject
{
    private protected Motion(string name)
        : base(name)
    {
    }

    public abstract bool Loop { get; }

    internal bool InUse { get; private set; }

    /// <summary>Fixes the motion's structure: animators have bound their targets to it.</summary>
    internal virtual void MarkInUse() => InUse = true;

    private protected void ThrowIfInUse()
    {
        if (InUse)
        {
            throw new EngineException($"The motion '{Name}' is already in use; finish building it before an animator plays it.");
        }
    }
}
