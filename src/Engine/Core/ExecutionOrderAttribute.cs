namespace Engine;

/// <summary>
/// Places a component class earlier (lower) or later (higher) than others within each frame phase;
/// classes without it run at 0, then in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
