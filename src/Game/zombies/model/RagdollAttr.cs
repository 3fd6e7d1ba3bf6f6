using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Mirevale;

/// <summary>
/// A zombie's body after death. Switched on once it has the dead zombie's pose, it lies for
/// <see cref="dissolveDelay"/> seconds and then dissolves over <see cref="dissolveDuration"/> seconds.
/// </summary>
public sealed class RagdollAttr : BoneInfo
{
    public RigidBody?[] rigidbody = [];
    public MeshRenderer?[] dissolveMesh = [];
    public CharacterJoint?[] joints = [];
    public System.Numerics.Vector3[] connectAnchor = [];

    /// <summary>Seconds the body lies whole; default 0.5.</summary>
    public float dissolveDelay = 0.5f;

    /// <summary>Seconds the dissolve takes; default 1.</summary>
    public float dissolveDuration = 1f;

    public SceneObject? dissolveEffect;
    public bool dissolveOver;
    public float dissolveStartTime;

    protected override void OnEnable()
    {
        for (int i = 0; i < joints.Length && i < connectAnchor.Length; i++)
        {
            if (joints[i] is { } joint)
            {
                joint.ConnectedAnchor = connectAnchor[i];
            }
        }

        dissolveOver = false;
        dissolveStartTime = Time.Now;
        Dissolve(0f);
    }

    protected override void OnUpdate()
    {
        if (dissolveOver)
        {
            return;
        }

        float t = Maths.Clamp01((Time.Now - dissolveStartTime - dissolveDelay) / Math.Max(dissolveDuration, 1e-4f));
        Dissolve(t);
        if (t >= 1f)
        {
            dissolveOver = true;
            DissolveOver();
        }
    }

    private void Dissolve(float threshold)
    {
        foreach (var renderer in dissolveMesh)
        {
            if (renderer != null && renderer.Material is { } material)
            {
                material.SetFloat(Material.DissolveThresholdProperty, threshold);
            }
        }
    }

    private void DissolveOver()
    {
        if (dissolveEffect != null)
        {
            Instantiate(dissolveEffect, Transform.Position, Transform.Rotation);
        }

        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }
}
