using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Mirevale;

namespace Content.Templates.Zombies;

/// <summary>
/// A kind's body after death: the same rig and look, a rigid body and a box on each of the eleven zones joined to
/// the zone above it, dissolving parts, and the same armour and club as the living model.
/// </summary>
internal static class ZombieRagdoll
{
    /// <summary>Ragdoll parts: they meet the level but not each other, so joined parts never fight.</summary>
    public const int RagdollLayer = 10;

    public static SceneObject Build(ZombieLook look)
    {
        var root = new SceneObject(look.Kind + EnemyFactory.RagdollSuffix);
        var skin = HumanoidRig.Build(root, look.Body with { });
        root.GetComponent<Animator>()!.Enabled = false;
        var ragdoll = root.AddComponent<RagdollAttr>();
        var bodies = new RigidBody?[BoneInfo.BoneCount];
        var joints = new List<CharacterJoint>();
        var anchors = new List<Vector3>();
        for (int i = 0; i < BoneInfo.BoneCount; i++)
        {
            var bone = (Bone)i;
            var transform = skin.FindBone(ZombieBones.NameOf(bone))!;
            var obj = transform.SceneObject;
            obj.Layer = RagdollLayer;
            var (centre, size) = ZombieBones.Box(bone, look.Body);
            var box = obj.AddComponent<BoxCollider>();
            box.Center = centre;
            box.Size = size;
            var body = obj.AddComponent<RigidBody>();
            body.Mass = bone is Bone.Pelvis or Bone.MiddleSpine ? 12f : 4f;
            body.Drag = 0.1f;
            body.AngularDrag = 2f;
            bodies[i] = body;
            ragdoll.bones[i] = obj;
            ragdoll.meshs[i] = skin.PartsOf(transform).FirstOrDefault()?.Renderer;
            if (ParentBody(transform, bodies) is { } parent)
            {
                var joint = obj.AddComponent<CharacterJoint>();
                joint.ConnectedBody = parent;
                joint.SwingLimit = bone == Bone.Head ? 40f : 70f;
                joints.Add(joint);
                anchors.Add(parent.Transform.InverseTransformPoint(transform.Position));
            }
        }

        ragdoll.rigidbody = bodies;
        ragdoll.joints = [.. joints];
        ragdoll.connectAnchor = [.. anchors];
        ragdoll.dissolveMesh = Dissolving(skin);
        ragdoll.RememberBoneNames();
        ragdoll.Enabled = false;
        return root;
    }

    /// <summary>The nearest bone above <paramref name="bone"/> that already has a body: what it hangs from.</summary>
    private static RigidBody? ParentBody(Transform bone, RigidBody?[] bodies)
    {
        for (var up = bone.Parent; up != null; up = up.Parent)
        {
            var body = Array.Find(bodies, b => b != null && b.Transform == up);
            if (body != null)
            {
                return body;
            }
        }

        return null;
    }

    /// <summary>Every part of the body in its own dissolving copy of its colour.</summary>
    private static MeshRenderer?[] Dissolving(SkinnedBody skin)
    {
        var renderers = skin.Parts.Select(static part => part.Renderer).Where(static r => r != null).ToArray();
        var copies = new Dictionary<Material, Material>();
        foreach (var renderer in renderers)
        {
            var shared = renderer!.SharedMaterial!;
            if (!copies.TryGetValue(shared, out var dissolving))
            {
                dissolving = new Material(Shader.Dissolve) { Name = shared.Name, Color = shared.Color };
                copies[shared] = dissolving;
            }

            renderer.SharedMaterial = dissolving;
        }

        return renderers;
    }
}
