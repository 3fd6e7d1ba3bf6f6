using Engine;

namespace Game.Player;

/// <summary>
/// The press-and-release rule of the aim and the sprint: a press flips the state when the last release was recent
/// enough, a release after holding longer than the delay ends it. Hold (delay 0) acts while held, toggle (a delay
/// never reached) flips on each press, both flips on a tap and ends on the release of a long hold.
/// </summary>
internal static class PressRelease
{
    /// <summary>Takes one frame's <paramref name="held"/> through the rule.</summary>
    public static void Step(bool held, ref float start, ref bool startState, ref float end, ref bool endState, ref bool active, float delay)
    {
        if (held)
        {
            Press(ref start, ref startState, ref end, ref endState, ref active, delay);
        }
        else
        {
            Release(ref start, ref startState, ref end, ref endState, ref active, delay);
        }
    }

    public static void Press(ref float start, ref bool startState, ref float end, ref bool endState, ref bool active, float delay)
    {
        if (startState)
        {
            return;
        }

        start = Time.Now;
        startState = true;
        endState = false;
        if (end - Time.Now < delay * Time.Scale)
        {
            active = !active;
        }
    }

    public static void Release(ref float start, ref bool startState, ref float end, ref bool endState, ref bool active, float delay)
    {
        if (endState)
        {
            return;
        }

        end = Time.Now;
        endState = true;
        startState = false;
        if (Time.Now - start > delay * Time.Scale)
        {
            active = false;
        }
    }
}
