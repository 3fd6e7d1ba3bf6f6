/*
 * Checks the marks that blood and bullets leave on surfaces: where they lie, which way they face,
 * their size, colour and lifetime. One test builds its own wall and a particle system that throws
 * a single drop; the others load the PlayerTest scene and call WeaponEffects directly. Splats are
 * found by the start of their object name, so the search helpers and the names given to objects
 * have to agree.
 */
using System.Numerics;
using Drossmere.Sanguil;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Data;
using Game.Weapons;

namespace Game.Tests.Weapons;

public sealed class BloodDecalTests : GameTest
{
    private const string SplatName = "Test Splat";
    private static readonly Vector3 templateScale = new(0.2f, 0.002f, 0.2f);

    [Fact]
    public void A_drop_hitting_a_wall_head_on_leaves_a_splat_flat_on_it_a_hair_in_front_sized_one_to_one_and_a_half_gone_after_twenty_seconds()
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1f, 3f);
        // Centred at 3 and 0.2 thick, the wall has its near face at 2.9, the figure the splat's
        // position is checked against.
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.2f);
        var drops = Drops(new Vector3(0f, 1f, 0f));
        Frames(1);

        drops.GetComponent<ParticleSystem>()!.Emit(1);
        RunUntil(() => Splats().Length > 0, 64, "the drop landing on the wall");

        var splat = Splats().Single().Transform;
        Assert.True(Vector3.Dot(splat.Up, -Vector3.UnitZ) > 0.999f, $"a splat lies flat on the wall it struck (up {splat.Up})");
        Assert.Equal(2.9f - DecalsOnParticleCollision.SurfaceGap, splat.Position.Z, 4);
        // The factor is read from X and then compared with Y, which shows that both axes were
        // scaled alike.
        float factor = splat.LocalScale.X / templateScale.X;
        Assert.InRange(factor, 1f, 1.5f);
        Assert.Equal(factor, splat.LocalScale.Y / templateScale.Y, 3);

        // The two waits bracket the lifetime: the splat is still there at 19.5 s and gone by 20.5
        // s.
        RunSeconds(19.5f);
        Assert.Single(Splats());
        RunSeconds(1f);
        Assert.Empty(Splats());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_hit_on_a_dummy_on_the_range_leaves_splats_around_it_in_the_saved_blood_colour(int colour)
    {
        Content.GameContent.Register(Runtime);
        ArchiveData.GetInstance().SetBloodColor(colour);
        Runtime.LoadScene("PlayerTest");
        Frames(2);
        var body = SceneObject.FindAll<Collider>().First(static c => c.SceneObject.Name == "Body" && c.SceneObject.Layer == ImpactSurface.EnemyLayer);
        var effects = SceneObject.FindFirst<WeaponEffects>()!;
        var front = body.Transform.Position + new Vector3(0f, 0f, 0.2f);

        effects.ImpactEffects(body, front, false, false, Vector3.UnitZ);
        RunUntil(() => BloodSplats().Length > 0, 192, "blood landing around the dummy");

        var splat = BloodSplats()[0];
        Assert.True(Vector3.Distance(splat.Transform.Position, front) < 3f, "the drops land around the dummy that was hit");
        var tint = splat.GetComponentInChildren<MeshRenderer>()!.SharedMaterial!.Color;
        // The order follows the saved colour number: 0 is green, 1 blue and 2 red.
        float[] channels = [tint.G, tint.B, tint.R];
        Assert.Equal(channels.Max(), channels[colour]);
    }

    [Fact]
    public void A_bullet_mark_on_the_range_backstop_is_a_small_scorch_lying_flat_on_it()
    {
        Content.GameContent.Register(Runtime);
        Runtime.LoadScene("PlayerTest");
        Frames(2);
        var backstop = SceneObject.FindAll<BoxCollider>().First(static c => c.SceneObject.Name == "Backstop");
        // The ray starts 5 m along the backstop's Forward and runs back at it, so BulletMarks gets
        // a real hit with its own normal.
        var from = backstop.Transform.Position + (backstop.Transform.Forward * 5f);
        Assert.True(Physics.Raycast(from, -backstop.Transform.Forward, out var hit, 10f), "the backstop stands in the shot's way");
        var effects = SceneObject.FindFirst<WeaponEffects>()!;

        effects.BulletMarks(hit, false);

        // Only an active decal counts, and Single fails if the one shot left two.
        var mark = SceneObject.FindAll<FadeOutDecals>().Single(static d => d.SceneObject.ActiveInHierarchy);
        var size = mark.GetComponent<Renderer>()!.Bounds.Size;
        Assert.True(MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < 0.05f, $"a bullet mark is a scorch a few centimetres across, not {size}");
        Assert.True(Vector3.Dot(mark.Transform.Up, hit.Normal) > 0.999f, "a bullet mark lies flat on the surface");
    }

    /// <summary>
    /// The template has the same name and a MeshSource too; the counts hold because it is inactive
    /// and the search passes over it.
    /// </summary>
    private static SceneObject[] Splats() => [.. SceneObject.FindAll<MeshSource>().Select(static m => m.SceneObject).Where(static o => o.Name.StartsWith(SplatName, StringComparison.Ordinal))];

    private static SceneObject[] BloodSplats() => [.. SceneObject.FindAll<Transform>().Select(static t => t.SceneObject).Where(static o => o.Name.StartsWith("Blood Splat", StringComparison.Ordinal) && o.ActiveInHierarchy)];

    /// <summary>A system throwing drops straight along +Z from <paramref name="at"/>, each leaving a splat where it lands.</summary>
    private static SceneObject Drops(Vector3 at)
    {
        var template = new SceneObject(SplatName);
        template.Transform.LocalScale = templateScale;
        template.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Box);
        template.SetActive(false);

        var drops = new SceneObject("Drops");
        drops.Transform.Position = at;
        var system = drops.AddComponent<ParticleSystem>();
        // Nothing is emitted by itself, so the number of drops is what the test asks for with
        // Emit.
        system.Main.PlayOnActivate = false;
        system.Main.StartSpeed = 10f;
        system.Main.StartLifetime = 2f;
        system.Main.GravityScale = 0f;
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Emission.Enabled = false;
        system.Shape.Angle = 0f;
        system.Shape.Radius = 0f;
        system.Collision.Enabled = true;
        // A drop loses its whole lifetime at the first collision, so it cannot bounce and leave a
        // second splat.
        system.Collision.LifetimeLoss = 1f;
        drops.AddComponent<DecalsOnParticleCollision>().DecalPrefab = template;
        return drops;
    }
}
