namespace Engine.Rendering;

/// <summary>When a shader's renderers are drawn within a camera's frame.</summary>
public enum RenderQueue
{
    /// <summary>First, in any order, writing depth.</summary>
    Opaque,

    /// <summary>After every opaque renderer, farthest first, without writing depth.</summary>
    Transparent,
}
