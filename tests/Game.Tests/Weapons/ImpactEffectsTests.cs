/*
 * Builds a small weapon rig without the range and calls WeaponEffects directly to see what a
 * bullet leaves behind. The constructor makes a pool of sounds and marks, a weapon root with one
 * slot, and the particle groups and clips that the effects choose from. ImpactEffects is then
 * checked through the chosen group and the pooled sound, and BulletMarks through the pooled marks.
 * Surface supplies the struck collider, whose tag, layer and scale steer the result.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Data;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>What a hit leaves: particles and sound by surface, at a volume by weapon, and marks that are never stretched.</summary>
public sealed class ImpactEffectsTests : GameTest
{
    private readonly WeaponEffects effects;
    private readonly WeaponBehavior weapon;
    private readonly OmvarObjectPool pool;

    public ImpactEffectsTests()
    {
        WeaponRig.Audio();
        var mark = new SceneObject("Mark");
        // The mark needs a child, since the test of its facing reads the direction from child 0.
        new SceneObject("Decal").Transform.SetParent(mark.Transform);
        // The order fixes the pool entries: sounds are entry 0 and marks entry 1. metalMarksID and
        // the lookups in objRegistry rely on these numbers.
        pool = WeaponRig.Pool((WeaponRig.SoundObject(), 4), (mark, 2));
        var root = new SceneObject("WeaponRoot");
        effects = root.AddComponent<WeaponEffects>();
        var slots = root.AddComponent<PlayerWeapons>();
        var slot = new SceneObject("Slot");
        slot.Transform.SetParent(root.Transform);
        weapon = slot.AddComponent<WeaponBehavior>();
        effects.metalImpact = Group("Sparks");
        // The saved blood colour is an index into this list, so colour 2 picks the third group.
        effects.fleshImpact = [Group("Red"), Group("Green"), Group("Blue")];
        effects.defaultImpactSounds = [WeaponRig.Clip(0.2f)];
        effects.fleshImpactSounds = [WeaponRig.Clip(0.2f)];
        effects.metalMarksID = [1];
        Frames(1);
        // The impact volume depends on the weapon in hand, so the slots must point at the weapon
        // whose projectileCount and semiAuto the tests change.
        slots.CurrentWeaponBehaviorComponent = weapon;
    }

    [Fact]
    public void Flesh_bleeds_in_the_saved_blood_colour()
    {
        ArchiveData.GetInstance().SetBloodColor(2);

        effects.ImpactEffects(Surface("Zombie", ImpactSurface.Flesh), Vector3.One, false, false, Vector3.UnitY);

        Assert.Same(effects.fleshImpact[2], effects.impactObj);
        // The particle system sits on the group's child, and the group starts inactive, so playing
        // here also means it was switched on.
        Assert.True(effects.fleshImpact[2]!.Transform.GetChild(0).SceneObject.GetComponent<ParticleSystem>()!.IsPlaying, "the blood group plays where the bullet struck");
        Assert.Equal(Vector3.One, effects.fleshImpact[2]!.Transform.Position);
    }

    /// <summary>
    /// Eight rays give 0.2 each, and one ray gives 0.8. A semi-automatic weapon raises the single
    /// ray to 1, and an npc hit gives 1 even with eight rays.
    /// </summary>
    [Theory]
    [InlineData(8, false, false, 0.2f)]
    [InlineData(1, false, false, 0.8f)]
    [InlineData(1, true, false, 1f)]
    [InlineData(8, false, true, 1f)]
    public void Impacts_sound_quieter_for_many_pellets_and_full_for_single_shots_and_soldiers(int rays, bool semiAuto, bool npc, float volume)
    {
        weapon.projectileCount = rays;
        weapon.semiAuto = semiAuto;

        effects.ImpactEffects(Surface("Crate", "Untagged"), Vector3.Zero, npc, false, Vector3.UnitY);

        Assert.Equal(volume, effects.hitVolumeAmt);
        Assert.Equal(volume, LastSound().Volume);
    }

    [Fact]
    public void With_music_off_and_sound_on_impacts_are_still_heard()
    {
        ArchiveData.GetInstance().SetMusicIsOn(false);
        // The audio is set up again after the switch is saved, because the constructor set it up
        // before the change.
        WeaponRig.Audio();

        effects.ImpactEffects(Surface("Crate", "Untagged"), Vector3.Zero, false, false, Vector3.UnitY);

        Assert.True(LastSound().Volume > 0f, "impacts follow the sound switch, not the music switch");
    }

    /// <summary>
    /// The first two cases are refused by layer, with a neutral tag. The others are refused by tag,
    /// on layer 0.
    /// </summary>
    [Theory]
    [InlineData(ImpactSurface.ZombieBodyLayer, "Untagged")]
    [InlineData(ImpactSurface.EnemyLayer, "Untagged")]
    [InlineData(0, ImpactSurface.Flesh)]
    [InlineData(0, ImpactSurface.Water)]
    [InlineData(0, ImpactSurface.PickUp)]
    [InlineData(0, ImpactSurface.NoHitMark)]
    [InlineData(0, ImpactSurface.Usable)]
    public void No_mark_is_left_on_enemies_zombie_bodies_flesh_water_pickups_or_unmarked_surfaces(int layer, string tag)
    {
        var target = Surface("Target", tag);
        target.SceneObject.Layer = layer;

        effects.BulletMarks(new PhysicsHit(Vector3.Zero, Vector3.UnitY, 1f, target), false);

        Assert.All(pool.objRegistry[1].pooledObjs, static m => Assert.False(m.ActiveSelf, "no mark may be placed there"));
    }

    [Fact]
    public void A_mark_on_a_stretched_wall_is_not_stretched_and_faces_out_of_the_wall()
    {
        var wall = Surface("Wall", "Untagged");
        // Twice as wide along X, which would also double the width of any child that kept its own
        // scale.
        wall.Transform.LocalScale = new Vector3(2f, 1f, 1f);

        effects.BulletMarks(new PhysicsHit(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 1f, wall), false);

        var mark = pool.objRegistry[1].pooledObjs[0];
        Assert.True(mark.ActiveSelf && mark.Transform.Parent == wall.Transform, "the mark sticks to the wall");
        // The mark's scale is the inverse of the wall's: 0.5 times 2 gives a width of 1 in the
        // world.
        Assert.Equal(new Vector3(0.5f, 1f, 1f), mark.Transform.LocalScale);
        // The mark stands 0.025 out along the hit normal, clear of the wall's surface.
        Assert.Equal(new Vector3(0f, 1f, 0.025f), mark.Transform.Position);
        Assert.Equal(1f, Vector3.Dot(mark.Transform.GetChild(0).Up, Vector3.UnitZ), 3);
    }

    /// <summary>
    /// Last throws on an empty sequence, so a silent impact fails here. Only one impact is made in
    /// each test that asks, so the active sound is the one it caused.
    /// </summary>
    private AudioSource LastSound() =>
        pool.objRegistry[0].pooledObjs.Where(static o => o.ActiveSelf).Select(static o => o.GetComponent<AudioSource>()!).Last();

    private static BoxCollider Surface(string name, string tag)
    {
        var surface = new SceneObject(name) { Tag = tag };
        return surface.AddComponent<BoxCollider>();
    }

    private static SceneObject Group(string name)
    {
        var group = new SceneObject(name);
        var burst = new SceneObject(name + "Burst");
        burst.Transform.SetParent(group.Transform);
        burst.AddComponent<ParticleSystem>();
        // The group starts switched off, so the effects have to activate it before its burst can
        // play.
        group.SetActive(false);
        return group;
    }
}
