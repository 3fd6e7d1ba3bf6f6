using Engine;

namespace Ombrel;

/// <summary>A prepared way round the side of a contested area: the nodes a flanker walks in order.</summary>
public sealed class FlankingRoute : Component
{
    public Transform[] route = [];

    /// <summary>Drawn in an editor only; kept so scenes can say it.</summary>
    public bool showPath = true;

    public Transform[] GetRoute() => route;
}
