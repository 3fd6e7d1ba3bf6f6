namespace Engine.Physics;

/// <summary>What a <see cref="BoundingTree"/> walk calls for each item whose box the query reaches.</summary>
internal interface IBoundingTreeVisitor
{
    /// <summary>Tests the item against the query's ray; may shorten <paramref name="maxDistance"/> to prune farther boxes.</summary>
    void VisitRay(int item, ref float maxDistance);

    /// <summary>Tests the item against the query's box; true stops the walk.</summary>
    bool VisitBox(int item);
}
