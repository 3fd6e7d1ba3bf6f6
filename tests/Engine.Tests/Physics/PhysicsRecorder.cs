/*
 * Turns physics callbacks into data that a test can assert on after stepping the engine. Enter and
 * exit callbacks append a line to Events in the order they arrive, while stay callbacks just raise
 * a counter, so long contacts don't flood the list.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Records the trigger and collision callbacks its object hears, as short lines ("enter Volume", "hit Ground").</summary>
internal sealed class PhysicsRecorder : Component
{
    public List<string> Events { get; } = [];

    /// <summary>
    /// Trigger and collision stays share this count.
    /// </summary>
    public int Stays { get; private set; }

    public Vector3 LastRelativeVelocity { get; private set; }

    public List<ContactPoint> LastContacts { get; } = [];

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"enter {other.Name}");

    protected internal override void OnTriggerStay(Collider other) => Stays++;

    protected internal override void OnTriggerExit(Collider other) => Events.Add($"exit {other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"hit {collision.SceneObject.Name}");
        Remember(collision);
    }

    protected internal override void OnCollisionStay(Collision collision)
    {
        Stays++;
        Remember(collision);
    }

    protected internal override void OnCollisionExit(Collision collision) => Events.Add($"left {collision.SceneObject.Name}");

    /// <summary>
    /// Called on collision enter and stay but not on exit, so the last velocity and contacts remain
    /// readable after the objects part. Clearing first keeps contacts of earlier callbacks out.
    /// </summary>
    private void Remember(Collision collision)
    {
        LastRelativeVelocity = collision.RelativeVelocity;
        LastContacts.Clear();
        foreach (var contact in collision.Contacts)
        {
            LastContacts.Add(contact);
        }
    }
}
