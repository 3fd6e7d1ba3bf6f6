/*
 * Tests the object pools, the interval timer, the actor sound player and the timed removals by
 * moving time in small steps and checking state between them. A plain ObjectPool is aged by
 * RunAndSweep, which follows each simulated frame with a call to AutoDestruct. AsyncPool hands its
 * objects out through callbacks, so its tests run frames until the template has arrived.
 * TimeScheduler gets its time straight through DoUpdate and needs no frames at all. The audio
 * tests share the actor that ActorSounds and Source build, and read the engine's own audio sources
 * to see what the player did.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Game.Data;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class PoolTests : GameTest
{
    private const string ZombiePath = "Prefabs/zombies/E_TSHIRT";

    [Fact]
    public void A_limb_pool_grows_when_all_are_out_takes_every_limb_back_after_its_life_and_reuses_them_in_order()
    {
        // 0 s: three limbs out, a fourth is made; 3 s later all four are back; the next requests take them in list order.
        var pool = new ObjectPool();
        // Three limbs are made up front, and each may stay out for 3 s.
        pool.Init("limbsHead", new SceneObject("head"), 3, 3f);
        Assert.All(pool.objects, static limb => Assert.False(limb.ActiveSelf, "a new pool's limbs wait switched off"));
        Assert.All(pool.objects, limb => Assert.Same(pool.folderObject!.Transform, limb.Transform.Parent));

        // ToList matters: Select is lazy, so without it the four requests would run later, and
        // again on each enumeration. The x positions 0 to 3 tell the limbs apart.
        var handedOut = Enumerable.Range(0, 4).Select(i => pool.CreateObject(new Vector3(i, 0f, 0f), Quaternion.Identity)!).ToList();

        Assert.Equal(4, pool.objects.Count);
        // Compares order too: the three premade limbs go out first and the grown one is appended
        // at the end of the list.
        Assert.Equal(pool.objects, handedOut);
        Assert.Equal(pool.objects[0].Name, handedOut[3].Name);
        Assert.Same(pool.folderObject!.Transform, handedOut[3].Transform.Parent);
        Assert.Equal(new Vector3(3f, 0f, 0f), handedOut[3].Transform.Position);

        // Stops one frame short of the 3 s life. The two frames after that end one frame past it,
        // so the result doesn't hang on how a limb aged exactly 3 s is treated.
        RunAndSweep(pool, 3f - Frame);
        Assert.All(handedOut, static limb => Assert.True(limb.ActiveSelf, "a limb stays out for its whole life"));
        RunAndSweep(pool, 2 * Frame);
        Assert.All(handedOut, static limb => Assert.False(limb.ActiveSelf, "a limb older than its life goes back"));

        var reused = pool.CreateObject(Vector3.One, Quaternion.Identity);
        var next = pool.CreateObject(Vector3.One, Quaternion.Identity);
        // With every limb idle again, the search starts at the front of the list, so the first two
        // come back and the list stays at four.
        Assert.Same(handedOut[0], reused);
        Assert.Same(handedOut[1], next);
        Assert.Equal(4, pool.objects.Count);
    }

    [Fact]
    public void Showing_never_grows_the_pool_and_objects_come_back_early_facing_typed_or_deleted()
    {
        var template = new SceneObject("leg");
        // The typed request further down returns this component from the copy, so the template has
        // to carry one.
        template.AddComponent<Engine.Audio.AudioSource>();
        var pool = new ObjectPool();
        pool.Init("limbsLeg", template, 1, 3f);

        pool.ShowObject(Vector3.One, Quaternion.Identity);
        // The only object is already out, so this request finds nothing idle and is ignored: the
        // count stays at 1 and the position stays at One, not Zero.
        pool.ShowObject(Vector3.Zero, Quaternion.Identity);
        Assert.Single(pool.objects);
        Assert.True(pool.objects[0].ActiveSelf);
        Assert.Equal(Vector3.One, pool.objects[0].Transform.Position);

        // Returns the same object it was given and switches it off at once, without a sweep, which
        // also frees it for the next request.
        Assert.Same(pool.objects[0], pool.DeleteObject(pool.objects[0]));
        Assert.False(pool.objects[0].ActiveSelf, "a deleted object goes back to the pool");

        // This overload takes a direction to face instead of a rotation. It takes the one idle
        // object, so the typed request after it has to grow the pool to 2.
        var facing = pool.CreateObject(Vector3.Zero, Vector3.UnitX)!;
        Assert.Equal(1f, facing.Transform.Forward.X, 4);
        var typed = pool.CreateObject<Engine.Audio.AudioSource>(Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(typed);
        Assert.Equal(2, pool.objects.Count);
    }

    [Fact]
    public void A_handed_out_object_lives_from_when_it_was_handed_out()
    {
        var pool = new ObjectPool();
        pool.Init("limbsArm", new SceneObject("arm"), 2, 3f);
        var first = pool.CreateObject(Vector3.Zero, Quaternion.Identity)!;
        RunAndSweep(pool, 2f);
        var second = pool.CreateObject(Vector3.Zero, Quaternion.Identity)!;

        // By the end the first limb is 2 + 1.5 = 3.5 s old, past its 3 s life, while the second is
        // only 1.5 s old. A life counted from the pool's creation would switch off both.
        RunAndSweep(pool, 1.5f);

        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf, "the second limb was handed out later and has life left");
    }

    [Fact]
    public void Two_requests_before_the_template_has_loaded_both_get_an_object_and_a_later_one_reuses_an_idle_one()
    {
        Runtime.RegisterTemplate(ZombiePath, static () => new SceneObject("E_TSHIRT"));
        var pool = AsyncPool.Init("E_TSHIRT", ZombiePath);
        var received = new List<SceneObject>();

        pool.CreateObject(Vector3.Zero, Quaternion.Identity, received.Add);
        pool.CreateObject(new Vector3(2f, 0f, 0f), Quaternion.Identity, received.Add);
        // No callback may run inside the request itself, because the template is still loading and
        // both requests have to wait for it.
        Assert.Empty(received);

        RunUntil(() => received.Count == 2, 8, "both zombies handed out once the template loaded");
        Assert.Equal(2, pool.objects.Count);
        Assert.NotSame(received[0], received[1]);
        Assert.All(received, z => Assert.Same(pool.Transform, z.Transform.Parent));
        Assert.Equal(new Vector3(2f, 0f, 0f), received[1].Transform.Position);

        // Switching an object off is enough to make it idle for this pool; nothing has to be
        // handed back.
        received[0].SetActive(false);
        pool.CreateObject(new Vector3(5f, 0f, 0f), Quaternion.Identity, received.Add);
        Assert.Same(received[0], received[2]);
        Assert.True(received[2].ActiveSelf);
        Assert.Equal(new Vector3(5f, 0f, 0f), received[2].Transform.Position);

        // Both existing zombies are active now, so a third is made. That gives three objects for
        // four callbacks, as one zombie was handed out twice.
        pool.CreateObject(Vector3.Zero, Quaternion.Identity, received.Add);
        Assert.Equal(3, pool.objects.Count);
        Assert.Equal(4, received.Count);
    }

    [Fact]
    public void A_pool_without_a_template_reports_it_once_and_drops_its_requests()
    {
        var pool = AsyncPool.Init("E_NOBODY", "Prefabs/zombies/E_NOBODY");
        int handed = 0;

        pool.CreateObject(Vector3.Zero, Quaternion.Identity, _ => handed++);
        pool.CreateObject(Vector3.Zero, Quaternion.Identity, _ => handed++);
        // Leaves plenty of frames for the load to fail. Neither callback may run, and the two
        // waiting requests together may produce only one error line.
        Frames(30);

        Assert.Equal(0, handed);
        Assert.Empty(pool.objects);
        Assert.Single(LogLines.Errors, static e => e.Contains("E_NOBODY", StringComparison.Ordinal));
    }

    [Fact]
    public void An_interval_timer_calls_on_every_fourth_half_second_tick()
    {
        var calls = new List<int>();
        int tick = 0;
        // A null condition means the timer runs on every update. The callback captures the
        // variable tick itself, so the loop must count with this outer variable for the list to
        // show the tick of each call.
        var timer = new TimeScheduler(2f, () => calls.Add(tick), null);

        for (tick = 1; tick <= 9; tick++)
        {
            timer.DoUpdate(0.5f);
        }

        // 2 s divided by 0.5 s is four ticks, so the calls come at ticks 4 and 8; the ninth shows
        // that a call starts a full new wait.
        Assert.Equal([4, 8], calls);
    }

    [Fact]
    public void A_timer_stands_still_while_its_condition_is_false_and_goes_on_from_there()
    {
        bool running = true;
        int calls = 0;
        // The second number is the first wait, 1 s here, and the 2 s interval applies only after
        // the first call.
        var timer = new TimeScheduler(2f, 1f, () => calls++, () => running);

        timer.DoUpdate(0.5f);
        running = false;
        timer.DoUpdate(5f);
        // The counter counts down: 1 - 0.5 = 0.5. The 5 s passed in while the condition is false
        // are ignored, not saved up.
        Assert.Equal((0, 0.5f), (calls, timer.counter));

        running = true;
        timer.DoUpdate(0.5f);
        Assert.Equal(1, calls);
        Assert.Equal(2f, timer.counter);

        timer.DoUpdate(1.5f);
        // The counter goes 2 - 1.5 = 0.5, back to 2, then down to 0.5 again. Without the reset the
        // second 1.5 s would have crossed zero and made a second call.
        timer.ResetCounter();
        timer.DoUpdate(1.5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void An_overshooting_tick_is_dropped_and_does_not_bring_the_next_call_forward()
    {
        int calls = 0;
        var timer = new TimeScheduler(1f, () => calls++, null);

        timer.DoUpdate(1.75f);
        // The tick passes the 1 s interval by 0.75 s, yet the counter restarts at the full 1 and
        // not at 0.25, and only one call is made.
        Assert.Equal((1, 1f), (calls, timer.counter));
    }

    [Fact]
    public void An_actor_sound_is_never_restarted_while_its_clip_could_still_be_playing()
    {
        // A 2 s groan asked for every 0.5 s from 3 s on starts at 3 s, then only once more than 2 s have passed.
        var player = ActorSounds(out var groan);
        RunSeconds(3f);
        var startedAt = new List<float>();
        for (int i = 0; i < 16; i++)
        {
            player.PlayAudio("Groan", 0.7f);
            // Playing at position zero means the request just above started the clip, since no
            // frame has moved it on yet.
            if (groan.IsPlaying && groan.Time == 0f)
            {
                startedAt.Add(Time.Now);
            }

            RunSeconds(0.5f);
        }

        // The requests at 3.5, 4, 4.5 and 5 s are refused; at 5 s exactly 2 s have passed, which
        // is not yet more than the clip's length. The one at 5.5 s starts it again, and so on up
        // to the sixteenth request at 10.5 s.
        Assert.Equal([3f, 5.5f, 8f, 10.5f], startedAt);
        Assert.Equal(0.7f, groan.Volume);
    }

    [Fact]
    public void Unknown_actor_sounds_do_nothing_and_looping_ones_pause_and_resume()
    {
        var player = ActorSounds(out var groan);
        // ActorSounds gives out only the groan, so the looping source is reached through their
        // common folder.
        var loop = groan.Transform.Parent!.Find("Breath")!.SceneObject.GetComponent<AudioSource>()!;
        player.AddAudio(groan.Transform.Parent, "Breath");
        player.AddAudio(groan.Transform.Parent, "Nothing");
        // A missing folder and a name without a child are both skipped without an entry, which
        // leaves only Groan and Breath in the table.
        player.AddAudio(null, "Groan");
        RunSeconds(3f);

        player.PlayAudio("Nothing", 1f);
        player.StopAudio("Nothing");
        Assert.Null(player.GetAudio("Nothing"));
        // The lower-case name is the clip's, as Source sets it; the object's own name is "Groan".
        Assert.Equal("groan", player.GetAudio("Groan")!.Name);
        Assert.Equal(2, player.audioTable.Count);

        player.PlayAudio("Breath", 1f);
        player.PlayAudio("Groan", 1f);
        player.PauseAllAudios();
        Assert.False(loop.IsPlaying, "a looping sound pauses");
        Assert.True(groan.IsPlaying, "a one-off sound runs out");
        player.ResumeAllAudios();
        Assert.True(loop.IsPlaying);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_sound_started_through_the_player_keeps_to_the_sound_switch(bool soundOn, bool plays)
    {
        ArchiveData.GetInstance().SetSoundIsOn(soundOn);
        ActorSounds(out var groan);

        AudioPlayer.PlayAudio(groan);

        Assert.Equal(plays, groan.IsPlaying);
    }

    [Fact]
    public void Timed_removals_take_their_objects_away_after_their_time()
    {
        var shell = new SceneObject("shell");
        shell.AddComponent<RemoveTimerScript>().life = 1f;
        var spark = new SceneObject("spark");
        spark.AddComponent<SM_destoryThisTimed>();

        // The shell is checked one frame before its 1 s life and two frames after it. The spark is
        // then checked just over 4.9 s after its start, and again just over 5.1 s.
        RunSeconds(1f - Frame);
        Assert.True(shell);
        RunSeconds(3 * Frame);
        Assert.False(shell, "an object is removed once it has lived longer than its life");
        RunSeconds(3.9f);
        Assert.True(spark);
        RunSeconds(0.2f);
        Assert.False(spark, "a timed effect goes five seconds after it started");
    }

    /// <summary>An actor whose folder "Audio" holds a 2 s "Groan" and a looping "Breath".</summary>
    private static AudioPlayer ActorSounds(out AudioSource groan)
    {
        var folder = new SceneObject("Audio");
        groan = Source(folder, "Groan", 2f, loop: false);
        Source(folder, "Breath", 1f, loop: true);
        var player = new AudioPlayer();
        // Only the groan is registered here; a test that needs the breath adds it itself.
        player.AddAudio(folder.Transform, "Groan");
        return player;
    }

    private static AudioSource Source(SceneObject folder, string name, float seconds, bool loop)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(folder.Transform, keepWorldPose: false);
        var source = child.AddComponent<AudioSource>();
        // One channel at 1000 samples a second, so 2 s becomes 2000 silent samples and the clip's
        // length is exactly the one asked for.
        source.Clip = new AudioClip(name.ToLowerInvariant(), new float[(int)(seconds * 1000)], 1, 1000);
        source.Loop = loop;
        return source;
    }

    private void RunAndSweep(ObjectPool pool, float seconds)
    {
        // The division can land just under a whole number, and a bare cast would then lose a
        // frame, so it is rounded first.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            Frames(1);
            pool.AutoDestruct();
        }
    }
}
