namespace Engine.Rendering;

/// <summary>
/// A shader and the values it draws with, by property name. "_Color" is <see cref="Color"/> and "_MainTex"
/// <see cref="MainTexture"/>; values the shader does not read are kept (and can be read back) but not drawn.
/// </summary>
public sealed class Material : EngineObject
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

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

    /// <summary>The colour set under <paramref name="name"/>, or transparent black.</summary>
    public Color GetColor(string name) => colors.TryGetValue(name, out var value) ? value : Color.Clear;

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The number set under <paramref name="name"/>, or 0.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out float value) ? value : 0f;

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
