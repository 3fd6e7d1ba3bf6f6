/*
 * Checks how a Material stores its values and finds its shader, and how renderers share a material
 * or come to own one. The sharing tests turn on two properties of a renderer: SharedMaterial hands
 * out the instance in use, while reading Material first makes a private copy and puts it in use.
 * Because that read changes the renderer, the order of reads in these tests matters.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MaterialTests : EngineTest
{
    [Fact]
    public void The_colour_property_is_the_material_colour_and_unknown_properties_are_kept()
    {
        var material = new Material(Shader.Find(Shader.StandardName));

        material.SetColor("_Color", Color.Red);
        material.SetFloat("_RimPower", 25f);

        Assert.Equal(Color.Red, material.Color);
        Assert.Equal(25f, material.GetFloat("_RimPower"));
        Assert.True(material.HasProperty("_RimPower"), "a value that was set can be read back");
        // True although no texture was set: a property exists when the shader reads it or when a
        // value was stored under its name.
        Assert.True(material.HasProperty("_MainTex"), "the lit shader reads a main texture");
        Assert.False(material.HasProperty("_DissolveThreshold"));
        // Reading a float that neither the shader nor the material has gives 0 and does not throw.
        Assert.Equal(0f, material.GetFloat("_DissolveThreshold"));
    }

    [Fact]
    public void An_unknown_shader_name_finds_nothing_and_a_material_without_one_falls_back_to_the_lit_shader()
    {
        // Find returns null and logs a warning. The warning must come from here, since the
        // material below receives only the null and cannot know the name.
        var missing = Shader.Find("Custom/Missing");

        var material = new Material(missing);

        Assert.Null(missing);
        Assert.Same(Shader.Standard, material.Shader);
        Assert.Contains(LogLines.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("Custom/Missing"));
    }

    [Fact]
    public void A_renderer_copies_its_material_on_first_access_only_for_itself()
    {
        var shared = new Material(Shader.Standard);
        var a = MakeRenderer(shared);
        var b = MakeRenderer(shared);

        // The first read makes the copy. Later reads return that same copy, and SharedMaterial
        // then refers to it too, while the other renderer keeps the shared one.
        var own = a.Material!;
        own.Color = Color.Blue;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);
        // The blue went to the copy, so the shared material still has its default white.
        Assert.Equal(Color.White, shared.Color);
    }

    [Fact]
    public void A_copy_of_a_renderer_shares_the_original_material_until_it_asks_for_its_own()
    {
        var original = MakeRenderer(new Material(Shader.Standard));
        // Gives the original its own material before it is copied, so the test can show that
        // ownership is not copied along with the reference.
        var originalOwn = original.Material!;

        var copy = EngineObject.Instantiate(original);

        // This must be read before copy.Material, because that read replaces the copy's shared
        // material with a new one.
        Assert.Same(originalOwn, copy.SharedMaterial);
        Assert.NotSame(originalOwn, copy.Material);
        Assert.Same(originalOwn, original.Material);
    }

    private static MeshRenderer MakeRenderer(Material material)
    {
        var obj = new SceneObject("Thing");
        obj.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Box);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
