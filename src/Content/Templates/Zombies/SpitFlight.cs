using System.Numerics;
using Engine;
using Engine.Physics;

namespace Content.Templates.Zombies;

/// <summary>Flies a spit forward with a slight drop and takes it away at the player, the level, or the end of its flight.</summary>
internal sealed class SpitFlight : Component
{
    /// <summary>Metres per second along the way the spitter faced.</summary>
    public float speed = 14f;

    /// <summary>Metres per second squared the glob drops by.</summary>
    public float drop = 2f;

    /// <summary>Seconds before a spit that met nothing is gone.</summary>
    public float lifetime = 3f;

    /// <summary>The level's ground, walls and props: the layers a spit splashes on.</summary>
    private static readonly int levelMask = (1 << Layers.Default) | (1 << Levels.LevelBuilder.RushStopLayer);

    private Vector3 velocity;
    private float age;

    protected override void OnStart() => velocity = Transform.Forward * speed;

    protected override void OnUpdate()
    {
        float dt = Time.Delta;
        age += dt;
        velocity.Y -= drop * dt;
        var step = velocity * dt;
        var glob = Transform.TransformPoint(new Vector3(0f, SpitTemplate.MouthHeight, 0.5f));
        if (age > lifetime || Physics.RaycastBetween(glob, glob + step, levelMask, QueryTriggers.Ignore))
        {
            Destroy(SceneObject);
            return;
        }

        Transform.Position += step;
    }

    protected override void OnTriggerEnter(Collider other) => Destroy(SceneObject);
}
