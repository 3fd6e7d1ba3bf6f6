namespace Engine.Physics;

/// <summary>Two colliders that overlap (a trigger pair) or touch (a contact pair), with what each side is told.</summary>
internal sealed class ContactPair(Collider a, Collider b, bool isTrigger)
{
    public Collider A { get; } = a;

    public Collider B { get; } = b;

    /// <summary>The bodies at the time the pair formed; their objects hear the pair too, even after a side left.</summary>
    public RigidBody? BodyA { get; } = a.Body;

    public RigidBody? BodyB { get; } = b.Body;

    public bool IsTrigger { get; } = isTrigger;

    /// <summary>The report A hears (about B) and the one B hears (about A); contact pairs only.</summary>
    public Collision? ReportForA { get; } = isTrigger ? null : new Collision(b);

    public Collision? ReportForB { get; } = isTrigger ? null : new Collision(a);

    /// <summary>The last step in which the pair overlapped or touched.</summary>
    public int SeenStep { get; set; }

    public bool Entered { get; set; }

    /// <summary>Both bodies slept through the last step, so there is no stay report.</summary>
    public bool Asleep { get; set; }

    /// <summary>A side left the simulation; the exit goes out with the next reports.</summary>
    public bool Ended { get; set; }

    /// <summary>Ended by a callback of the report run in progress, so its exit waits for the next one.</summary>
    public bool EndedWhileReporting { get; set; }

    public bool Removed { get; set; }
}
