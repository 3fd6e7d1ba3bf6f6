using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The directions in which the standing world pushed one body, this step and the step before. The library meets a
/// body's contacts in an order of its own, not by kind, so a push met early in a step is judged against the world's
/// pushes of the last step as well as those met so far.
/// </summary>
internal sealed class WorldHold
{
    private List<Vector3> current = [];
    private List<Vector3> previous = [];
    private int step = int.MinValue;

    public void Add(int now, Vector3 push)
    {
        Roll(now);
        current.Add(push);
    }

    /// <summary>Whether the world pushed the body more against <paramref name="push"/> than <paramref name="cosine"/> allows.</summary>
    public bool Opposes(int now, Vector3 push, float cosine)
    {
        Roll(now);
        return AnyOpposes(current, push, cosine) || AnyOpposes(previous, push, cosine);
    }

    private void Roll(int now)
    {
        if (now == step)
        {
            return;
        }

        (previous, current) = (current, previous);
        if (now != step + 1)
        {
            previous.Clear();
        }

        current.Clear();
        step = now;
    }

    private static bool AnyOpposes(List<Vector3> pushes, Vector3 push, float cosine)
    {
        foreach (var held in pushes)
        {
            if (Vector3.Dot(held, push) < cosine)
            {
                return true;
            }
        }

        return false;
    }
}
