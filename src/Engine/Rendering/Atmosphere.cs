namespace Engine.Rendering;

/// <summary>The scene's fog and ambient light. Scenes set them when they are built; every new runtime starts from the defaults.</summary>
public static class Atmosphere
{
    static Atmosphere()
    {
        Reset();
        Runtime.Resetting += Reset;
    }

    public static bool FogEnabled { get; set; }

    public static FogMode FogMode { get; set; }

    public static Color FogColor { get; set; }

    /// <summary>Thickness per metre for the exponential modes; default 0.01.</summary>
    public static float FogDensity { get; set; }

    /// <summary>Metres from the camera where linear fog begins; default 0.</summary>
    public static float FogStartDistance { get; set; }

    /// <summary>Metres from the camera where linear fog hides everything; default 300.</summary>
    public static float FogEndDistance { get; set; }

    /// <summary>Light that reaches every surface whatever way it faces, so faces turned from the sun are not black.</summary>
    public static Color AmbientLight { get; set; }

    private static void Reset()
    {
        FogEnabled = false;
        FogMode = FogMode.ExponentialSquared;
        FogColor = new Color(0.5f, 0.5f, 0.5f);
        FogDensity = 0.01f;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        AmbientLight = new Color(0.4f, 0.42f, 0.46f);
    }
}
