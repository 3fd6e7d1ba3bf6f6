namespace Engine.Rendering;

/// <summary>Where live particles are kept.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>In the system's own space: they move, turn and scale with the system's object.</summary>
    Local,

    /// <summary>In the world: once emitted they stay where they are when the system's object moves.</summary>
    World,
}
