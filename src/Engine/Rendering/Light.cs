using System.Globalization;

namespace Engine.Rendering;

/// <summary>
/// A light source. The desktop lights lit materials with the first enabled directional light, or a default sun when
/// there is none, and with the point and spot lights that reach what each camera sees, the brightest from its eye.
/// </summary>
public sealed class Light : Component
{
    [Serialized]
    private LightKind kind = LightKind.Directional;
    [Serialized]
    private Color color = Color.White;
    [Serialized]
    private float intensity = 1f;
    [Serialized]
    private float range = 10f;
    [Serialized]
    private float spotAngle = 30f;
    [Serialized]
    private bool shadows;
    [Serialized]
    private Texture? projectedTexture;
    [Serialized]
    private float projectedTextureTiles = 1f;

    /// <summary>The first enabled directional light on an active object, in creation order; null when there is none.</summary>
    public static Light? FirstDirectional => RenderingModule.Current.FirstDirectionalLight;

    public LightKind Kind
    {
        get => kind;
        set => kind = value;
    }

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Multiplies <see cref="Color"/>; default 1. Below 0 is 0, so a light faded past nothing is simply off.</summary>
    public float Intensity
    {
        get => intensity;
        set => intensity = Math.Max(Finite(value, nameof(Intensity), 0f), 0f);
    }

    /// <summary>Metres a point or spot light reaches; default 10. A negative range is reported and lights nothing.</summary>
    public float Range
    {
        get => range;
        set
        {
            range = Finite(value, nameof(Range), 0f);
            if (range < 0f)
            {
                Log.Error(string.Create(CultureInfo.InvariantCulture, $"The light on '{Name}' was given the range {value}; it lights nothing until given one of 0 or more."));
                range = 0f;
            }
        }
    }

    /// <summary>Full opening of a spot light's cone in degrees, 1 to 179; default 30.</summary>
    public float SpotAngle
    {
        get => spotAngle;
        set => spotAngle = Maths.Clamp(Finite(value, nameof(SpotAngle), spotAngle), 1f, 179f);
    }

    /// <summary>Whether the light casts shadows where the quality level allows them; default off.</summary>
    public bool Shadows
    {
        get => shadows;
        set => shadows = value;
    }

    /// <summary>
    /// A picture a spot light throws like a slide projector: its light is tinted by the picture's colour where
    /// <see cref="LightProjection"/> maps each lit point. None (the default) lights plainly; a point or directional
    /// light ignores it.
    /// </summary>
    public Texture? ProjectedTexture
    {
        get => projectedTexture;
        set => projectedTexture = value;
    }

    /// <summary>How many times <see cref="ProjectedTexture"/> spans the cone's width, at least 0.01; default 1. A pattern such as caustics repeats more often.</summary>
    public float ProjectedTextureTiles
    {
        get => projectedTextureTiles;
        set => projectedTextureTiles = Math.Max(Finite(value, nameof(ProjectedTextureTiles), 1f), 0.01f);
    }

    protected internal override void OnEnable() => RenderingModule.Current.Add(this);

    protected internal override void OnDisable() => RenderingModule.Current.Remove(this);

    private float Finite(float value, string setting, float fallback)
    {
        if (float.IsFinite(value))
        {
            return value;
        }

        Log.Error(string.Create(CultureInfo.InvariantCulture, $"The light on '{Name}' was given {value} as its {setting}; {fallback} is used instead."));
        return fallback;
    }
}
