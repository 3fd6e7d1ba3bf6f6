namespace Engine.Rendering;

/// <summary>What kind of value a shader property holds.</summary>
internal enum ShaderPropertyKind
{
    Color,
    Float,
    Texture,
}
