namespace Engine.Rendering;

/// <summary>
/// A named way of drawing a material, found with <see cref="Find"/>. The desktop has one graphics program per
/// shader; headless, a shader only says which material properties it reads.
/// </summary>
public sealed class Shader
{
    /// <summary>Lit by the scene's directional light and ambient light, fogged: "_Color" and "_MainTex".</summary>
    public const string StandardName = "Standard";

    /// <summary>The material colour as it is, fogged but not lit: "_Color".</summary>
    public const string UnlitColorName = "Unlit/Color";

    private static readonly Shader[] known =
    [
        new(StandardName, isLit: true, [Material.ColorProperty, Material.MainTextureProperty]),
        new(UnlitColorName, isLit: false, [Material.ColorProperty]),
    ];

    private readonly string[] properties;

    private Shader(string name, bool isLit, string[] properties)
    {
        Name = name;
        IsLit = isLit;
        this.properties = properties;
    }

    public static Shader Standard => known[0];

    public static Shader UnlitColor => known[1];

    public string Name { get; }

    /// <summary>True when lights and ambient light shade it.</summary>
    public bool IsLit { get; }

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
    public bool HasProperty(string name) => Array.IndexOf(properties, name) >= 0;

    public override string ToString() => Name;
}
