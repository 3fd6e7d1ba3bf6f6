/*
 * Builds the single object that carries the effect registry and fills each slot with the name of a
 * template, never with an object. Register hands Build to the runtime, which makes the registry
 * under Path. Nothing here looks a name up, so a misspelt one compiles and passes through Build
 * unnoticed.
 */
using Content.Templates.Zombies;
using Content.Templates.Zombies.Bosses;
using Engine;
using Game.Foundation;

namespace Content.Templates;

/// <summary>The effect registry's template at the resource root, naming the template of each of its effect slots.</summary>
internal static class ResourceConfigScriptTemplate
{
    /// <summary>
    /// Doubles as the root object's name in Build; taken from the class name, so renaming
    /// ResourceConfigScript moves the registered path as well.
    /// </summary>
    public const string Path = nameof(ResourceConfigScript);

    public static void Register(Runtime runtime) => runtime.RegisterTemplate(Path, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject(Path);
        var registry = root.AddComponent<ResourceConfigScript>();
        registry.hitBlood_ref.resName = "HitBlood";
        registry.headShotBlood_ref.resName = "HeadShotBlood";
        registry.headShotEffect_ref.resName = "HeadShotEffect";
        registry.deadBlood_ref.resName = "DeadBlood";
        // The slot's spelling differs from the name it holds: the string has to match the
        // template, not the field.
        registry.deadFoorblood_ref.resName = "DeadFloorBlood";
        registry.deadFoorblood2_ref.resName = "DeadFloorBlood2";
        registry.hitparticles_ref.resName = "HitParticles";
        registry.boomerExplosion_ref.resName = "BoomerExplosion";
        registry.fireline_ref.resName = "FireLine";
        registry.bullets_ref.resName = "Bullets";
        // Slots filled from a constant follow a rename there; the literal names must be changed by
        // hand.
        registry.woodExplode_ref.resName = ZombieTemplates.BlastEffect;
        registry.headShootParticle_ref.resName = "HeadShootParticle";
        registry.spitterBullet_ref.resName = SpitTemplate.Name;
        registry.despotBullet_ref.resName = BossTemplates.DespotMissile;
        registry.bombParticle_ref.resName = "BombParticle";
        registry.GrenadeLauncherBullet_ref.resName = "GrenadeLauncherBullet";
        registry.EnemyComeOutParticle_ref.resName = ZombieTemplates.ComeOutEffect;
        registry.Bomber2Explod_ref.resName = "Bomber2Explode";
        registry.Bomber2Screen_ref.resName = "Bomber2Screen";
        registry.snipeNormalBullet_ref.resName = "SnipeNormalBullet";
        registry.snipeFinalBullet_ref.resName = "SnipeFinalBullet";
        registry.snipeLastShootGunFire_ref.resName = "SnipeLastShootGunFire";
        return root;
    }
}
