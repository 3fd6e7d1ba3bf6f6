using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What particles collide with: the physics world answers one segment per particle step. Until one is installed
/// on the <see cref="EffectsModule"/>, colliding particles fly through everything.
/// </summary>
internal interface IParticleCollisionWorld
{
    /// <summary>
    /// The first collider on a layer of <paramref name="layerMask"/> that the segment from <paramref name="from"/>
    /// to <paramref name="to"/> meets, ignoring triggers; fills the hit's intersection, normal, collider and object.
    /// </summary>
    bool Raycast(Vector3 from, Vector3 to, int layerMask, out ParticleCollisionEvent hit);
}
