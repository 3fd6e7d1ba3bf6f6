using System.Numerics;
using Engine.Desktop.Interface;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMaterial = Engine.Rendering.Material;
using EngineShader = Engine.Rendering.Shader;
using RaylibMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;
using RaylibShader = Raylib_cs.Shader;

namespace Engine.Desktop;

/// <summary>
/// The compiled GLSL program of one engine shader, with the Raylib material that draws through it, the uniform
/// locations of the frame's lights and fog, one uniform per colour or number property the shader reads, and the
/// texture properties it may take its picture from, in the shader's order.
/// </summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly RaylibShader shader;
    private readonly RaylibMaterial material;
    private readonly Texture2D plainTexture;
    private readonly Binding[] bindings;
    private readonly string[] pictures;
    private readonly TextureCache textures;
    private readonly int lightDirection, lightColor, ambient, viewPosition, drawPass;
    private readonly int fogTerms, fogColor;
    private readonly int localLightSlots, localLightPosition, localLightColor, localLightDirection, localLightCone;
    private readonly int shadowMatrix, shadowScale, memberPoses;
    private readonly int projectedRight, projectedUp;
    private LocalLights? toldLights;
    private int toldVersion;
    private uint toldReaching;
    private bool disposed;

    /// <summary>
    /// Compiles <paramref name="code"/> for <paramref name="source"/>, lit by <paramref name="localLightSlots"/> point
    /// and spot lights (0 when it is not lit).
    /// </summary>
    public unsafe ShaderProgram(EngineShader source, (string Vertex, string Fragment) code, int localLightSlots, TextureCache textures)
    {
        Source = source;
        this.textures = textures;
        this.localLightSlots = localLightSlots;
        shader = LoadShaderFromMemory(code.Vertex, code.Fragment);
        if (!IsShaderValid(shader))
        {
            throw new EngineException($"The '{source.Name}' shader did not compile; the graphics driver's log says why.");
        }

        material = LoadMaterialDefault();
        material.Shader = shader;
        plainTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        lightDirection = GetShaderLocation(shader, "lightDir");
        lightColor = GetShaderLocation(shader, "lightColor");
        ambient = GetShaderLocation(shader, "ambient");
        viewPosition = GetShaderLocation(shader, "viewPos");
        drawPass = GetShaderLocation(shader, "drawPass");
        fogTerms = GetShaderLocation(shader, "fogTerms");
        fogColor = GetShaderLocation(shader, "fogColor");
        localLightPosition = GetShaderLocation(shader, "localLightPosition");
        localLightColor = GetShaderLocation(shader, "localLightColor");
        localLightDirection = GetShaderLocation(shader, "localLightDirection");
        localLightCone = GetShaderLocation(shader, "localLightCone");
        shadowMatrix = GetShaderLocation(shader, "shadowMatrix");
        shadowScale = GetShaderLocation(shader, "shadowScale");
        memberPoses = GetShaderLocation(shader, "memberPoses");
        projectedRight = GetShaderLocation(shader, "projectedRight");
        projectedUp = GetShaderLocation(shader, "projectedUp");

        // Raylib binds each material map's picture to the sampler at that map's location; the shadow map rides in
        // the second map, which no engine shader uses otherwise.
        shader.Locs[(int)ShaderLocationIndex.MapMetalness] = GetShaderLocation(shader, "shadowMap");

        // A spot light's projected picture rides in the third map in the same way.
        shader.Locs[(int)ShaderLocationIndex.MapNormal] = GetShaderLocation(shader, "projectedTexture");
        bindings = BindProperties(source, shader);
        pictures = [.. source.Properties.Where(static p => p.Kind == ShaderPropertyKind.Texture).Select(static p => p.Name)];
    }

    public EngineShader Source { get; }

    /// <summary>Uniforms that hold for the whole frame; a program without some of them ignores those.</summary>
    public void SetLighting(in SceneLighting lighting)
    {
        SetShaderValue(shader, lightDirection, lighting.LightDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, lightColor, lighting.LightColor, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, ambient, lighting.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, fogTerms, ShaderSources.FogTerms(lighting), ShaderUniformDataType.Vec4);
        SetShaderValue(shader, fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// The lights of <paramref name="lights"/> that <paramref name="reaching"/> names (bits of
    /// <see cref="LocalLights.All"/>), as many as the program has slots for, the rest black; unless it was told
    /// just these last. A program that is not lit ignores them.
    /// </summary>
    public void SetLocalLights(LocalLights lights, uint reaching)
    {
        if (localLightSlots == 0 || (ReferenceEquals(lights, toldLights) && lights.Version == toldVersion && reaching == toldReaching))
        {
            return;
        }

        toldLights = lights;
        toldVersion = lights.Version;
        toldReaching = reaching;
        lights.Pack(reaching);
        SetShaderValueV(shader, localLightPosition, lights.Positions, ShaderUniformDataType.Vec4, localLightSlots);
        SetShaderValueV(shader, localLightColor, lights.Colors, ShaderUniformDataType.Vec3, localLightSlots);
        SetShaderValueV(shader, localLightDirection, lights.Directions, ShaderUniformDataType.Vec3, localLightSlots);
        SetShaderValueV(shader, localLightCone, lights.Cones, ShaderUniformDataType.Vec2, localLightSlots);
        if (projectedRight >= 0 && (reaching & lights.Projecting) != 0)
        {
            SetProjection(lights);
        }
    }

    /// <summary>The picture the view's projecting spot light, packed first, throws.</summary>
    private unsafe void SetProjection(LocalLights lights)
    {
        SetShaderValue(shader, projectedRight, lights.ProjectedRight, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, projectedUp, lights.ProjectedUp, ShaderUniformDataType.Vec3);
        material.Maps[(int)MaterialMapIndex.Normal].Texture = Uploaded(lights.ProjectedTexture!);
    }

    /// <summary>The sun's depth picture of the view about to be drawn; a program drawn without shadows ignores it.</summary>
    public unsafe void SetShadowMap(ShadowMap map)
    {
        if (shadowMatrix >= 0)
        {
            SetShaderValueMatrix(shader, shadowMatrix, map.WorldToPicture);
            SetShaderValue(shader, shadowScale, new Vector3(ShadowMap.Size, map.TexelMetres, map.DepthPerMetre), ShaderUniformDataType.Vec3);
            material.Maps[(int)MaterialMapIndex.Metalness].Texture = map.Picture;
        }
    }

    /// <summary>The poses of a merged body's members for the next draw, in Raylib's layout; a program for single meshes ignores them.</summary>
    public unsafe void SetMemberPoses(ReadOnlySpan<Matrix4x4> poses)
    {
        if (memberPoses >= 0 && !poses.IsEmpty)
        {
            Rlgl.EnableShader(shader.Id);
            fixed (Matrix4x4* first = poses)
            {
                Rlgl.SetUniformMatrices(memberPoses, first, poses.Length);
            }
        }
    }

    public void SetViewPosition(Vector3 position) => SetShaderValue(shader, viewPosition, position, ShaderUniformDataType.Vec3);

    /// <summary>Selects a pass of a program that draws in several (the outline's silhouette is pass 1).</summary>
    public void SetPass(int pass) => SetShaderValue(shader, drawPass, pass, ShaderUniformDataType.Int);

    /// <summary>
    /// Loads the values the next draws use: each property from <paramref name="overrides"/> when it has it, else from
    /// <paramref name="values"/>. The picture is the first texture set among the shader's texture properties, else
    /// <paramref name="fallback"/>, else plain white.
    /// </summary>
    public unsafe void Apply(EngineMaterial values, MaterialOverrides? overrides, Texture2D? fallback = null)
    {
        foreach (var binding in bindings)
        {
            string name = binding.Property.Name;
            if (binding.Property.Kind == ShaderPropertyKind.Color)
            {
                var color = overrides is not null && overrides.TryGetColor(name, out var own) ? own : values.GetColor(name);
                SetShaderValue(shader, binding.Location, new Vector4(color.R, color.G, color.B, color.A), ShaderUniformDataType.Vec4);
            }
            else
            {
                float value = overrides is not null && overrides.TryGetFloat(name, out float own) ? own : values.GetFloat(name);
                SetShaderValue(shader, binding.Location, value, ShaderUniformDataType.Float);
            }
        }

        var picture = PictureOf(values, overrides);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = picture is null ? fallback ?? plainTexture : Uploaded(picture);
    }

    private Texture2D Uploaded(Engine.Texture picture) => new()
    {
        Id = textures.IdOf(picture),
        Width = picture.Width,
        Height = picture.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>One draw call: <paramref name="mesh"/> under <paramref name="transform"/> (Raylib layout) with the values applied last.</summary>
    public void Draw(RaylibMesh mesh, Matrix4x4 transform) => DrawMesh(mesh, material, transform);

    /// <summary>Frees the program with its material; the default texture the material points at stays.</summary>
    public unsafe void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = plainTexture;
            material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
            UnloadMaterial(material);
        }
    }

    private static Binding[] BindProperties(EngineShader source, RaylibShader shader)
    {
        var found = new List<Binding>();
        foreach (var property in source.Properties)
        {
            int location = property.Kind == ShaderPropertyKind.Texture ? -1 : GetShaderLocation(shader, property.Name);
            if (location >= 0)
            {
                found.Add(new Binding(location, property));
            }
        }

        return [.. found];
    }

    private Texture? PictureOf(EngineMaterial values, MaterialOverrides? overrides)
    {
        foreach (string name in pictures)
        {
            var picture = overrides is not null && overrides.TryGetTexture(name, out var own) ? own : values.GetTexture(name);
            if (picture != null)
            {
                return picture;
            }
        }

        return null;
    }

    private readonly record struct Binding(int Location, ShaderProperty Property);
}
