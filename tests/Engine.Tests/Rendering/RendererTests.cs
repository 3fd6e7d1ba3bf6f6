/*
 * Covers a renderer's life in the draw list, the choice of the first directional light, and the
 * mesh and world bounds a renderer reports. Tests that need a drawable object call MakeBox, change
 * its scene object or transform, and read the result back through DrawList or the renderer's
 * properties. Nothing is drawn to a window; a frame is stepped only where a destroyed object has
 * to be removed.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

/// <summary>The draw list holds exactly the enabled renderers on active objects; each knows its mesh and world box.</summary>
public sealed class RendererTests : EngineTest
{
    /// <summary>
    /// Looked up at each use, so an assertion sees the list as it is at that moment.
    /// </summary>
    private static IReadOnlyList<Renderer> DrawList => RenderingModule.Current.Renderers;

    [Fact]
    public void A_renderer_on_an_inactive_object_is_not_drawn_until_the_object_wakes()
    {
        var parent = new SceneObject("Parent");
        parent.SetActive(false);
        var box = MakeBox();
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
        Assert.Equal(new HashSet<Renderer> { a, c }, DrawList.ToHashSet());

        EngineObject.Destroy(a.SceneObject);
        Assert.Contains(a, DrawList);
        // The destroyed renderer leaves the list during this frame, so the assertions before and
        // after it differ on purpose.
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
        // Kind is left at its default, which the assertions below show to be directional.
        var sun = new SceneObject("Sun").AddComponent<Light>();

        Assert.Same(sun, Light.FirstDirectional);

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
        var rendererB = rendererFirst.AddComponent<MeshRenderer>();
        rendererFirst.AddComponent<MeshSource>().Mesh = mesh;

        // Read only once both objects are complete, so the two orders of adding components must
        // give the same result.
        Assert.Same(mesh, rendererA.DrawnMesh);
        Assert.Same(mesh, rendererB.DrawnMesh);
    }

    [Fact]
    public void The_bounds_enclose_the_mesh_as_placed_in_the_world()
    {
        var box = MakeBox();
        box.Transform.Position = new Vector3(5f, 1f, 0f);
        box.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        // Scale applies along the box's own axes before the turn: the unit box becomes 2 by 1 by
        // 1, and a quarter turn about Y swaps X and Z to give 1 by 1 by 2. Turning first would
        // leave the long side on X.
        box.Transform.EulerAngles = new Vector3(0f, 90f, 0f);

        var bounds = box.Bounds;

        MathAssert.Near(new Vector3(5f, 1f, 0f), bounds.Center, 1e-4f, "centre:");
        MathAssert.Near(new Vector3(1f, 1f, 2f), bounds.Size, 1e-4f, "a box 2 m long in X turned a quarter turn lies along Z:");
    }

    /// <summary>
    /// Boxes share one mesh but get a material each, so changing one box's material leaves the
    /// others alone.
    /// </summary>
    private static MeshRenderer MakeBox()
    {
        var obj = new SceneObject("Box");
        obj.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Box);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Standard);
        return renderer;
    }
}
