namespace Engine.Physics;

/// <summary>Whether a query sees trigger colliders.</summary>
public enum QueryTriggers
{
    /// <summary>As <see cref="Physics.QueriesHitTriggers"/> says.</summary>
    UseGlobal,
    Ignore,
    Include,
}
