/*
 * Fires real weapons on the range and follows the ejected shell from the gun, through its fall and
 * landing, back to the object pool. The firing tests take a slot ready, tap fire and read the
 * shell and its ejection component from the weapon in hand. The other two paths spawn a brass
 * shell from the pool by hand and call InitializeShell themselves, after filling in the fields the
 * shell needs. The shell's state flags and removal time serve as the signals the tests wait on.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Controls;
using Engine.Physics;
using Engine.Rendering;
using Game.Weapons;

namespace Game.Tests.Weapons;

public sealed class ShellEjectionTests : WeaponRangeTest
{
    /// <summary>
    /// Index into the pool's objRegistry, shared by the rifle and pistol; the shotgun uses the hull
    /// entry below.
    /// </summary>
    private const int BrassEntry = 1;
    private const int HullEntry = 7;

    [Theory]
    [InlineData(RifleSlot, BrassEntry)]
    [InlineData(PistolSlot, BrassEntry)]
    [InlineData(ShotgunSlot, HullEntry)]
    public void Every_shot_throws_a_shell_out_to_the_right_of_the_gun_that_then_falls_free(int slot, int entry)
    {
        TakeReady(slot);
        var gun = InHand;
        // Port and right direction are read before the shot, so the throw is measured from where
        // the gun stood then, whatever the weapon does afterwards.
        var port = gun.shellEjectPosition!.Position;
        var right = gun.Transform.Right;

        Hands.HoldButton(ControlNames.Fire, 1);
        Frames(2);
        var shell = gun.shell;
        Assert.NotNull(shell);
        Assert.True(IsCopyOf(shell, entry), "the shell comes from the weapon's own shell entry of the pool");
        var ejection = gun.ShellEjectionComponent!;
        Assert.True(ejection.parentState, "a fresh shell rides along with the weapon");

        RunUntil(() => !ejection.parentState, 64, "the shell leaving the weapon");
        Assert.Null(shell.Transform.Parent);
        // The dot product keeps just the sideways part of the path. With right = (1, 0, 0), a
        // shell moved by (0.3, -0.5, 0) scores 0.3 and passes, while one that merely dropped
        // scores 0 and fails.
        Assert.True(Vector3.Dot(shell.Transform.Position - port, right) > 0.1f, $"a shell flies out to the right of the gun: port {port}, shell {shell.Transform.Position}, right {right}, v {shell.GetComponent<RigidBody>()!.Velocity}");
        float released = shell.Transform.Position.Y;
        RunSeconds(1.5f);
        Assert.True(shell.Transform.Position.Y < released - 0.3f, "a free shell falls");
    }

    [Fact]
    public void A_shell_clinks_once_on_landing_fades_and_goes_back_to_the_pool_when_its_time_is_up()
    {
        TakeReady(RifleSlot);
        var gun = InHand;
        Hands.HoldButton(ControlNames.Fire, 1);
        Frames(2);
        var shell = gun.shell!;
        var ejection = gun.ShellEjectionComponent!;
        // A set holds one entry per source, so a clink heard over many frames counts once.
        var clinks = new HashSet<AudioSource>();
        // Sampling after each frame is needed because a short clink could start and end between
        // two later checks.
        AfterEachFrame = () => clinks.UnionWith(Clinking(ejection));

        // Dividing seconds by the frame length turns a 3 s limit into a frame count. The flag
        // turns false when the landing sound has been used up.
        RunUntil(() => !ejection.soundState, (int)(3f / Frame), "the shell landing");
        Assert.Single(clinks);
        // Waits until half of the fade is over, when alpha must already be below 0.6; a shell that
        // is still opaque here would fail.
        RunUntil(() => Time.Now > ejection.shellRemovalTime - (ShellEjection.FadeTime / 2f), (int)(6f / Frame), "the shell's last half second");
        var tint = new MaterialOverrides();
        shell.GetComponentsInChildren<Renderer>()[0].GetMaterialOverrides(tint);
        Assert.True(!tint.IsEmpty && tint.GetColor("_Color").A < 0.6f, "a shell fades out before it goes");

        RunUntil(() => !shell.ActiveSelf, 64, "the shell going back to the pool");
        Assert.Equal(OmvarObjectPool.instance!.Transform, shell.Transform.Parent);
        // Checked a second time so that a late clink, between the landing and the return to the
        // pool, is caught as well.
        Assert.Single(clinks);
    }

    [Fact]
    public void A_shell_taken_again_from_the_pool_starts_whole_and_silent_afresh()
    {
        TakeReady(RifleSlot);
        var gun = InHand;
        Hands.HoldButton(ControlNames.Fire, 1);
        Frames(2);
        var first = gun.ShellEjectionComponent!;
        RunUntil(() => !first.SceneObject.ActiveSelf, (int)(7f / Frame), "the first shell going back");

        var again = OmvarObjectPool.instance!.SpawnPooledObj(BrassEntry, first.Transform.Position, Quaternion.Identity)!;
        var ejection = again.GetComponent<ShellEjection>()!;
        // The weapon and body have to be set before InitializeShell, because the removal time
        // expected below comes from this gun's shellDuration.
        ejection.WeaponBehaviorComponent = gun;
        ejection.RigidbodyComponent = again.GetComponent<RigidBody>();
        ejection.InitializeShell();

        Assert.True(ejection.soundState);
        Assert.True(ejection.parentState);
        Assert.Equal(Time.Now + gun.shellDuration, ejection.shellRemovalTime, 3);
        var tint = new MaterialOverrides();
        again.GetComponentsInChildren<Renderer>()[0].GetMaterialOverrides(tint);
        // Empty overrides count as fully visible, since nothing then replaces the material's own
        // colour.
        Assert.True(tint.IsEmpty || tint.GetColor("_Color").A >= 1f, "a reused shell is fully visible again");
    }

    [Fact]
    public void A_shell_landing_on_the_moving_platform_goes_straight_back_to_the_pool()
    {
        var platform = SceneObject.FindFirst<Game.Player.MovingPlatform>()!;
        var shell = OmvarObjectPool.instance!.SpawnPooledObj(BrassEntry, platform.Transform.Position + new Vector3(0f, 0.6f, 0f), Quaternion.Identity)!;
        var ejection = shell.GetComponent<ShellEjection>()!;
        ejection.RBPoolIndex = BrassEntry;
        ejection.RigidbodyComponent = shell.GetComponent<RigidBody>();
        ejection.InitializeShell();
        // Pushes the timeout 60 s away, so a return within 64 frames can be due to the platform
        // alone. It must follow InitializeShell, which sets the removal time itself.
        ejection.shellRemovalTime = Time.Now + 60f;

        RunUntil(() => !shell.ActiveSelf, 64, "the shell going back from the platform");
        Assert.Equal(OmvarObjectPool.instance.Transform, shell.Transform.Parent);
    }

    /// <summary>
    /// Looks for this very object among the entry's copies, so a shell taken from another entry
    /// fails.
    /// </summary>
    private static bool IsCopyOf(SceneObject shell, int entry) => OmvarObjectPool.instance!.objRegistry[entry].pooledObjs.Contains(shell);

    /// <summary>The positional sounds now playing one of the shell's clinks.</summary>
    private static IEnumerable<AudioSource> Clinking(ShellEjection shell) =>
        SceneObject.FindAll<AudioSource>().Where(sound => sound.IsPlaying && Array.IndexOf(shell.shellSounds, sound.Clip) >= 0);
}
