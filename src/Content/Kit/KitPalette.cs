using Engine;

namespace Content.Kit;

/// <summary>
/// The few flat colours every kit model is painted from, so weapons, props and pickups read as one world and share
/// materials (and so batches) wherever they meet.
/// </summary>
public static class KitPalette
{
    public static Color GunMetal => new(0.17f, 0.18f, 0.2f);

    public static Color Steel => new(0.56f, 0.58f, 0.62f);

    public static Color Polymer => new(0.09f, 0.09f, 0.1f);

    public static Color Olive => new(0.35f, 0.4f, 0.24f);

    public static Color Wood => new(0.6f, 0.4f, 0.22f);

    public static Color DarkWood => new(0.36f, 0.22f, 0.12f);

    public static Color Concrete => new(0.63f, 0.62f, 0.6f);

    public static Color DarkConcrete => new(0.45f, 0.45f, 0.44f);

    public static Color DrumRed => new(0.72f, 0.16f, 0.12f);

    public static Color Hazard => new(0.95f, 0.74f, 0.1f);

    public static Color AmmoGreen => new(0.27f, 0.35f, 0.19f);

    public static Color MedicalWhite => new(0.93f, 0.93f, 0.9f);

    public static Color MedicalRed => new(0.86f, 0.1f, 0.12f);

    public static Color Gold => new(1f, 0.78f, 0.18f);
}
