namespace Engine.Physics;

/// <summary>
/// Two colliders that overlap (a trigger pair) or touch (a contact pair), with what each side is told. Finished pairs
/// are kept for reuse, so pairs that come and go every few steps cost no garbage.
/// </summary>
internal sealed class ContactPair
{
    public Collider A { get; private set; } = null!;

    public Collider B { get; private set; } = null!;

    /// <summary>The bodies at the time the pair formed; their objects hear the pair too, even after a side left.</summary>
    public RigidBody? BodyA { get; private set; }

    public RigidBody? BodyB { get; private set; }

    public bool IsTrigger { get; private set; }

    /// <summary>The report A hears (about B); contact pairs only.</summary>
    public Collision ReportForA { get; } = new();

    /// <summary>The report B hears (about A); contact pairs only.</summary>
    public Collision ReportForB { get; } = new();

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

    public void Reset(Collider a, Collider b, bool isTrigger)
    {
        A = a;
        B = b;
        BodyA = a.Body;
        BodyB = b.Body;
        IsTrigger = isTrigger;
        ReportForA.Reset(b);
        ReportForB.Reset(a);
        SeenStep = 0;
        Entered = false;
        Asleep = false;
        Ended = false;
        EndedWhileReporting = false;
        Removed = false;
    }

    /// <summary>Forgets both sides before the pair waits for reuse, so that a spare pair keeps no unloaded scene alive.</summary>
    public void Release()
    {
        A = null!;
        B = null!;
        BodyA = null;
        BodyB = null;
        ReportForA.Reset(null!);
        ReportForB.Reset(null!);
    }
}
