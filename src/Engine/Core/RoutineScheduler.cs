/*
 * Owns the list of running routines and resumes each one in the phase that its wait kind belongs
 * to. Start runs the first step at once; after that, the three phase methods go through Run with a
 * test for which routines may resume. A stopped routine is ended and released but stays in the
 * list until the next Run sweeps it out, so routines can be stopped while the list is being
 * walked. Each host's LiveRoutines counts its unreleased routines.
 */
using System.Collections;

namespace Engine;

/// <summary>Resumes routines in their phases; routines started during a phase first resume in a later one.</summary>
internal sealed class RoutineScheduler(TimeState time)
{
    private readonly List<Routine> routines = [];
    private bool hasFinished;

    /// <summary>
    /// Includes ended routines that the next Run has yet to remove.
    /// </summary>
    public int Count => routines.Count;

    public Routine Start(Component host, IEnumerator body, string? methodName)
    {
        if (host.IsDestroyed || !host.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"A routine cannot start on '{(host.IsDestroyed ? "(destroyed)" : host.Name)}' because the object is inactive.");
            return Routine.Finished;
        }

        var routine = new Routine(host, body, methodName);
        // Counted and listed before the first step, so that a StopAll made from inside that step
        // finds the routine.
        host.LiveRoutines++;
        routines.Add(routine);
        routine.Advance(time);
        if (routine.IsFinished)
        {
            Release(routine);
        }

        return routine;
    }

    public void Stop(Component host, Routine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Host, host) && !routine.IsFinished)
        {
            Finish(routine);
        }
    }

    public void Stop(Component host, IEnumerator? body)
    {
        if (body is null)
        {
            return;
        }

        foreach (var routine in routines)
        {
            // Matched by reference against the outermost enumerator: a second call of the same
            // iterator method gives another object and stops nothing.
            if (!routine.IsFinished && ReferenceEquals(routine.Host, host) && ReferenceEquals(routine.Body, body))
            {
                Finish(routine);
            }
        }
    }

    public void Stop(Component host, string methodName)
    {
        foreach (var routine in routines)
        {
            if (!routine.IsFinished && ReferenceEquals(routine.Host, host) && routine.MethodName == methodName)
            {
                Finish(routine);
            }
        }
    }

    public void StopAll(Component host)
    {
        // Spares hosts without routines the walk over the whole list.
        if (host.LiveRoutines == 0)
        {
            return;
        }

        foreach (var routine in routines)
        {
            if (!routine.IsFinished && ReferenceEquals(routine.Host, host))
            {
                Finish(routine);
            }
        }
    }

    /// <summary>The routine phase: resumes every routine whose wait is over.</summary>
    public void RunRoutinePhase() => Run(static (r, t) => r.Kind is not (WaitKind.EndOfFrame or WaitKind.FixedStep) && r.IsReady(t));

    /// <summary>
    /// Kind alone decides, so a routine that yields this wait earlier in a frame resumes at the end
    /// of that same frame.
    /// </summary>
    public void RunEndOfFrame() => Run(static (r, _) => r.Kind == WaitKind.EndOfFrame);

    public void RunAfterFixedStep() => Run(static (r, _) => r.Kind == WaitKind.FixedStep);

    public void Clear()
    {
        foreach (var routine in routines)
        {
            routine.End();
        }

        routines.Clear();
    }

    private void Run(Func<Routine, TimeState, bool> ready)
    {
        // Routines started by a callback are appended past this count and so are not visited in
        // this pass.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (!routine.IsFinished && ready(routine, time))
            {
                routine.Advance(time);
                if (routine.IsFinished)
                {
                    Release(routine);
                }
            }
        }

        // Swept only after the walk, since removing an entry earlier would shift the indexes still
        // to come.
        if (hasFinished)
        {
            hasFinished = false;
            routines.RemoveAll(static r => r.IsFinished);
        }
    }

    private void Finish(Routine routine)
    {
        routine.End();
        Release(routine);
    }

    private void Release(Routine routine)
    {
        // A routine that stops itself is released by Finish and again by the Start or Run that was
        // advancing it; the flag keeps the host's count from dropping twice.
        if (routine.Released)
        {
            return;
        }

        routine.Released = true;
        hasFinished = true;
        if (routine.Host is not null)
        {
            routine.Host.LiveRoutines--;
        }
    }
}
