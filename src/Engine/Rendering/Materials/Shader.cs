namespace Engine.Rendering;

/// <summary>
/// A named way of drawing a material, found with <see cref="Find"/>. The desktop has one graphics program per
/// shader; headless, a shader says which material properties it reads, their starting values, and when and how
/// its renderers are drawn. The picture it draws is the first of its texture properties the material has set.
/// </summary>
public sealed class Shader
{
    /// <summary>Lit by the scene's directional light and ambient light with a soft highlight, fogged: "_Color" and "_MainTex".</summary>
    public const string StandardName = "Standard";

    /// <summary>Lit like <see cref="StandardName"/> but without the highlight: "_Color" and "_MainTex".</summary>
    public const string MobileDiffuseName = "Mobile/Diffuse";

    /// <summary>The material colour as it is, fogged but not lit: "_Color" and "_MainTex".</summary>
    public const string UnlitColorName = "Unlit/Color";

    /// <summary>Lit diffuse that lets what is behind show through by the colour's alpha: "_Color" and "_MainTex".</summary>
    public const string TransparentName = "Transparent/Diffuse";

    /// <summary>
    /// Lit diffuse eaten away by a noise pattern: where the noise lies below "_DissolveThreshold" (0 whole, 1 gone)
    /// nothing is drawn, and a band of "_EdgeWidth" above it glows in "_EdgeColor".
    /// </summary>
    public const string DissolveName = "Custom/Dissolve";

    /// <summary>Lit diffuse with a rim in "_maskColor", and a silhouette in that colour wherever walls hide the object.</summary>
    public const string OutlineName = "Custom/OutlineZWriteOff";

    /// <summary>
    /// Lit diffuse of "_TextureDiffuse" whose edges, where the surface turns away from the eye, glow in "_RimColor"
    /// with a strength of "_RimPower" tenths.
    /// </summary>
    public const string RimHighlightName = "Custom/RimHighlight";

    /// <summary>Particles and lines in "_TintColor" times their own colour, added to what is behind them.</summary>
    public const string ParticleAdditiveName = "Particles/Additive";

    /// <summary>Particles and lines in "_TintColor" times their own colour, mixed over what is behind them by alpha.</summary>
    public const string ParticleAlphaBlendedName = "Particles/Alpha Blended";

    private static readonly Color DefaultEdgeColor = new(1f, 0.45f, 0.05f);
    private static readonly Color DefaultMaskColor = new(1f, 0.15f, 0.1f);
    private static readonly Color DefaultRimColor = new(1f, 0.92f, 0.6f);

    private static readonly Shader[] known =
    [
        new(StandardName, isLit: true, RenderQueue.Opaque, ShaderBlend.Opaque, Surface()),
        new(MobileDiffuseName, isLit: true, RenderQueue.Opaque, ShaderBlend.Opaque, Surface()),
        new(UnlitColorName, isLit: false, RenderQueue.Opaque, ShaderBlend.Opaque, Surface()),
        new(TransparentName, isLit: true, RenderQueue.Transparent, ShaderBlend.Alpha, Surface()),
        new(DissolveName, isLit: true, RenderQueue.Opaque, ShaderBlend.Opaque, Surface(
            ShaderProperty.OfFloat(Material.DissolveThresholdProperty, 0f),
            ShaderProperty.OfColor(Material.EdgeColorProperty, DefaultEdgeColor),
            ShaderProperty.OfFloat(Material.EdgeWidthProperty, 0.06f))),
        new(OutlineName, isLit: true, RenderQueue.Transparent, ShaderBlend.Alpha, Surface(
            ShaderProperty.OfColor(Material.MaskColorProperty, DefaultMaskColor))),
        new(RimHighlightName, isLit: true, RenderQueue.Opaque, ShaderBlend.Opaque,
        [
            ShaderProperty.OfColor(Material.ColorProperty, Color.White),
            ShaderProperty.OfTexture(Material.TextureDiffuseProperty),
            ShaderProperty.OfTexture(Material.MainTextureProperty),
            ShaderProperty.OfFloat(Material.RimPowerProperty, 25f),
            ShaderProperty.OfColor(Material.RimColorProperty, DefaultRimColor),
        ]),
        new(ParticleAdditiveName, isLit: false, RenderQueue.Transparent, ShaderBlend.Additive, Particle()),
        new(ParticleAlphaBlendedName, isLit: false, RenderQueue.Transparent, ShaderBlend.Alpha, Particle()),
    ];

    private readonly ShaderProperty[] properties;

    static Shader()
    {
        for (int i = 0; i < known.Length; i++)
        {
            known[i].Index = i;
        }
    }

    private Shader(string name, bool isLit, RenderQueue queue, ShaderBlend blend, ShaderProperty[] properties)
    {
        Name = name;
        IsLit = isLit;
        Queue = queue;
        Blend = blend;
        this.properties = properties;
    }

    public static Shader Standard => known[0];

    public static Shader MobileDiffuse => known[1];

    public static Shader UnlitColor => known[2];

    public static Shader Transparent => known[3];

    public static Shader Dissolve => known[4];

    public static Shader Outline => known[5];

    public static Shader RimHighlight => known[6];

    public static Shader ParticleAdditive => known[7];

    public static Shader ParticleAlphaBlended => known[8];

    /// <summary>Every named shader.</summary>
    public static IReadOnlyList<Shader> All => known;

    public string Name { get; }

    /// <summary>True when lights and ambient light shade it.</summary>
    public bool IsLit { get; }

    public RenderQueue Queue { get; }

    public ShaderBlend Blend { get; }

    /// <summary>Position in <see cref="All"/>, so a host can keep per-shader data in an array.</summary>
    internal int Index { get; private set; }

    /// <summary>The properties the shader reads, each with its starting value.</summary>
    internal IReadOnlyList<ShaderProperty> Properties => properties;

    /// <summary>The shader named <paramref name="name"/>, or null (with a warning) when there is none.</summary>
    public static Shader? Find(string name)
    {
        foreach (var shader in known)
        {
            if (shader.Name == name)
            {
                return shader;
            }
        }

        Log.Warning($"There is no shader named '{name}'.");
        return null;
    }

    /// <summary>True when the shader reads the material property <paramref name="name"/>.</summary>
    public bool HasProperty(string name) => IndexOf(name) >= 0;

    /// <summary>The starting value of a property the shader reads, when it is a colour or a number.</summary>
    internal bool TryGetDefault(string name, out ShaderProperty property)
    {
        int index = IndexOf(name);
        property = index >= 0 ? properties[index] : default;
        return index >= 0;
    }

    public override string ToString() => Name;

    /// <summary>What every surface shader reads: a colour and a main texture, then <paramref name="extra"/>.</summary>
    private static ShaderProperty[] Surface(params ShaderProperty[] extra) =>
    [
        ShaderProperty.OfColor(Material.ColorProperty, Color.White),
        ShaderProperty.OfTexture(Material.MainTextureProperty),
        .. extra,
    ];

    private static ShaderProperty[] Particle() =>
    [
        ShaderProperty.OfColor(Material.TintColorProperty, Color.White),
        ShaderProperty.OfTexture(Material.MainTextureProperty),
    ];

    private int IndexOf(string name)
    {
        for (int i = 0; i < properties.Length; i++)
        {
            if (properties[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}
