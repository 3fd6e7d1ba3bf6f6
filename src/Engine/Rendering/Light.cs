namespace Engine.Rendering;

/// <summary>A light source. The desktop lights lit materials with the first enabled directional light, or a default sun when there is none.</summary>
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

    /// <summary>Multiplies <see cref="Color"/>; default 1.</summary>
    public float Intensity
    {
        get => intensity;
        set => intensity = Math.Max(value, 0f);
    }

    /// <summary>Metres a point or spot light reaches; default 10.</summary>
    public float Range
    {
        get => range;
        set => range = Math.Max(value, 0f);
    }

    /// <summary>Full opening of a spot light's cone in degrees; default 30.</summary>
    public float SpotAngle
    {
        get => spotAngle;
        set => spotAngle = Maths.Clamp(value, 1f, 179f);
    }

    /// <summary>Whether the light casts shadows where the quality level allows them; default off.</summary>
    public bool Shadows
    {
        get => shadows;
        set => shadows = value;
    }

    protected internal override void OnEnable() => RenderingModule.Current.Add(this);

    protected internal override void OnDisable() => RenderingModule.Current.Remove(this);
}
