/*
 * Pins down who owns the materials in a renderer's slots. Reading Material or Materials makes the
 * renderer's own copies and puts them in its slots, so SharedMaterials returns those copies from
 * then on. The order of reads therefore matters in these tests: a check on what was assigned has
 * to come before the first read of the renderer's own materials. MakeRenderer fills the slots
 * through SharedMaterials, so a new renderer starts with materials that are still to be copied.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// A renderer's material slots: arrays read out are copies, slots and whole arrays are written back through the
/// renderer, and its own materials are made once, for it alone.
/// </summary>
public sealed class RendererMaterialsTests : EngineTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a change to one of these
    /// materials does not reach the next case.
    /// </summary>
    private readonly Material body = new(Shader.Standard) { Name = "Body" };
    private readonly Material hands = new(Shader.Standard) { Name = "Hands" };
    private readonly Material skin = new(Shader.Standard) { Name = "Skin" };

    [Fact]
    public void Writing_into_an_array_read_out_changes_nothing_until_a_slot_is_set_or_an_array_assigned()
    {
        var renderer = MakeRenderer(body, hands);

        var read = renderer.Materials;
        read[1] = skin;
        Assert.NotSame(skin, renderer.SharedMaterials[1]);

        renderer.SetMaterial(1, skin);
        Assert.Same(skin, renderer.SharedMaterials[1]);

        var assigned = new[] { hands, body, skin };
        renderer.SharedMaterials = assigned;
        // Changing the caller's array after the assignment shows that the renderer did not keep
        // that array itself.
        assigned[0] = skin;
        Assert.Equal([hands, body, skin], renderer.SharedMaterials);
        Assert.Same(hands, renderer.SharedMaterial);
    }

    [Fact]
    public void Materials_copies_every_shared_material_once_and_only_for_this_renderer()
    {
        var renderer = MakeRenderer(body, hands);
        var other = MakeRenderer(body, hands);

        var own = renderer.Materials;
        // The colour goes to the copy in slot 1; the last assertion checks that the material it
        // was copied from is still white.
        own[1]!.Color = Color.Red;

        Assert.Equal(["Body (Instance)", "Hands (Instance)"], own.Select(material => material!.Name));
        Assert.Equal(own, renderer.Materials);
        Assert.Equal(own, renderer.SharedMaterials);
        Assert.Same(own[0], renderer.Material);
        Assert.Equal([body, hands], other.SharedMaterials);
        Assert.Equal(Color.White, hands.Color);
    }

    [Theory]
    [InlineData("Material", 0, false)]
    [InlineData("SetMaterial", 1, false)]
    [InlineData("Materials", 1, false)]
    [InlineData("SharedMaterial", 0, true)]
    [InlineData("SetSharedMaterial", 1, true)]
    [InlineData("SharedMaterials", 1, true)]
    public void A_material_given_as_the_renderers_own_is_drawn_as_it_is_and_a_shared_one_is_copied_when_asked(string assignedThrough, int slot, bool copied)
    {
        var renderer = MakeRenderer(body, hands);

        // There is no default case: a mistyped name would leave the slot as it was, and the first
        // assertion below would fail.
        switch (assignedThrough)
        {
            case "Material":
                renderer.Material = skin;
                break;
            case "SetMaterial":
                renderer.SetMaterial(1, skin);
                break;
            case "Materials":
                renderer.Materials = [body, skin];
                break;
            case "SharedMaterial":
                renderer.SharedMaterial = skin;
                break;
            case "SetSharedMaterial":
                renderer.SetSharedMaterial(1, skin);
                break;
            case "SharedMaterials":
                renderer.SharedMaterials = [body, skin];
                break;
        }

        // Has to run before Materials is read, since that read may replace the slot with a copy.
        Assert.Same(skin, renderer.SharedMaterials[slot]);
        // The inequality acts as an exclusive or: with copied true the two references must differ,
        // with copied false they must be the same object.
        Assert.True(copied != ReferenceEquals(skin, renderer.Materials[slot]), $"a material assigned through {assignedThrough} must {(copied ? "" : "not ")}be copied when the renderer's own are asked for");
    }

    [Fact]
    public void A_copy_has_arrays_of_its_own_and_shares_the_originals_materials_until_it_asks_for_its_own()
    {
        var original = MakeRenderer(body, hands);
        // Gives the original its own materials before it is cloned, so the clone starts out with
        // those instances and not with body and hands.
        var originalOwn = original.Materials;

        var copy = EngineObject.Instantiate(original);
        Assert.Equal(originalOwn, copy.SharedMaterials);

        copy.SetSharedMaterial(1, skin);
        // Slot 0 becomes a copy of the original's instance, and slot 1 a copy of the skin set just
        // above.
        var copyOwn = copy.Materials;

        Assert.Equal(originalOwn, original.Materials);
        Assert.NotSame(originalOwn[0], copyOwn[0]);
        Assert.Equal("Skin (Instance)", copyOwn[1]!.Name);
    }

    /// <summary>
    /// The renderer has slots 0 and 1, so these are the nearest indices outside the range on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_slot_the_renderer_does_not_have_is_reported_and_nothing_changes(int slot)
    {
        var renderer = MakeRenderer(body, hands);

        // The call must return normally; a bad slot shows up as a logged error, not as an
        // exception.
        renderer.SetMaterial(slot, skin);

        Assert.Contains(LogLines.Errors, line => line.Contains($"slot {slot} cannot be set", StringComparison.Ordinal));
        Assert.Equal([body, hands], renderer.SharedMaterials);
    }

    [Fact]
    public void A_renderer_without_materials_gains_its_first_slot_when_given_one_and_loses_them_all_to_a_null_array()
    {
        var renderer = MakeRenderer();
        Assert.Null(renderer.Material);
        Assert.Empty(renderer.Materials);

        renderer.SharedMaterial = skin;
        Assert.Equal([skin], renderer.SharedMaterials);

        // The null-forgiving mark only silences the compiler; the setter really receives null and
        // treats it as an empty array.
        renderer.SharedMaterials = null!;
        Assert.Equal(0, renderer.MaterialCount);
        Assert.Null(renderer.SharedMaterial);
    }

    /// <summary>
    /// Called without arguments, it passes an empty array, which gives a renderer with no slots.
    /// </summary>
    private static MeshRenderer MakeRenderer(params Material[] materials)
    {
        var obj = new SceneObject("Hands");
        obj.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Box);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = materials;
        return renderer;
    }
}
