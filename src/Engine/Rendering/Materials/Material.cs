namespace Engine.Rendering;

/// <summary>
/// A shader and the values it draws with, by property name. "_Color" is <see cref="Color"/> and "_MainTex"
/// <see cref="MainTexture"/>; a property the material never set reads as the shader's starting value, and values
/// the shader does not read are kept (and can be read back) but not drawn.
/// </summary>
public sealed class Material : EngineObject
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";
    public const string TintColorProperty = "_TintColor";
    public const string DissolveThresholdProperty = "_DissolveThreshold";
    public const string EdgeColorProperty = "_EdgeColor";
    public const string EdgeWidthProperty = "_EdgeWidth";
    public const string MaskColorProperty = "_maskColor";
    public const string RimPowerProperty = "_RimPower";
    public const string RimColorProperty = "_RimColor";
    public const string TextureDiffuseProperty = "_TextureDiffuse";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private Shader shader;

    /// <summary>A white material; a missing <paramref name="shader"/> falls back to <see cref="Shader.Standard"/> with a warning.</summary>
    public Material(Shader? shader)
        : base(shader?.Name ?? Shader.StandardName)
    {
        this.shader = Checked(shader);
        colors[ColorProperty] = Color.White;
    }

    /// <summary>A copy of <paramref name="source"/>: same shader, same values.</summary>
    public Material(Material source)
        : base(source.Name)
    {
        shader = source.shader;
        colors = new Dictionary<string, Color>(source.colors, StringComparer.Ordinal);
        floats = new Dictionary<string, float>(source.floats, StringComparer.Ordinal);
        textures = new Dictionary<string, Texture?>(source.textures, StringComparer.Ordinal);
    }

    /// <summary>Changing the shader keeps every value set so far; the new shader reads those it knows.</summary>
    public Shader Shader
    {
        get => shader;
        set => shader = Checked(value);
    }

    /// <summary>The "_Color" property; white by default.</summary>
    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The "_MainTex" property.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public void SetColor(string name, Color value) => colors[name] = value;

    /// <summary>The colour set under <paramref name="name"/>, else the shader's starting value, else transparent black.</summary>
    public Color GetColor(string name)
    {
        if (colors.TryGetValue(name, out var value))
        {
            return value;
        }

        return shader.TryGetDefault(name, out var property) ? property.DefaultColor : Color.Clear;
    }

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The number set under <paramref name="name"/>, else the shader's starting value, else 0.</summary>
    public float GetFloat(string name)
    {
        if (floats.TryGetValue(name, out float value))
        {
            return value;
        }

        return shader.TryGetDefault(name, out var property) ? property.DefaultFloat : 0f;
    }

    public void SetTexture(string name, Texture? value) => textures[name] = value;

    public Texture? GetTexture(string name) => textures.TryGetValue(name, out var value) ? value : null;

    /// <summary>True when the shader reads <paramref name="name"/> or a value was set under it.</summary>
    public bool HasProperty(string name) =>
        shader.HasProperty(name) || colors.ContainsKey(name) || floats.ContainsKey(name) || textures.ContainsKey(name);

    private static Shader Checked(Shader? shader)
    {
        if (shader is null)
        {
            Log.Warning($"A material was given no shader; it uses '{Shader.StandardName}'.");
            return Shader.Standard;
        }

        return shader;
    }
}
