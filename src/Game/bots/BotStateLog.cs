/*
 * Overwrites the oldest of 16 slots once full, and both readers rebuild the order from the running
 * total of adds.
 */
using System.Globalization;
using System.Text;

namespace Ombrel;

/// <summary>A small ring of a bot's last behaviour switches, printed when a test fails.</summary>
public sealed class BotStateLog
{
    private const int Capacity = 16;
    private readonly (float At, string State)[] entries = new (float, string)[Capacity];
    /// <summary>
    /// Counts every add, not the entries held; modulo Capacity it gives the next slot to write.
    /// </summary>
    private int count;

    public void Add(float at, string state)
    {
        entries[count % Capacity] = (at, state);
        count++;
    }

    /// <summary>The states entered, oldest first.</summary>
    public IEnumerable<string> States
    {
        get
        {
            // After 20 adds this is 4, so the walk covers 4 to 19 and begins at slot 4, the oldest
            // kept.
            int first = Math.Max(0, count - Capacity);
            // Runs lazily against the live count, so an Add during enumeration lengthens the walk.
            for (int i = first; i < count; i++)
            {
                yield return entries[i % Capacity].State;
            }
        }
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        int first = Math.Max(0, count - Capacity);
        for (int i = first; i < count; i++)
        {
            var (at, state) = entries[i % Capacity];
            // The invariant culture keeps a decimal point on any machine, as in "1.50 Idle; ".
            text.Append(at.ToString("0.00", CultureInfo.InvariantCulture)).Append(' ').Append(state).Append("; ");
        }

        return text.ToString();
    }
}
