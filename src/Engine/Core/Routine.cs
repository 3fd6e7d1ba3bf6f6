/*
 * Drives an enumerator step by step, with a stack so that a yielded enumerator runs to its end
 * before the one that yielded it goes on. Advance moves the top enumerator and hands what it
 * yields to Await, which records the wait in Kind, Due, ReadyFrame and WaitingOn. Before the next
 * Advance the scheduler asks IsReady, or looks at Kind alone for end-of-frame and fixed-step
 * waits. End is final: it sets IsFinished and empties the stack.
 */
using System.Collections;

namespace Engine;

/// <summary>A running routine; yield it from another routine to wait for it to end.</summary>
public sealed class Routine
{
    private readonly List<IEnumerator> stack = [];

    internal Routine(Component? host, IEnumerator body, string? methodName)
    {
        Host = host;
        Body = body;
        MethodName = methodName;
        stack.Add(body);
    }

    /// <summary>A handle that has already ended, returned when a routine could not start.</summary>
    internal static Routine Finished
    {
        get
        {
            // The empty enumerator only fills the Body slot; End runs before the handle is
            // returned, so it is never moved.
            var routine = new Routine(null, Array.Empty<object>().GetEnumerator(), null);
            routine.End();
            return routine;
        }
    }

    public bool IsFinished { get; private set; }

    internal Component? Host { get; }

    /// <summary>Set once the scheduler has stopped counting the routine against its host.</summary>
    internal bool Released { get; set; }

    internal IEnumerator Body { get; }

    internal string? MethodName { get; }

    internal WaitKind Kind { get; private set; }

    /// <summary>
    /// Read on the scaled or the unscaled clock according to Kind; other waits leave the old value
    /// here, so it has meaning only for the two timed kinds.
    /// </summary>
    internal double Due { get; private set; }

    internal int ReadyFrame { get; private set; }

    /// <summary>
    /// Kind tells whether this is a condition delegate, a routine or an awaitable, and the casts in
    /// IsReady and CheckCondition rely on the two being set together.
    /// </summary>
    internal object? WaitingOn { get; private set; }

    /// <summary>Runs the routine until it yields something to wait for, or ends.</summary>
    internal void Advance(TimeState time)
    {
        while (!IsFinished)
        {
            var top = stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                if (Host is not null)
                {
                    Guard.Report(Host, "routine " + (MethodName ?? Body.GetType().Name), exception);
                }
                else
                {
                    Log.Exception(exception, "A routine failed");
                }

                // A failure in a nested enumerator ends the whole routine too; the enumerators
                // beneath it do not get to catch it.
                End();
                return;
            }

            // End has already emptied the stack, so going on would remove from an empty list or
            // record a new wait on an ended routine.
            if (IsFinished)
            {
                // Stopped from inside its own step.
                return;
            }

            if (!moved)
            {
                stack.RemoveAt(stack.Count - 1);
                if (stack.Count == 0)
                {
                    End();
                    return;
                }

                // The enumerator beneath goes on in this same call, so the end of a nested one
                // costs no extra frame.
                continue;
            }

            if (Await(top.Current, time))
            {
                return;
            }
        }
    }

    /// <summary>True when the routine may resume in the routine phase of this frame.</summary>
    internal bool IsReady(TimeState time)
    {
        switch (Kind)
        {
            case WaitKind.NextFrame:
                return time.FrameCount >= ReadyFrame;
            case WaitKind.ScaledTime:
                return time.FrameCount >= ReadyFrame && time.Now >= Due;
            case WaitKind.RealTime:
                return time.FrameCount >= ReadyFrame && time.UnscaledNow >= Due;
            // From here on ReadyFrame is not consulted, so these waits can be over in the same
            // frame they began.
            case WaitKind.Until:
            case WaitKind.While:
                return CheckCondition();
            case WaitKind.Routine:
                return ((Routine)WaitingOn!).IsFinished;
            case WaitKind.Awaitable:
                return ((IAwaitable)WaitingOn!).IsDone;
            default:
                return false;
        }
    }

    internal void End()
    {
        IsFinished = true;
        stack.Clear();
        WaitingOn = null;
    }

    /// <summary>Records what the routine waits for; false when it should go on at once (a nested enumerator).</summary>
    private bool Await(object? yielded, TimeState time)
    {
        WaitingOn = null;
        // With CurrentFrame 7 this gives 8, and a timed wait is refused while FrameCount is below
        // 8, even if its duration is zero.
        ReadyFrame = time.CurrentFrame + 1;
        switch (yielded)
        {
            case null:
                Kind = WaitKind.NextFrame;
                return true;
            case Wait.TimedWait timed:
                Kind = timed.Kind;
                Due = (timed.Kind == WaitKind.ScaledTime ? time.Now : time.UnscaledNow) + timed.Duration;
                return true;
            case Wait.ConditionWait condition:
                Kind = condition.Kind;
                WaitingOn = condition.Condition;
                return true;
            case Wait wait:
                Kind = wait.Kind;
                return true;
            case Routine routine:
                Kind = WaitKind.Routine;
                WaitingOn = routine;
                return true;
            // Tested before IAwaitable, so an object that is both runs as a nested enumerator.
            case IEnumerator nested:
                stack.Add(nested);
                return false;
            case IAwaitable awaitable:
                Kind = WaitKind.Awaitable;
                WaitingOn = awaitable;
                return true;
            default:
                Kind = WaitKind.NextFrame;
                return true;
        }
    }

    private bool CheckCondition()
    {
        bool value;
        try
        {
            value = ((Func<bool>)WaitingOn!)();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "A routine's wait condition failed");
            End();
            return false;
        }

        return Kind == WaitKind.Until ? value : !value;
    }
}
