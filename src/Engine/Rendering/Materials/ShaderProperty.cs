namespace Engine.Rendering;

/// <summary>A material property a shader reads, with the value a material has until it sets its own.</summary>
internal readonly record struct ShaderProperty(string Name, ShaderPropertyKind Kind, Color DefaultColor, float DefaultFloat)
{
    public static ShaderProperty OfColor(string name, Color value) => new(name, ShaderPropertyKind.Color, value, 0f);

    public static ShaderProperty OfFloat(string name, float value) => new(name, ShaderPropertyKind.Float, default, value);

    public static ShaderProperty OfTexture(string name) => new(name, ShaderPropertyKind.Texture, default, 0f);
}
