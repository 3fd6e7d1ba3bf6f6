namespace Engine.Navigation;

/// <summary>The agent the navigation mesh is baked for, and how finely the level is sampled.</summary>
public sealed record NavBakeSettings
{
    /// <summary>Metres kept between the mesh edge and walls or drops; 0.5 by default.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Metres of headroom a walkable place needs; 2 by default.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Degrees: steeper surfaces are not walkable; 45 by default.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Metres an agent steps up or down without a ramp; 0.4 by default.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>Metres: the side of the square cells the level is sampled in; 0.25 by default.</summary>
    public float CellSize { get; init; } = 0.25f;
}
