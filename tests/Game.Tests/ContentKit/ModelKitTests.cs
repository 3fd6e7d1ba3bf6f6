/*
 * Builds kit models by name and measures what their renderers cover, how they are painted and
 * where a firearm's muzzle sits. The names in the theory tables are keys into Build, which throws
 * on an unknown one, so a new row needs a matching arm there. Models are measured where they are
 * built, without being moved or turned, so world bounds give their size and +Z is the way a barrel
 * points.
 */
using Content.Kit;
using Engine;
using Engine.Rendering;

namespace Game.Tests.ContentKit;

/// <summary>Every kit model is something to see, life-sized, and firearms say where their shots leave the barrel.</summary>
public sealed class ModelKitTests : IDisposable
{
    private readonly Runtime runtime;

    public ModelKitTests()
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        runtime.RegisterScene("Kit", static () => { });
        runtime.LoadScene("Kit");
    }

    /// <summary>
    /// The numbers bound the longest side of the whole model in world units. A rifle 0.9 long
    /// passes its 0.8 to 1.05, whichever axis it lies along.
    /// </summary>
    public static TheoryData<string, float, float> Models => new()
    {
        { "Rifle", 0.8f, 1.05f },
        { "Pistol", 0.15f, 0.3f },
        { "Sniper", 1.1f, 1.4f },
        { "Shotgun", 0.85f, 1.1f },
        { "Knife", 0.2f, 0.35f },
        { "Grenade", 0.06f, 0.12f },
        { "RocketLauncher", 0.95f, 1.3f },
        { "Crate", 0.9f, 1.1f },
        { "Drum", 0.85f, 0.95f },
        { "Wall", 2.9f, 4.1f },
        { "Cover", 1.5f, 1.7f },
        { "Ladder", 2.9f, 3.1f },
        { "Door", 2.1f, 2.4f },
        { "AmmoBox", 0.3f, 0.4f },
        { "Medkit", 0.3f, 0.35f },
        { "Coin", 0.28f, 0.32f },
    };

    /// <summary>
    /// Each name here also has a row in Models, so a firearm is checked for size as well as for its
    /// muzzle.
    /// </summary>
    public static TheoryData<string> Firearms => ["Rifle", "Pistol", "Sniper", "Shotgun", "RocketLauncher"];

    [Theory]
    [MemberData(nameof(Models))]
    public void A_kit_model_is_drawn_in_flat_colours_at_its_real_size(string name, float shortestLongSide, float longestLongSide)
    {
        var model = Build(name);

        var renderers = model.GetComponentsInChildren<MeshRenderer>();
        // Also guards the measuring below, which reads the first renderer and would throw on an
        // empty array.
        Assert.True(renderers.Length >= 2, $"a kit model is put together from parts; {name} has {renderers.Length}");
        Assert.All(renderers, renderer =>
        {
            Assert.True(renderer.SharedMaterial != null && renderer.SharedMaterial.Shader == Shader.Standard, $"every part of {name} is painted in a lit palette colour");
            var source = renderer.GetComponent<MeshSource>();
            Assert.True(source != null && source.Mesh != null, $"every part of {name} has a mesh");
        });
        float longSide = LongestSide(renderers);
        Assert.InRange(longSide, shortestLongSide, longestLongSide);
    }

    [Theory]
    [MemberData(nameof(Firearms))]
    public void A_firearm_has_its_muzzle_at_the_front_end_of_its_barrel(string name)
    {
        var model = Build(name);

        var muzzle = model.Transform.Find(WeaponKit.MuzzleName);

        Assert.NotNull(muzzle);
        // The front is the furthest Z of any drawn part, so a sight or stock reaching past the
        // barrel would move it and fail the muzzle check.
        float front = model.GetComponentsInChildren<MeshRenderer>().Max(renderer => renderer.Bounds.Max.Z);
        Assert.InRange(muzzle.Position.Z, front - 0.02f, front + 0.02f);
        // The muzzle is a bare marker; if it were drawn, its own bounds would count towards the
        // front it is compared with.
        Assert.Null(muzzle.SceneObject.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void Parts_of_one_colour_share_one_material_so_they_batch_together()
    {
        var rifle = WeaponKit.Rifle();
        var shotgun = WeaponKit.Shotgun();

        // Groups the parts of both guns by colour and counts distinct materials in each group. If
        // each gun made its own material for a shared colour, that group would count 2 and fail.
        var materials = rifle.GetComponentsInChildren<MeshRenderer>().Concat(shotgun.GetComponentsInChildren<MeshRenderer>())
            .GroupBy(renderer => renderer.SharedMaterial!.Color)
            .Select(group => group.Select(renderer => renderer.SharedMaterial).Distinct().Count());

        Assert.All(materials, count => Assert.Equal(1, count));
    }

    public void Dispose() => runtime.Dispose();

    private static SceneObject Build(string name) => name switch
    {
        "Rifle" => WeaponKit.Rifle(),
        "Pistol" => WeaponKit.Pistol(),
        "Sniper" => WeaponKit.Sniper(),
        "Shotgun" => WeaponKit.Shotgun(),
        "Knife" => WeaponKit.Knife(),
        "Grenade" => WeaponKit.Grenade(),
        "RocketLauncher" => WeaponKit.RocketLauncher(),
        "Crate" => PropKit.Crate(),
        "Drum" => PropKit.Drum(),
        "Wall" => PropKit.Wall(),
        "Cover" => PropKit.CoverBlock(),
        "Ladder" => PropKit.Ladder(),
        "Door" => PropKit.Door(),
        "AmmoBox" => PickupKit.AmmoBox(),
        "Medkit" => PickupKit.Medkit(),
        "Coin" => PickupKit.Coin(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    /// <summary>
    /// Needs at least one renderer. The box starts from the first renderer instead of an empty box,
    /// which could pull the origin into the result, and enclosing the first one again changes
    /// nothing. A box of 0.2 by 0.3 by 0.9 gives 0.9.
    /// </summary>
    private static float LongestSide(MeshRenderer[] renderers)
    {
        var bounds = renderers[0].Bounds;
        foreach (var renderer in renderers)
        {
            bounds = bounds.Enclose(renderer.Bounds);
        }

        return Math.Max(bounds.Size.X, Math.Max(bounds.Size.Y, bounds.Size.Z));
    }
}
