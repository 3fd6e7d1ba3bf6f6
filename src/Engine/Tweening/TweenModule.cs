/*
 * Keeps the running tweens in one list, advances them in the tween phase and puts ended ones in
 * queues for reuse. MakeProperty and MakeSequence take a queued object or create one, and Activate
 * marks and lists it. Update leaves tweens that have a parent to their sequence, and Compact then
 * drops those from the list without recycling them. Killing a tween only clears its Active flag,
 * so the object stays listed until Compact resets and queues it.
 */
namespace Engine.Tweening;

/// <summary>
/// Runs the tweens in the tween phase, each first in the frame after it was made. Killed tweens go back to a pool
/// (oldest reused first) when the phase has finished with them, so running tweens allocate nothing.
/// </summary>
internal sealed class TweenModule : EngineModule
{
    private readonly List<Tween> active = [];
    private readonly Queue<PropertyTween> spareTweens = new();
    private readonly Queue<Sequence> spareSequences = new();

    public static TweenModule Current => Runtime.Require().Module<TweenModule>();

    public PropertyTween MakeProperty() => Activate(spareTweens.Count > 0 ? spareTweens.Dequeue() : new PropertyTween());

    public Sequence MakeSequence() => Activate(spareSequences.Count > 0 ? spareSequences.Dequeue() : new Sequence());

    public override void Run(FramePhase phase)
    {
        if (phase == FramePhase.Tweens)
        {
            Update();
        }
    }

    public override void Dispose() => active.Clear();

    /// <summary>Runs <paramref name="action"/> on the free tweens of a target or of any component of its object.</summary>
    public int ForTarget(EngineObject target, Action<Tween> action)
    {
        var owner = target switch
        {
            SceneObject sceneObject => sceneObject,
            Component component => component.SceneObject,
            _ => null,
        };
        int count = 0;
        // The count is taken before the loop, so tweens that the action adds are not visited; the
        // second bound covers a list that shrinks meanwhile.
        int end = active.Count;
        for (int i = 0; i < end && i < active.Count; i++)
        {
            var tween = active[i];
            if (tween.Active && tween.Parent is null && Belongs(tween.Target, target, owner))
            {
                action(tween);
                count++;
            }
        }

        return count;
    }

    private static bool Belongs(EngineObject? tweenTarget, EngineObject target, SceneObject? owner)
    {
        // A tween whose target went with its scene is still listed until its next update; it belongs to nothing.
        if (tweenTarget is null || tweenTarget.IsDestroyed)
        {
            return false;
        }

        if (ReferenceEquals(tweenTarget, target))
        {
            return true;
        }

        // Given a component, this also matches tweens on its object and on that object's other
        // components. Without an owner, just the exact target matches.
        return owner is not null && (ReferenceEquals(tweenTarget, owner) || (tweenTarget is Component c && ReferenceEquals(c.SceneObject, owner)));
    }

    private T Activate<T>(T tween)
        where T : Tween
    {
        tween.Active = true;
        tween.CreatedFrame = Runtime.Require().TimeState.CurrentFrame;
        active.Add(tween);
        return tween;
    }

    private void Update()
    {
        var time = Runtime.Require().TimeState;
        int frame = time.CurrentFrame;
        for (int i = 0; i < active.Count; i++)
        {
            var tween = active[i];
            // The loop reads Count anew, so tweens made by callbacks during it are reached, but
            // their creation frame holds them back here.
            if (!tween.Active || tween.Parent is not null || tween.CreatedFrame >= frame)
            {
                continue;
            }

            if (tween.Target is { IsDestroyed: true } || Lost(tween))
            {
                // The target is gone: the tween ends without a word.
                tween.Active = false;
                continue;
            }

            if (!tween.Playing)
            {
                continue;
            }

            float delta = tween.unscaled ? time.UnscaledDelta : time.Delta;
            // Advancing by zero would still call onUpdated, so a stopped clock skips the tween
            // altogether.
            if (delta <= 0f)
            {
                continue;
            }

            try
            {
                tween.Advance(delta);
                if (tween.ShouldEnd)
                {
                    tween.Kill();
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "A tween failed and was stopped");
                // Clearing the flag directly, not through Kill, calls no further callback; Compact
                // then collects the tween and the loop goes on with the others.
                tween.Active = false;
            }
        }

        Compact();
    }

    private static bool Lost(Tween tween) => tween is Sequence sequence && sequence.Tweens.Exists(static t => t.Target is { IsDestroyed: true });

    private void Compact()
    {
        // Survivors slide down in order: with A and C running and B killed between them, C moves
        // to index 1, write ends at 2 and one trailing entry is removed.
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var tween = active[read];
            if (tween.Active && tween.Parent is null)
            {
                active[write++] = tween;
            }
            else if (tween.Parent is null)
            {
                Recycle(tween);
            }
        }

        active.RemoveRange(write, active.Count - write);
    }

    private void Recycle(Tween tween)
    {
        if (tween is Sequence sequence)
        {
            // Children return to the queues here, nested sequences by recursion, because Compact
            // does not recycle a tween while it has a parent.
            foreach (var child in sequence.Tweens)
            {
                child.Parent = null;
                Recycle(child);
            }

            sequence.Reset();
            spareSequences.Enqueue(sequence);
        }
        else if (tween is PropertyTween property)
        {
            property.Reset();
            spareTweens.Enqueue(property);
        }
    }
}
