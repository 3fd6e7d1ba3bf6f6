using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Trigger and contact bookkeeping per collider pair. After each step it finds the pairs that touch (from the
/// library's contacts) and overlap (by testing every trigger against what lies in its box, which also sees sleeping
/// bodies), then tells both sides enter, stay or exit, in the order the pairs first formed. Pairs whose sides have no
/// component listening are not tracked at all, which keeps crowds of silent bodies cheap.
/// </summary>
internal sealed class PairTracker(PhysicsWorld physics)
{
    /// <summary>Contacts closer than this count as touching; the library also keeps points that are about to touch.</summary>
    private const float TouchDistance = 0.01f;

    private static readonly Action<Component, Collider> triggerEnter = static (c, other) => c.OnTriggerEnter(other);
    private static readonly Action<Component, Collider> triggerStay = static (c, other) => c.OnTriggerStay(other);
    private static readonly Action<Component, Collider> triggerExit = static (c, other) => c.OnTriggerExit(other);
    private static readonly Action<Component, Collision> collisionEnter = static (c, report) => c.OnCollisionEnter(report);
    private static readonly Action<Component, Collision> collisionStay = static (c, report) => c.OnCollisionStay(report);
    private static readonly Action<Component, Collision> collisionExit = static (c, report) => c.OnCollisionExit(report);

    private readonly List<ContactPair> pairs = [];
    private readonly Dictionary<long, ContactPair> pairsByKey = [];
    private readonly Stack<ContactPair> spare = new();
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly List<Collider> triggers = [];
    private int step;
    private bool restingStale = true;
    private bool triggersStale = true;
    private int listenerChangesSeen = -1;
    private bool reporting;

    public static long Key(Collider a, Collider b)
    {
        int low = Math.Min(a.InstanceId, b.InstanceId);
        int high = Math.Max(a.InstanceId, b.InstanceId);
        return ((long)low << 32) | (uint)high;
    }

    /// <summary>Something may have changed the contacts of sleeping bodies; they are all looked at again next step.</summary>
    public void MarkRestingStale() => restingStale = true;

    public void Gather()
    {
        step++;
        var data = physics.Native.RawData;
        GatherContacts(data.ActiveContacts, asleep: false);
        if (restingStale || listenerChangesSeen != Component.ContactListenerChanges)
        {
            restingStale = false;
            listenerChangesSeen = Component.ContactListenerChanges;
            GatherContacts(data.InactiveContacts, asleep: true);
        }
        else
        {
            KeepRestingPairs();
        }

        if (triggersStale)
        {
            triggersStale = false;
            triggers.Clear();
            foreach (var collider in physics.Colliders)
            {
                if (collider.IsTrigger)
                {
                    triggers.Add(collider);
                }
            }
        }

        foreach (var trigger in triggers)
        {
            GatherOverlaps(trigger);
        }
    }

    /// <summary>A trigger joined or left, or a collider became or stopped being one.</summary>
    public void MarkTriggersStale() => triggersStale = true;

    public void Dispatch()
    {
        reporting = true;
        int count = pairs.Count;
        for (int i = 0; i < count; i++)
        {
            var pair = pairs[i];
            if (pair.Removed || pair.EndedWhileReporting)
            {
                continue;
            }

            if (pair.Ended || pair.SeenStep != step)
            {
                Remove(pair);
                if (pair.Entered)
                {
                    Report(pair, triggerExit, collisionExit, nameof(Component.OnTriggerExit), nameof(Component.OnCollisionExit), exit: true);
                }
            }
            else if (!pair.Entered)
            {
                pair.Entered = true;
                Report(pair, triggerEnter, collisionEnter, nameof(Component.OnTriggerEnter), nameof(Component.OnCollisionEnter), exit: false);
            }
            else if (pair.IsTrigger || !pair.Asleep)
            {
                Report(pair, triggerStay, collisionStay, nameof(Component.OnTriggerStay), nameof(Component.OnCollisionStay), exit: false);
            }
        }

        reporting = false;
        int kept = 0;

        // Indexed, since writing through the indexer invalidates an enumerator over the same list.
        for (int i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.Removed)
            {
                pair.Release();
                spare.Push(pair);
                continue;
            }

            pair.EndedWhileReporting = false;
            pairs[kept++] = pair;
        }

        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    /// <summary>The collider left the simulation: its pairs end, and their exits go out with the next reports.</summary>
    public void EndPairsOf(Collider collider)
    {
        if (collider.PairCount == 0)
        {
            return;
        }

        foreach (var pair in pairs)
        {
            if (!pair.Ended && !pair.Removed && (pair.A == collider || pair.B == collider))
            {
                pair.Ended = true;
                pair.EndedWhileReporting = reporting;
                pairsByKey.Remove(Key(pair.A, pair.B));
            }
        }
    }

    /// <summary>
    /// Nothing touched the sleeping bodies, their contacts or who listens since the last look: their pairs rest
    /// exactly as they were, so they are kept without walking every resting contact again.
    /// </summary>
    private void KeepRestingPairs()
    {
        foreach (var pair in pairs)
        {
            if (!pair.IsTrigger && pair.Asleep && pair.SeenStep == step - 1 && !pair.Ended && !pair.Removed)
            {
                pair.SeenStep = step;
            }
        }
    }

    private void GatherContacts(Span<ContactData> contacts, bool asleep)
    {
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var contact = ref contacts[i];
            if ((contact.UsageMask & ContactData.MaskContactAll) == 0)
            {
                continue;
            }

            var first = physics.OwnerOf(contact.Key.Key1);
            var second = physics.OwnerOf(contact.Key.Key2);
            if (first is null || second is null)
            {
                continue;
            }

            if (!first.IsHeard(step, collisions: true) && !second.IsHeard(step, collisions: true))
            {
                continue;
            }

            if (!first.Host!.Handle.Equals(contact.Body1))
            {
                (first, second) = (second, first);
            }

            AddContacts(ref contact, first, second, asleep);
        }
    }

    /// <summary>Adds the touching points of one library contact; a mesh gives one contact per triangle, merged here.</summary>
    private void AddContacts(ref ContactData contact, Collider first, Collider second, bool asleep)
    {
        ContactPair? pair = null;
        ref var body1 = ref contact.Body1.Data;
        ref var body2 = ref contact.Body2.Data;
        for (int k = 0; k < 4; k++)
        {
            if ((contact.UsageMask & (ContactData.MaskContact0 << k)) == 0)
            {
                continue;
            }

            ref var point = ref PointOf(ref contact, k);
            Vector3 onFirst = body1.Position + point.RelativePosition1;
            Vector3 onSecond = body2.Position + point.RelativePosition2;
            Vector3 normal = point.Normal;
            float separation = Vector3.Dot(onSecond - onFirst, normal);
            if (separation > TouchDistance)
            {
                continue;
            }

            if (pair is null)
            {
                pair = Touch(first, second, isTrigger: false, out bool firstThisStep);
                var forA = pair.ReportForA;
                var forB = pair.ReportForB;
                if (firstThisStep)
                {
                    forA.ClearContacts();
                    forB.ClearContacts();
                    var velocityA = pair.BodyA?.VelocityBeforeStep ?? Vector3.Zero;
                    var velocityB = pair.BodyB?.VelocityBeforeStep ?? Vector3.Zero;
                    forA.RelativeVelocity = velocityB - velocityA;
                    forB.RelativeVelocity = velocityA - velocityB;
                    pair.Asleep = asleep;
                }
                else
                {
                    pair.Asleep &= asleep;
                }
            }

            // The library's normal points from body 1 to body 2; each side is told the one pointing at it.
            var middle = (onFirst + onSecond) * 0.5f;
            bool firstIsA = pair.A == first;
            (firstIsA ? pair.ReportForA : pair.ReportForB).AddContact(new ContactPoint(middle, -normal, separation));
            (firstIsA ? pair.ReportForB : pair.ReportForA).AddContact(new ContactPoint(middle, normal, separation));
        }
    }

    private static ref ContactData.Contact PointOf(ref ContactData contact, int index)
    {
        switch (index)
        {
            case 0:
                return ref contact.Contact0;
            case 1:
                return ref contact.Contact1;
            case 2:
                return ref contact.Contact2;
            default:
                return ref contact.Contact3;
        }
    }

    private void GatherOverlaps(Collider trigger)
    {
        var host = trigger.Host!;
        var box = JBoundingBox.SmallBox;
        for (int i = 0; i < trigger.Shapes.Count; i++)
        {
            var shapeBox = trigger.Shapes[i].WorldBoundingBox;
            box = i == 0 ? shapeBox : JBoundingBox.CreateMerged(box, shapeBox);
        }

        candidates.Clear();
        physics.Native.DynamicTree.Query(candidates, box);
        foreach (var candidate in candidates)
        {
            if (candidate is not IColliderShape { Collider: var other } || other == trigger
                || (trigger.Body is null && other.Body is null) || (trigger.Body is not null && trigger.Body == other.Body)
                || !physics.LayersCollide(trigger.Layer, other.Layer)
                || (!trigger.IsHeard(step, collisions: false) && !other.IsHeard(step, collisions: false))
                || (pairsByKey.TryGetValue(Key(trigger, other), out var known) && known.SeenStep == step)
                || !Overlaps(trigger, host, (RigidBodyShape)candidate, other.Host!))
            {
                continue;
            }

            Touch(trigger, other, isTrigger: true, out _);
        }

        candidates.Clear();
    }

    private static bool Overlaps(Collider trigger, JBody host, RigidBodyShape shape, JBody otherHost)
    {
        JQuaternion orientationA = host.Orientation, orientationB = otherHost.Orientation;
        JVector positionA = host.Position, positionB = otherHost.Position;
        foreach (var own in trigger.Shapes)
        {
            if (NarrowPhase.Overlap(own, shape, orientationA, orientationB, positionA, positionB))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The pair of the two colliders, made and queued at the end when new; marked as seen this step.</summary>
    private ContactPair Touch(Collider a, Collider b, bool isTrigger, out bool firstThisStep)
    {
        long key = Key(a, b);
        if (!pairsByKey.TryGetValue(key, out var pair) || pair.IsTrigger != isTrigger)
        {
            if (pair is not null)
            {
                // The pair changed kind (a side became or stopped being a trigger): the old one ends first.
                pair.Ended = true;
            }

            pair = spare.Count > 0 ? spare.Pop() : new ContactPair();
            pair.Reset(a, b, isTrigger);
            pairsByKey[key] = pair;
            pairs.Add(pair);
            a.PairCount++;
            b.PairCount++;
        }

        firstThisStep = pair.SeenStep != step;
        pair.SeenStep = step;
        return pair;
    }

    private void Remove(ContactPair pair)
    {
        pair.Removed = true;
        pair.A.PairCount--;
        pair.B.PairCount--;
        if (pairsByKey.TryGetValue(Key(pair.A, pair.B), out var current) && current == pair)
        {
            pairsByKey.Remove(Key(pair.A, pair.B));
        }
    }

    private static void Report(
        ContactPair pair,
        Action<Component, Collider> trigger,
        Action<Component, Collision> collision,
        string triggerName,
        string collisionName,
        bool exit)
    {
        if (pair.IsTrigger)
        {
            Tell(pair.A, pair.BodyA, trigger, pair.B, triggerName, collisions: false);
            Tell(pair.B, pair.BodyB, trigger, pair.A, triggerName, collisions: false);
            return;
        }

        var forA = pair.ReportForA;
        var forB = pair.ReportForB;
        if (exit)
        {
            forA.ClearContacts();
            forB.ClearContacts();
        }

        Tell(pair.A, pair.BodyA, collision, forA, collisionName, collisions: true);
        Tell(pair.B, pair.BodyB, collision, forB, collisionName, collisions: true);
    }

    /// <summary>Calls the enabled components of the collider's object and, when it is another, of its body's object.</summary>
    private static void Tell<T>(Collider receiver, RigidBody? body, Action<Component, T> callback, T argument, string name, bool collisions)
    {
        if (receiver.IsDestroyed)
        {
            return;
        }

        var own = receiver.SceneObject;
        TellObject(own, callback, argument, name, collisions);
        if (body is not null && !body.IsDestroyed && body.SceneObject != own)
        {
            TellObject(body.SceneObject, callback, argument, name, collisions);
        }
    }

    private static void TellObject<T>(SceneObject target, Action<Component, T> callback, T argument, string name, bool collisions)
    {
        var components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            bool listens = collisions ? component.TypeInfo.HasCollisionCallbacks : component.TypeInfo.HasTriggerCallbacks;
            if (listens && component.EffectivelyEnabled && !component.IsDestroyed && !component.IsMarkedForDestroy)
            {
                Guard.Call(component, callback, argument, name);
            }
        }
    }
}
