/*
 * Pairs each effect slot with a read-only property that forwards to the slot's `resource`, so
 * callers get a template without handling names or paths. Callers start at `Instance`, which finds
 * the component in a loaded scene or makes it from the template named after this class; it can be
 * null, for example while quitting. A read then checks the slot's `resName`, loads from the effect
 * folder and keeps the result in the slot. Only successful loads are kept, so a slot that yields
 * null tries again on every read.
 */
using Engine;

namespace Game.Foundation;

/// <summary>
/// The effect registry: the named effect slots whose templates lie in <see cref="EffectResource.EFFECT_PREFAB_PATH"/>,
/// each loaded when first read. One instance serves the whole run; it comes from its template at the resource root.
/// </summary>
public sealed class ResourceConfigScript : Singleton<ResourceConfigScript>
{
    /// <summary>
    /// Created with the component, so the matching property has a slot to read even before a name
    /// is set. With `resName` "Blood" the slot loads "Prefabs/Effect/Blood"; "a/Blood" is refused
    /// and logged because of its separator.
    /// </summary>
    public EffectResource hitBlood_ref = new();

    public EffectResource headShotBlood_ref = new();

    public EffectResource headShotEffect_ref = new();

    public EffectResource deadBlood_ref = new();

    public EffectResource deadFoorblood_ref = new();

    public EffectResource deadFoorblood2_ref = new();

    public EffectResource hitparticles_ref = new();

    public EffectResource boomerExplosion_ref = new();

    public EffectResource fireline_ref = new();

    public EffectResource bullets_ref = new();

    public EffectResource woodExplode_ref = new();

    public EffectResource headShootParticle_ref = new();

    public EffectResource spitterBullet_ref = new();

    public EffectResource despotBullet_ref = new();

    public EffectResource bombParticle_ref = new();

    public EffectResource GrenadeLauncherBullet_ref = new();

    public EffectResource EnemyComeOutParticle_ref = new();

    public EffectResource Bomber2Explod_ref = new();

    public EffectResource Bomber2Screen_ref = new();

    public EffectResource snipeNormalBullet_ref = new();

    public EffectResource snipeFinalBullet_ref = new();

    public EffectResource snipeLastShootGunFire_ref = new();

    /// <summary>
    /// Gives the slot's stored template itself, not a new copy, so repeated reads share one object;
    /// null must be handled by the caller.
    /// </summary>
    public SceneObject? hitBlood => hitBlood_ref.resource;

    public SceneObject? headShotBlood => headShotBlood_ref.resource;

    public SceneObject? headShotEffect => headShotEffect_ref.resource;

    public SceneObject? deadBlood => deadBlood_ref.resource;

    public SceneObject? deadFoorblood => deadFoorblood_ref.resource;

    public SceneObject? deadFoorblood2 => deadFoorblood2_ref.resource;

    public SceneObject? hitparticles => hitparticles_ref.resource;

    public SceneObject? boomerExplosion => boomerExplosion_ref.resource;

    public SceneObject? fireline => fireline_ref.resource;

    public SceneObject? bullets => bullets_ref.resource;

    public SceneObject? woodExplode => woodExplode_ref.resource;

    public SceneObject? headShootParticle => headShootParticle_ref.resource;

    public SceneObject? spitterBullet => spitterBullet_ref.resource;

    public SceneObject? despotBullet => despotBullet_ref.resource;

    public SceneObject? bombParticle => bombParticle_ref.resource;

    public SceneObject? GrenadeLauncherBullet => GrenadeLauncherBullet_ref.resource;

    public SceneObject? EnemyComeOutParticle => EnemyComeOutParticle_ref.resource;

    public SceneObject? Bomber2Explod => Bomber2Explod_ref.resource;

    public SceneObject? Bomber2Screen => Bomber2Screen_ref.resource;

    /// <summary>
    /// Capitalised unlike its slot `snipeNormalBullet_ref`, as are the two properties below, so a
    /// case-sensitive search for one misses the other.
    /// </summary>
    public SceneObject? SnipeNormalBullet => snipeNormalBullet_ref.resource;

    public SceneObject? SnipeFinalBullet => snipeFinalBullet_ref.resource;

    public SceneObject? SnipeLastShootGunFire => snipeLastShootGunFire_ref.resource;
}
