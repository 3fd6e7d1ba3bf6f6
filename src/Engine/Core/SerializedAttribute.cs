namespace Engine;

/// <summary>
/// Marks a non-public field as part of an object's saved state, so that <see cref="EngineObject.Instantiate{T}(T)"/>
/// copies it the way it copies public fields.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;
