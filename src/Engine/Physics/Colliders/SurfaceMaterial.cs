namespace Engine.Physics;

/// <summary>
/// Friction and bounce of a collider's surface, shared by every collider that names it; changes apply from the next step.
/// The solver knows one friction coefficient per contact: it is the combined <see cref="DynamicFriction"/>.
/// </summary>
public sealed class SurfaceMaterial : EngineObject
{
    public SurfaceMaterial(string name = "Surface")
        : base(name)
    {
    }

    /// <summary>Accepted for content that tunes it; resting contacts are held by <see cref="DynamicFriction"/> as well, the one coefficient the solver has. Default 0.6.</summary>
    public float StaticFriction { get; set; } = 0.6f;

    /// <summary>Coulomb friction coefficient, 0 or more. Default 0.6.</summary>
    public float DynamicFriction { get; set; } = 0.6f;

    /// <summary>0 (no bounce) to 1 (keeps all its speed). Default 0.</summary>
    public float Bounciness { get; set; }

    public MaterialCombine FrictionCombine { get; set; } = MaterialCombine.Average;

    public MaterialCombine BounceCombine { get; set; } = MaterialCombine.Average;

    /// <summary>The value two sides give a contact under their combine rules.</summary>
    internal static float Combine(float a, MaterialCombine ruleA, float b, MaterialCombine ruleB) =>
        (MaterialCombine)Math.Max((int)ruleA, (int)ruleB) switch
        {
            MaterialCombine.Minimum => Math.Min(a, b),
            MaterialCombine.Multiply => a * b,
            MaterialCombine.Maximum => Math.Max(a, b),
            _ => (a + b) * 0.5f,
        };
}
