/*
 * Follows renderers and lights as they are enabled, disabled, re-parented and destroyed, and
 * checks what the engine then reports. The renderer tests build boxes with MakeBox and look for
 * them in DrawList, which asks the current RenderingModule again at each use. Destruction shows
 * only after a frame has run, so the test that destroys an object steps one with Frames.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The draw list holds exactly the enabled renderers on active objects.</summary>
public sealed class RenderListTests : EngineTest
{
    private static IReadOnlyList<Renderer> DrawList => RenderingModule.Current.Renderers;

    [Fact]
    public void A_renderer_on_an_inactive_object_is_not_drawn_until_the_object_wakes()
    {
        var parent = new SceneObject("Parent");
        parent.SetActive(false);
        var box = MakeBox();
        // The box's own object was never deactivated, so only the inactive parent can keep it off
        // the list.
        box.Transform.SetParent(parent.Transform);

        Assert.DoesNotContain(box, DrawList);

        parent.SetActive(true);
        Assert.Contains(box, DrawList);

        parent.SetActive(false);
        Assert.DoesNotContain(box, DrawList);
    }

    [Fact]
    public void Disabling_or_destroying_a_renderer_takes_it_out_and_leaves_the_others()
    {
        var a = MakeBox();
        var b = MakeBox();
        var c = MakeBox();

        b.Enabled = false;
        // Sets are compared because the order of the list is not part of the rule.
        Assert.Equal(new HashSet<Renderer> { a, c }, DrawList.ToHashSet());

        EngineObject.Destroy(a.SceneObject);
        // Destroy takes effect later: the renderer stays listed until the frame below has run.
        Assert.Contains(a, DrawList);
        Frames(1);
        Assert.Equal([c], DrawList);

        b.Enabled = true;
        Assert.Equal(new HashSet<Renderer> { b, c }, DrawList.ToHashSet());
    }

    [Fact]
    public void The_first_directional_light_skips_other_kinds_and_disabled_lights()
    {
        var spot = new SceneObject("Spot").AddComponent<Light>();
        spot.Kind = LightKind.Spot;
        var off = new SceneObject("Off").AddComponent<Light>();
        off.Enabled = false;
        var sun = new SceneObject("Sun").AddComponent<Light>();

        Assert.Same(sun, Light.FirstDirectional);

        // This light was created before the sun but enabled after it, and still comes first, so
        // the time of enabling does not decide.
        off.Enabled = true;
        Assert.Same(off, Light.FirstDirectional);
    }

    [Fact]
    public void A_mesh_renderer_finds_its_mesh_whichever_component_was_added_first()
    {
        var mesh = Primitives.Shared(PrimitiveKind.Box);
        var sourceFirst = new SceneObject("a");
        sourceFirst.AddComponent<MeshSource>().Mesh = mesh;
        var rendererA = sourceFirst.AddComponent<MeshRenderer>();
        var rendererFirst = new SceneObject("b");
        // No MeshSource exists yet here, so the renderer must pick up one that is added later.
        var rendererB = rendererFirst.AddComponent<MeshRenderer>();
        rendererFirst.AddComponent<MeshSource>().Mesh = mesh;

        Assert.Same(mesh, rendererA.DrawnMesh);
        Assert.Same(mesh, rendererB.DrawnMesh);
    }

    private static MeshRenderer MakeBox()
    {
        var obj = new SceneObject("Box");
        obj.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Box);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Standard);
        return renderer;
    }
}
