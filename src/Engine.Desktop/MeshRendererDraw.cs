using Engine.Rendering;
using Raylib_cs;
using Material = Engine.Rendering.Material;

namespace Engine.Desktop;

/// <summary>Draws one mesh renderer on its own, with its overrides, in whatever depth and blend state the pass has set.</summary>
internal static class MeshRendererDraw
{
    /// <summary>Draws <paramref name="renderer"/> through <paramref name="program"/>; returns the number of draw calls made.</summary>
    public static int Draw(MeshRenderer renderer, Material material, GpuMesh mesh, ShaderProgram program)
    {
        var toWorld = renderer.Transform.LocalToWorld;
        bool mirrored = toWorld.GetDeterminant() < 0f;
        if (mirrored)
        {
            // A mirroring scale turns the uploaded winding inside out; cull the other side for this draw.
            Rlgl.SetCullFace(0);
        }

        program.Apply(material, renderer.Overrides);
        int calls = mesh.Draw(program, RaylibSpace.Transform(toWorld));
        if (mirrored)
        {
            Rlgl.SetCullFace(1);
        }

        return calls;
    }
}
