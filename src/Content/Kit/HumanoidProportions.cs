using Engine;

namespace Content.Kit;

/// <summary>The measurements and colours of a humanoid; the defaults make an adult of average build.</summary>
public sealed record HumanoidProportions
{
    /// <summary>Metres from the soles to the top of the head; 1.8 by default. Every length of the skeleton scales with it.</summary>
    public float Height { get; init; } = 1.8f;

    /// <summary>Metres between the shoulder joints; 0.4 by default.</summary>
    public float ShoulderWidth { get; init; } = 0.4f;

    /// <summary>Metres between the hip joints; 0.2 by default.</summary>
    public float HipWidth { get; init; } = 0.2f;

    /// <summary>Metres across an arm or a leg; 0.11 by default.</summary>
    public float LimbThickness { get; init; } = 0.11f;

    /// <summary>Metres from chest to back; 0.22 by default.</summary>
    public float TorsoDepth { get; init; } = 0.22f;

    /// <summary>Metres across the head; 0.24 by default.</summary>
    public float HeadSize { get; init; } = 0.24f;

    public Color Skin { get; init; } = new(0.87f, 0.67f, 0.53f);

    /// <summary>Torso and arms.</summary>
    public Color Top { get; init; } = new(0.32f, 0.38f, 0.27f);

    /// <summary>Pelvis and legs.</summary>
    public Color Bottom { get; init; } = new(0.25f, 0.25f, 0.3f);

    public Color Shoes { get; init; } = new(0.15f, 0.12f, 0.1f);
}
