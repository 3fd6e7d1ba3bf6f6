/*
 * Checks the weapon object pool, the timed despawn of its copies and the positional sounds that
 * borrow from it. A test describes the entries through WeaponRig and runs one frame, in which the
 * pool makes its copies, before it spawns. An entry hands out its copies in a fixed ring, whether
 * or not they have been put back. Sound tests also create an audio manager and rely on the sound
 * object being entry 0.
 */
using System.Numerics;
using Engine;
using Game.Data;
using Game.Weapons;

namespace Game.Tests.Weapons;

public sealed class WeaponPoolTests : GameTest
{
    [Fact]
    public void An_entry_hands_out_its_copies_in_a_ring_and_takes_over_one_still_in_use()
    {
        var pool = WeaponRig.Pool((new SceneObject("Mark"), 3));
        Frames(1);
        var copies = pool.objRegistry[0].pooledObjs;
        Assert.All(copies, c => Assert.True(!c.ActiveSelf && c.Transform.Parent == pool.Transform, "a free copy waits switched off under the pool"));

        // Four calls on three copies, at x = 0 to 3. ToList makes the spawns happen once, here; a
        // lazy query would spawn again whenever it was read.
        var handedOut = Enumerable.Range(0, 4).Select(i => pool.SpawnPooledObj(0, new Vector3(i, 0f, 0f), Quaternion.Identity)).ToList();

        Assert.Equal([copies[0], copies[1], copies[2], copies[0]], handedOut);
        Assert.True(copies[0].ActiveSelf, "the fourth call reactivates the first copy");
        // The first copy was placed at x = 0 and then taken over by the fourth call, hence x = 3.
        Assert.Equal(new Vector3(3f, 0f, 0f), copies[0].Transform.Position);
    }

    [Fact]
    public void A_copy_put_back_waits_under_the_pool_and_the_ring_does_not_move()
    {
        var pool = WeaponRig.Pool((new SceneObject("Mark"), 2));
        Frames(1);
        var first = pool.SpawnPooledObj(0, Vector3.One, Quaternion.Identity)!;
        // Moves the copy under another object, as a mark stuck to a wall would be, so that
        // recycling has to bring it back to the pool.
        first.Transform.SetParent(new SceneObject("Wall").Transform);

        pool.RecyclePooledObj(0, first);

        Assert.True(!first.ActiveSelf && first.Transform.Parent == pool.Transform, "a copy put back is off and under the pool");
        // The next spawn gives copy 1 although copy 0 is free again: recycling does not rewind the
        // ring.
        Assert.Same(pool.objRegistry[0].pooledObjs[1], pool.SpawnPooledObj(0, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Asking_for_an_entry_the_scene_lacks_is_reported_and_answers_nothing()
    {
        // Entry 0 exists but has no template, and index 7 below is beyond the list; both must
        // return null and log one error each.
        var pool = WeaponRig.Pool((null, 4));
        Frames(1);

        Assert.Null(pool.SpawnPooledObj(0, Vector3.Zero, Quaternion.Identity));
        Assert.Null(pool.SpawnPooledObj(7, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(2, LogLines.Errors.Count(static line => line.Contains("weapon pool has no copies", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_despawning_copy_switches_off_after_its_time_and_restarts_it_when_handed_out_again()
    {
        var template = new SceneObject("Impact");
        template.AddComponent<AutoDespawn>().DespawnTime = 0.5f;
        var pool = WeaponRig.Pool((template, 1));
        Frames(1);

        var copy = pool.SpawnPooledObj(0, Vector3.Zero, Quaternion.Identity)!;
        // Stops one frame short of the 0.5 s, so the single frame that follows must be the one
        // that switches the copy off.
        RunSeconds(0.5f - Frame);
        Assert.True(copy.ActiveSelf, "the copy stays out for its whole time");
        Frames(1);
        Assert.False(copy.ActiveSelf, "the copy goes off once its time is summed");

        pool.SpawnPooledObj(0, Vector3.Zero, Quaternion.Identity);
        // The old count had already reached 0.5 s. Had it been kept, the copy would go off again
        // long before this 0.25 s is over.
        RunSeconds(0.25f);
        Assert.True(copy.ActiveSelf, "handing the copy out again restarts its full time");
    }

    [Fact]
    public void A_positional_sound_plays_where_asked_and_frees_its_object_half_a_second_after_the_clip()
    {
        WeaponRig.Audio();
        var pool = WeaponRig.Pool((WeaponRig.SoundObject(), 2));
        Frames(1);

        var source = PlayAudioAtPos.PlayClipAt(WeaponRig.Clip(2f), new Vector3(4f, 0f, 0f), 0.75f, 1f, 1f, 1f, 500f)!;

        Assert.True(source.IsPlaying && source.Volume == 0.75f && source.SpatialBlend == 1f, "the sound plays positionally at the asked volume");
        Assert.Equal(new Vector3(4f, 0f, 0f), source.Transform.Position);
        // The 2 s clip and the 0.5 s tail make 2.5 s; one frame before that the object must still
        // be taken.
        RunSeconds(2.5f - Frame);
        Assert.True(source.SceneObject.ActiveSelf, "the object stays on for the clip and half a second");
        Frames(2);
        Assert.False(source.SceneObject.ActiveSelf, "the object is free 2.5 s after a 2 s clip started");
        Assert.Same(pool.objRegistry[0].pooledObjs[0], source.SceneObject);
    }

    [Fact]
    public void With_the_sound_switch_off_positional_sounds_are_silent()
    {
        // The setting is stored before the audio manager and the sound exist, so both start with
        // the sound switched off.
        ArchiveData.GetInstance().SetSoundIsOn(false);
        WeaponRig.Audio();
        WeaponRig.Pool((WeaponRig.SoundObject(), 1));
        Frames(1);

        var source = PlayAudioAtPos.PlayClipAt(WeaponRig.Clip(0.5f), Vector3.Zero, 1f)!;

        // A source is still handed back with the switch off; it is the volume that drops from the
        // asked 1 to 0.
        Assert.Equal(0f, source.Volume);
    }
}
