using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Player;
using Mirevale;

namespace Content.Templates.Zombies;

/// <summary>
/// The spitter's spit: a glob of green bile at head height that flies the way the spitter faces and drops a little,
/// on a layer that meets only the player. It splashes out at the player, at the level's ground and walls, or after
/// a few seconds.
/// </summary>
internal static class SpitTemplate
{
    public const string Name = "SpitterBullet";

    /// <summary>The spit's own layer: it meets the player and nothing else.</summary>
    public const int SpitLayer = 21;

    /// <summary>Metres above the spitter's feet the glob leaves from.</summary>
    public const float MouthHeight = 1.6f;

    public static SceneObject Build()
    {
        var root = new SceneObject(Name) { Layer = SpitLayer };
        var glob = KitShapes.Point(root, "Glob", new Vector3(0f, MouthHeight, 0.5f));
        glob.Layer = SpitLayer;
        glob.Transform.LocalScale = new Vector3(0.22f);
        glob.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Sphere, PrimitiveDetail.Low);
        glob.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.UnlitColor) { Color = new Color(0.5f, 0.9f, 0.15f) };
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Center = glob.Transform.LocalPosition;
        trigger.Radius = 0.2f;
        trigger.IsTrigger = true;
        root.AddComponent<RigidBody>().IsKinematic = true;
        root.AddComponent<SpitterBullet>();
        root.AddComponent<SpitFlight>();
        return root;
    }

    /// <summary>Lets the spit meet the player only, so whatever it touches is the player.</summary>
    public static void MeetOnlyThePlayer()
    {
        for (int layer = 0; layer < Layers.Count; layer++)
        {
            Physics.IgnoreLayerPair(SpitLayer, layer, layer != PlayerTags.PlayerLayer);
        }
    }
}
