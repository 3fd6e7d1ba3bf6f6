using System.Numerics;
using Engine;
using Engine.Physics;

namespace Content.Templates;

/// <summary>
/// The shape aim assist and auto-shoot look for: one trigger capsule over a whole soldier, bot or target, on a layer
/// that no weapon, bot, movement or camera query uses, so it never stops a shot or a step.
/// </summary>
internal static class AimProxy
{
    public const int Layer = 15;

    public const string ObjectName = "Aim Proxy";

    /// <summary>A standing capsule of <paramref name="height"/> and <paramref name="radius"/> from <paramref name="owner"/>'s feet (raised by <paramref name="lift"/>).</summary>
    public static void Add(SceneObject owner, float height, float radius, float lift = 0f)
    {
        var proxy = new SceneObject(ObjectName) { Layer = Layer };
        proxy.Transform.SetParent(owner.Transform, false);
        var capsule = proxy.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, lift + (height * 0.5f), 0f);
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.IsTrigger = true;
    }
}
