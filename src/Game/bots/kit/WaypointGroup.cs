using Engine;

namespace Game.Bots.Kit;

/// <summary>A patrol route made of the object's direct children, in child order.</summary>
public sealed class WaypointGroup : Component
{
    /// <summary>The route's points, taken from the children when the group first runs.</summary>
    public List<Transform> wayPoints = [];

    /// <summary>Reads the route from the children again; soldiers may ask before the group's own start.</summary>
    public void Collect()
    {
        wayPoints.Clear();
        foreach (var child in Transform.Children)
        {
            wayPoints.Add(child);
        }
    }

    protected override void OnStart() => Collect();
}
