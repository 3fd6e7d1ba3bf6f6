using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Material = Engine.Rendering.Material;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// What a camera draws after its opaque renderers, without writing depth. Transparent meshes go first, farthest
/// first, each on its own; an outlined mesh draws its silhouette through whatever hides it, then itself. Then the
/// effects (particles, lines, trails) go in one batch per material, each batch in the order of its farthest member
/// and farthest first within it, so that effects sharing a material cost one draw call however many there are.
/// </summary>
internal sealed class TransparentPass(ShaderLibrary shaders) : IDisposable
{
    // The sort is not stable, so the order added breaks ties: a renderer's materials draw its sub-meshes in material
    // order, and an extra material laid over the last sub-mesh must come after the one it covers.
    private static readonly Comparison<Item> farthestFirst = static (a, b) =>
        b.Distance != a.Distance ? b.Distance.CompareTo(a.Distance) : a.Order.CompareTo(b.Order);

    private readonly QuadBatch quads = new();
    private readonly List<Item> surfaces = [];
    private readonly List<Item> effects = [];
    private bool[] batched = [];
    private Texture2D particleTexture;

    /// <summary>Forgets the previous camera's renderers.</summary>
    public void Clear()
    {
        surfaces.Clear();
        effects.Clear();
    }

    /// <summary>Takes one sub-mesh of a transparent mesh renderer with the material that draws it.</summary>
    public void AddSurface(MeshRenderer renderer, Material material, GpuMesh subMesh, Vector3 eye) =>
        surfaces.Add(new Item(renderer, material, subMesh, Vector3.DistanceSquared(eye, renderer.Transform.Position), surfaces.Count));

    /// <summary>Takes a line, trail or particle renderer that has something to draw; ignores the others.</summary>
    public void AddEffect(Renderer renderer, Material material, Vector3 eye)
    {
        bool drawable = renderer switch
        {
            LineRenderer line => line.PositionCount >= 2,
            TrailRenderer trail => trail.PositionCount > 0,
            ParticleRenderer particles => particles.System is { } system && system.ParticleCount > 0,
            _ => false,
        };
        if (drawable)
        {
            effects.Add(new Item(renderer, material, null, Vector3.DistanceSquared(eye, renderer.Transform.Position), effects.Count));
        }
    }

    /// <summary>Draws what was added for the view; returns the number of draw calls made.</summary>
    public int Draw(in ViewPose view)
    {
        int calls = 0;
        Rlgl.DisableDepthMask();
        CollectionsMarshal.AsSpan(surfaces).Sort(farthestFirst);
        foreach (var surface in surfaces)
        {
            calls += DrawSurface(surface);
        }

        CollectionsMarshal.AsSpan(effects).Sort(farthestFirst);
        if (batched.Length < effects.Count)
        {
            batched = new bool[Math.Max(effects.Count, batched.Length * 2)];
        }

        Array.Clear(batched, 0, effects.Count);
        Rlgl.DisableBackfaceCulling();
        float now = Time.Now;
        for (int i = 0; i < effects.Count; i++)
        {
            if (!batched[i])
            {
                calls += DrawEffectBatch(i, view, now);
            }
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        return calls;
    }

    public void Dispose()
    {
        quads.Dispose();
        if (particleTexture.Id != 0)
        {
            UnloadTexture(particleTexture);
            particleTexture = default;
        }
    }

    private static void UseBlend(ShaderBlend blend) => Rlgl.SetBlendMode(blend == ShaderBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);

    /// <summary>Two effects draw in one batch when they share a material and neither has values of its own.</summary>
    private static bool SameBatch(in Item a, in Item b) =>
        ReferenceEquals(a.Material, b.Material) && (a.Renderer is ParticleRenderer) == (b.Renderer is ParticleRenderer)
        && !a.Renderer.HasMaterialOverrides && !b.Renderer.HasMaterialOverrides;

    private int DrawSurface(in Item surface)
    {
        var renderer = (MeshRenderer)surface.Renderer;
        var program = shaders.For(surface.Material.Shader, surface.Renderer.ReceiveShadows, surface.Mesh!.Extent.Transformed(renderer.Transform.LocalToWorld));
        UseBlend(surface.Material.Shader.Blend);
        if (surface.Material.Shader != Engine.Rendering.Shader.Outline)
        {
            return MeshRendererDraw.Draw(renderer, surface.Material, surface.Mesh!, program);
        }

        // The silhouette ignores depth, so it shows through walls; the body then covers it wherever it is in view.
        Rlgl.DisableDepthTest();
        program.SetPass(1);
        int calls = MeshRendererDraw.Draw(renderer, surface.Material, surface.Mesh!, program);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        program.SetPass(0);
        calls += MeshRendererDraw.Draw(renderer, surface.Material, surface.Mesh!, program);
        Rlgl.DisableDepthMask();
        return calls;
    }

    /// <summary>Draws effect <paramref name="first"/> with every later one of its batch.</summary>
    private int DrawEffectBatch(int first, in ViewPose view, float now)
    {
        var lead = effects[first];
        var program = shaders.For(lead.Material.Shader);
        UseBlend(lead.Material.Shader.Blend);
        program.Apply(lead.Material, lead.Renderer.Overrides, lead.Renderer is ParticleRenderer ? ParticleTexture() : null);
        quads.Begin(program);
        var eye = view.Position;
        for (int i = first; i < effects.Count; i++)
        {
            var item = effects[i];
            if (batched[i] || (i != first && !SameBatch(lead, item)))
            {
                continue;
            }

            batched[i] = true;
            switch (item.Renderer)
            {
                case LineRenderer line:
                    EffectGeometry.AddLine(quads, line, eye);
                    break;
                case TrailRenderer trail:
                    EffectGeometry.AddTrail(quads, trail, eye, now);
                    break;
                case ParticleRenderer particles:
                    EffectGeometry.AddParticles(quads, particles, view);
                    break;
            }
        }

        return quads.End();
    }

    /// <summary>A round spot, bright in the middle and fading to nothing at the rim: how a particle looks without a picture of its own.</summary>
    private Texture2D ParticleTexture()
    {
        if (particleTexture.Id == 0)
        {
            var image = GenImageGradientRadial(64, 64, 0f, RaylibColor.White, new RaylibColor(255, 255, 255, 0));
            particleTexture = LoadTextureFromImage(image);
            UnloadImage(image);
            SetTextureFilter(particleTexture, TextureFilter.Bilinear);
        }

        return particleTexture;
    }

    private readonly record struct Item(Renderer Renderer, Material Material, GpuMesh? Mesh, float Distance, int Order);
}
