/*
 * Holds each newly enabled component in a queue until the next start point, then enters it in the
 * phase lists whose callbacks its class overrides. RunStartPoint calls OnStart and schedules; a
 * component that has already started skips the queue when enabled again. Progress is kept in flags
 * on the component itself, so queue, lists and flags must change together.
 */
namespace Engine;

/// <summary>Start points and the three per-frame phases of components.</summary>
internal sealed class ComponentScheduler
{
    private readonly PhaseList fixedUpdates = new(1, static c => c.OnFixedUpdate(), nameof(Component.OnFixedUpdate));
    private readonly PhaseList updates = new(2, static c => c.OnUpdate(), nameof(Component.OnUpdate));
    private readonly PhaseList lateUpdates = new(4, static c => c.OnLateUpdate(), nameof(Component.OnLateUpdate));
    private List<Component> startQueue = [];
    private List<Component> startBatch = [];

    public int ScheduledUpdateCount => updates.Count;

    public void OnComponentEnabled(Component component)
    {
        if (!component.Started)
        {
            // Disabling leaves the entry in the queue, so a component switched off and on before
            // its start point must not be added twice.
            if (!component.StartQueued)
            {
                component.StartQueued = true;
                startQueue.Add(component);
            }

            return;
        }

        Schedule(component);
    }

    public void OnComponentDisabled(Component component)
    {
        if (component.Scheduled)
        {
            component.Scheduled = false;
            fixedUpdates.NoteRemoval();
            updates.NoteRemoval();
            lateUpdates.NoteRemoval();
        }
    }

    /// <summary>Starts every component enabled since the last start point, in enable order.</summary>
    public void RunStartPoint()
    {
        // OnStart may enable further components; they land in the swapped-in empty queue, which
        // leaves the list under the foreach unchanged, and start in another pass of this loop.
        while (startQueue.Count > 0)
        {
            (startQueue, startBatch) = (startBatch, startQueue);
            foreach (var component in startBatch)
            {
                // Cleared even for a component skipped below, so that enabling it later can queue
                // it again.
                component.StartQueued = false;
                if (component.IsDestroyed || !component.EffectivelyEnabled || component.Started)
                {
                    continue;
                }

                // Set before OnStart, so that a component disabled and enabled again inside it is
                // not queued for a second start.
                component.Started = true;
                if (component.TypeInfo.HasStart)
                {
                    Guard.Call(component, static c => c.OnStart(), nameof(Component.OnStart));
                }

                if (component.EffectivelyEnabled && !component.IsDestroyed)
                {
                    Schedule(component);
                }
            }

            startBatch.Clear();
        }
    }

    public void RunFixedUpdates() => fixedUpdates.Run();

    public void RunUpdates() => updates.Run();

    public void RunLateUpdates() => lateUpdates.Run();

    public void Clear()
    {
        fixedUpdates.Clear();
        updates.Clear();
        lateUpdates.Clear();
        startQueue.Clear();
        startBatch.Clear();
    }

    private void Schedule(Component component)
    {
        component.Scheduled = true;
        var info = component.TypeInfo;
        if (info.HasFixedUpdate)
        {
            fixedUpdates.Add(component);
        }

        if (info.HasUpdate)
        {
            updates.Add(component);
        }

        if (info.HasLateUpdate)
        {
            lateUpdates.Add(component);
        }
    }
}
