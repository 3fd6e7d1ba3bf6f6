namespace Engine.Physics;

/// <summary>Height-field ground. Levels are built from meshes, so there is never an active terrain; code that asks gets null.</summary>
public sealed class Terrain : Component
{
    public static Terrain? Active => null;
}
