namespace Engine.Rendering;

/// <summary>
/// Values for some material properties that one renderer draws with instead of its material's, so that many
/// renderers can share a material (and its batch) while one of them fades or tints; the material itself never
/// changes. A renderer keeps a copy of what it is given with <see cref="Renderer.SetMaterialOverrides"/>.
/// </summary>
public sealed class MaterialOverrides
{
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);

    /// <summary>True when no value is set.</summary>
    public bool IsEmpty => colors.Count == 0 && floats.Count == 0 && textures.Count == 0;

    public void SetColor(string name, Color value) => colors[name] = value;

    /// <summary>The colour set under <paramref name="name"/>, or transparent black.</summary>
    public Color GetColor(string name) => colors.TryGetValue(name, out var value) ? value : Color.Clear;

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The number set under <paramref name="name"/>, or 0.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out float value) ? value : 0f;

    public void SetTexture(string name, Texture? value) => textures[name] = value;

    public Texture? GetTexture(string name) => textures.TryGetValue(name, out var value) ? value : null;

    /// <summary>True when a value of any kind is set under <paramref name="name"/>.</summary>
    public bool HasProperty(string name) => colors.ContainsKey(name) || floats.ContainsKey(name) || textures.ContainsKey(name);

    public void Clear()
    {
        colors.Clear();
        floats.Clear();
        textures.Clear();
    }

    internal bool TryGetColor(string name, out Color value) => colors.TryGetValue(name, out value);

    internal bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    internal bool TryGetTexture(string name, out Texture? value) => textures.TryGetValue(name, out value);

    /// <summary>Replaces every value with those of <paramref name="source"/>; reuses the storage, so it allocates only to grow.</summary>
    internal void CopyFrom(MaterialOverrides source)
    {
        if (ReferenceEquals(source, this))
        {
            return;
        }

        Clear();
        foreach (var (name, value) in source.colors)
        {
            colors[name] = value;
        }

        foreach (var (name, value) in source.floats)
        {
            floats[name] = value;
        }

        foreach (var (name, value) in source.textures)
        {
            textures[name] = value;
        }
    }
}
