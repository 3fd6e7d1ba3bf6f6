using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// What a collision callback is told about the other side. The engine reuses one report per side of a touching pair,
/// so read it during the callback rather than keeping it.
/// </summary>
public sealed class Collision
{
    private const int MaximumContacts = 4;
    private readonly ContactPoint[] contacts = new ContactPoint[MaximumContacts];
    private int contactCount;

    /// <summary>The contact points of this step, empty in the exit callback.</summary>
    public ReadOnlySpan<ContactPoint> Contacts => contacts.AsSpan(0, contactCount);

    /// <summary>Velocity of the other side relative to the receiver just before the step, in metres per second.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other side's body, or null for a static collider.</summary>
    public RigidBody? Body => Collider.AttachedBody;

    /// <summary>The object of the other side's collider.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    internal void Reset(Collider other)
    {
        Collider = other;
        RelativeVelocity = default;
        contactCount = 0;
    }

    internal void ClearContacts() => contactCount = 0;

    internal void AddContact(in ContactPoint contact)
    {
        if (contactCount < MaximumContacts)
        {
            contacts[contactCount++] = contact;
        }
    }
}
