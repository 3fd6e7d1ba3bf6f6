using System.Numerics;

namespace Engine.Desktop;

/// <summary>The light and fog of one frame, already in Raylib's space, as the shader programs take them.</summary>
internal readonly record struct SceneLighting(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 Ambient,
    int FogMode,
    Vector3 FogColor,
    float FogDensity,
    float FogStart,
    float FogEnd);
