/*
 * Checks how CombinedBody merges the renderers below its object into one mesh and decides, member
 * by member, whether that mesh draws them. Tests add children with Part, add the body to the root
 * and call Combine, which fixes the members and their order. They then change a renderer, its
 * material or the body, and ask DrawsMember and WritePoses again without combining anew. The
 * member's index ties everything together: its place in Members, the number in UV2.X and its slot
 * in the pose array.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Which renderers of a tree a combined body merges, how the merged mesh keeps them apart, and when a member draws on its own again.</summary>
public sealed class CombinedBodyTests : EngineTest
{
    private readonly SceneObject root;

    public CombinedBodyTests() => root = new SceneObject("Body");

    [Fact]
    public void Plain_lit_members_merge_with_their_colours_and_numbers_and_the_rest_draw_on_their_own()
    {
        var red = Part("Red", new Material(Shader.Standard) { Color = Color.Red });
        var blue = Part("Blue", new Material(Shader.Standard) { Color = Color.Blue }, PrimitiveKind.Sphere);
        // Being inactive does not keep a renderer out of the merge; it only stops it being drawn,
        // as the last check shows.
        blue.SceneObject.SetActive(false);
        Part("Glass", new Material(Shader.Transparent));
        Part("Dissolving", new Material(Shader.Dissolve));
        Part("Pictured", new Material(Shader.Standard) { MainTexture = new Texture("Picture", 1, 1) });
        // A red of 2 lies above the usual range of 0 to 1, and that alone keeps this otherwise
        // plain renderer out.
        Part("Overbright", new Material(Shader.Standard) { Color = new Color(2f, 1f, 1f) });
        // One negative axis turns the triangles' winding round, so this part is expected to stay
        // out.
        Part("Mirrored", new Material(Shader.Standard)).Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Part("Static", new Material(Shader.Standard)).IsStatic = true;

        var body = root.AddComponent<CombinedBody>();
        Assert.Equal(2, body.Combine());

        Assert.Equal([red, blue], body.Members.Select(m => m.Renderer));
        var mesh = body.Mesh!;
        int boxVertices = Primitives.Shared(PrimitiveKind.Box).VertexCount;
        Assert.Equal(boxVertices + Primitives.Shared(PrimitiveKind.Sphere).VertexCount, mesh.VertexCount);
        // Vertices are laid out member by member, so the box's come first and the sphere's follow.
        // Each carries its material's colour, which lets one mesh show both.
        Assert.All(mesh.Colors[..boxVertices], c => Assert.Equal(Color.Red, c));
        Assert.All(mesh.Colors[boxVertices..], c => Assert.Equal(Color.Blue, c));
        // UV2.X holds the member's index for each vertex, so a vertex can be matched to its
        // member's pose.
        Assert.Equal([0f, 1f], mesh.UV2.Select(n => n.X).Distinct());
        Assert.True(red.IsDrawnCombined, "a shown member is drawn by the body");
        Assert.False(blue.IsDrawnCombined, "an inactive member is drawn by no one");
    }

    [Theory]
    [InlineData("shown", true)]
    [InlineData("renderer off", false)]
    [InlineData("object inactive", false)]
    [InlineData("destroyed", false)]
    [InlineData("own material", false)]
    [InlineData("colour overridden", false)]
    [InlineData("shared material recoloured", false)]
    [InlineData("moved to another layer", false)]
    [InlineData("shadows only", false)]
    [InlineData("body off", false)]
    public void A_member_is_drawn_merged_only_while_shown_as_it_was_merged(string change, bool drawnMerged)
    {
        var material = new Material(Shader.Standard) { Color = Color.Gray };
        var part = Part("Part", material);
        var body = root.AddComponent<CombinedBody>();
        body.Combine();
        // "shown" has no case and leaves the member untouched, which gives the comparison for the
        // other rows.
        switch (change)
        {
            case "renderer off":
                part.Enabled = false;
                break;
            case "object inactive":
                part.SceneObject.SetActive(false);
                break;
            case "destroyed":
                EngineObject.DestroyNow(part.SceneObject);
                break;
            case "own material":
                // The name itself does not matter. Going through Material instead of
                // SharedMaterial gives the renderer a material of its own, so it no longer has the
                // one it was merged with.
                part.Material!.Name = "Own";
                break;
            case "colour overridden":
                var block = new MaterialOverrides();
                block.SetColor(Material.ColorProperty, Color.Red);
                part.SetMaterialOverrides(block);
                break;
            case "shared material recoloured":
                // The renderer still holds the same material, but the merged vertices carry the
                // old gray, so the body has to notice the changed colour.
                material.Color = Color.Red;
                break;
            case "moved to another layer":
                part.SceneObject.Layer = 5;
                break;
            case "shadows only":
                part.ShadowCasting = ShadowCasting.ShadowsOnly;
                break;
            case "body off":
                body.Enabled = false;
                break;
        }

        Assert.True(body.DrawsMember(0) == drawnMerged, $"a member {change} must {(drawnMerged ? "" : "not ")}be drawn merged");
        var poses = new Matrix4x4[1];
        body.WritePoses(poses);
        // A member not drawn merged gets an all-zero matrix, which collapses its vertices to one
        // point. The expected pose is read only when the member is drawn, so the destroyed part's
        // transform is not touched.
        Assert.Equal(drawnMerged ? part.Transform.LocalToWorld : default, poses[0]);
    }

    [Fact]
    public void A_copy_draws_its_own_members_from_the_same_merged_mesh()
    {
        var part = Part("Part", new Material(Shader.Standard));
        var body = root.AddComponent<CombinedBody>();
        body.Combine();

        // Instantiate copies the whole tree. The copy's members must point to its own children,
        // while the mesh, which holds no poses, is shared with the original.
        var copy = EngineObject.Instantiate(root).GetComponent<CombinedBody>()!;
        copy.Transform.Position = new Vector3(3f, 0f, 0f);

        var member = copy.Members[0].Renderer!;
        Assert.NotSame(part, member);
        Assert.Same(copy.SceneObject, member.Transform.Root.SceneObject);
        Assert.Same(body.Mesh, copy.Mesh);
        part.Enabled = false;
        Assert.True(copy.DrawsMember(0) && !body.DrawsMember(0), "hiding the original's member must leave the copy's shown");
        var poses = new Matrix4x4[1];
        copy.WritePoses(poses);
        // The part sits at the root's origin, so its pose carries just the copy's move of 3.
        Assert.Equal(3f, poses[0].Translation.X);
    }

    [Fact]
    public void From_afar_the_body_draws_its_round_shapes_coarse_with_the_same_members()
    {
        Part("Chest", new Material(Shader.Standard));
        Part("Head", new Material(Shader.Standard), PrimitiveKind.Sphere).Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Part("Arm", new Material(Shader.Standard), PrimitiveKind.Capsule).Transform.LocalScale = new Vector3(0.2f, 0.5f, 0.2f);
        var body = root.AddComponent<CombinedBody>();
        body.Combine();
        var viewer = new SceneObject("Camera").AddComponent<Camera>();

        var far = body.FarMesh!;
        Assert.True(far.VertexCount < body.Mesh!.VertexCount, "the far mesh must have fewer vertices");
        Assert.Equal([0f, 1f, 2f], far.UV2.Select(n => n.X).Distinct());
        // The box has as many vertices as before; only the sphere and capsule get coarser. The
        // indices 0, 1 and 2 stay the same, so one pose array fits both meshes.
        Assert.Equal(Primitives.Shared(PrimitiveKind.Box).VertexCount, far.UV2.Count(n => n.X == 0f));
        viewer.Transform.Position = new Vector3(0f, 0.5f, -3f);
        // The choice follows the viewer's distance: 3 m in front gives the full mesh, 60 m the far
        // one.
        Assert.Same(body.Mesh, body.MeshSeenBy(viewer));
        viewer.Transform.Position = new Vector3(0f, 0.5f, -60f);
        Assert.Same(far, body.MeshSeenBy(viewer));
    }

    /// <summary>
    /// Adds a child in its local pose under the root, to be called before Combine. Setting
    /// SharedMaterial keeps the caller's material in use, so recolouring it later reaches the
    /// renderer.
    /// </summary>
    private MeshRenderer Part(string name, Material material, PrimitiveKind kind = PrimitiveKind.Box)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(root.Transform, keepWorldPose: false);
        part.AddComponent<MeshSource>().Mesh = Primitives.Shared(kind);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
