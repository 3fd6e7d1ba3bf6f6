using System.Numerics;
using Engine.Desktop;
using Engine.Rendering;
using Engine.UI;
using static Raylib_cs.Raylib;

namespace Engine.Tests.Rendering;

/// <summary>
/// Draws one scene of every kind of surface and effect in a real window, each on its own patch of a black screen
/// two to six metres in front of the camera, and reads back what the player would see there.
/// </summary>
public sealed class SceneScreenshotTests : EngineTest
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    private const int HiddenLayer = 7;
    private const int MergedLayer = 8;
    private const int AloneLayer = 9;
    private readonly string folder = Directory.CreateTempSubdirectory("emberline-scene-").FullName;
    private readonly List<(string What, Vector2 Pixel, Func<Vector3, bool> Seen)> checks = [];
    private readonly List<(string What, Vector2 Pixel, Vector2 OtherPixel, Func<Vector3, Vector3, bool> Seen)> pairs = [];
    private Camera camera = null!;

    [Fact]
    public void Every_shader_and_effect_draws_what_its_settings_say()
    {
        StartScene();
        BuildTexturedQuad(new Vector3(-3.5f, 1.2f, 5f));
        BuildOverriddenPair(new Vector3(-2f, 1.2f, 5f));
        BuildShadowsOnly(new Vector3(0.4f, 1.2f, 5f));
        BuildDissolvePair(new Vector3(1.6f, 1.2f, 5f));
        BuildOutlineBehindWall(new Vector3(-2.5f, -1.2f, 4f));
        BuildGlassOverRed(new Vector3(-0.4f, -1.2f, 5f));
        BuildGlowingParticle(new Vector3(1.2f, -1.2f, 5f));
        BuildLine(new Vector3(3f, -1.2f, 5f));
        BuildWorldCanvasBehindWall(new Vector3(0f, 0f, 5f));
        BuildBatchedAndAlonePair(new Vector3(-3f, 0f, 5f));
        BuildMirroredQuad(new Vector3(0f, 2.3f, 5f));
        BuildQuadOnHiddenLayer(new Vector3(1.5f, 2.3f, 5f));
        BuildTwoMaterialStrip(new Vector3(-3f, 2.3f, 5f));
        BuildStripWhoseMaterialsAreReplaced(new Vector3(-1.5f, 2.3f, 5f));
        BuildStaticQuadGivenAnOverlay(new Vector3(3.2f, 2.3f, 5f));
        BuildStripNamingAMissingVertex(new Vector3(3f, 0f, 5f));

        DrawAndCheck();
        Assert.Contains(LogLines.Errors, line => line.Contains("names vertex 6 in sub-mesh 1", StringComparison.Ordinal));
    }

    /// <summary>In the dark, with neither sun nor ambient light, grey surfaces show only what point and spot lights give them.</summary>
    [Fact]
    public void Point_and_spot_lights_light_only_what_they_reach()
    {
        StartScene();
        Atmosphere.AmbientLight = Color.Black;
        new SceneObject("Night").AddComponent<Light>().Intensity = 0f;

        BuildPointLightPatch(new Vector3(-1.5f, 1.4f, 5f));
        BuildLightBehindPatch(new Vector3(1.8f, 1.4f, 5f));
        BuildLitShaderRow(new Vector3(-3f, 0.1f, 5f));
        BuildSpotLightPatch(new Vector3(0f, -1.4f, 5f));

        DrawAndCheck();
    }

    /// <summary>
    /// In the dark, a spot light throws a red and green picture on one end of a grey strip while a brighter blue
    /// lamp lights the other end: the strip is lit by both, so the picture must go with the spot light alone.
    /// </summary>
    [Fact]
    public void A_spot_light_throws_its_picture_and_the_lamp_beside_it_does_not()
    {
        StartScene();
        Atmosphere.AmbientLight = Color.Black;
        new SceneObject("Night").AddComponent<Light>().Intensity = 0f;
        var picture = new Texture("Halves", 2, 1) { Smooth = false };
        picture.SetPixel(0, 0, new ByteColor(255, 0, 0, 255));
        picture.SetPixel(1, 0, new ByteColor(0, 255, 0, 255));
        picture.Apply();

        var strip = new Vector3(-0.1f, 0f, 5f);
        Quad(strip, 1f, new Material(Shader.Standard) { Color = Color.White }).Transform.LocalScale = new Vector3(3.6f, 1f, 1f);
        var projector = Lamp(LightKind.Spot, new Vector3(-1f, 0f, 4f), Color.White, 2f, 3f);
        projector.SpotAngle = 60f;
        projector.ProjectedTexture = picture;
        Lamp(LightKind.Point, new Vector3(0.8f, 0f, 4.6f), Color.Blue, 3f, 0.8f);

        foreach (float x in (float[])[-1.25f, -0.75f])
        {
            var at = new Vector3(x, 0f, 5f);
            bool red = LightProjection.TextureCoordinate(projector, at)!.Value.X < 0.5f;
            Expect($"the spot light's pool shows the {(red ? "red" : "green")} half of its picture", at, rgb => Tinted(rgb, red ? Vector3.UnitX : Vector3.UnitY));
        }

        Expect("the blue lamp's pool beside it is plain blue", new Vector3(0.8f, 0f, 5f), rgb => Tinted(rgb, Vector3.UnitZ));
        DrawAndCheck();
    }

    /// <summary>
    /// Green unlit patches at three distances in red fog: each shows the share of its green that the fog mode leaves
    /// at its distance from the eye, the rest red.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, 0f, 0f)]
    [InlineData(FogMode.Linear, 0f, 4f, 8f)]
    [InlineData(FogMode.Exponential, 0.2f, 0f, 0f)]
    [InlineData(FogMode.ExponentialSquared, 0.15f, 0f, 0f)]
    public void Fog_hides_a_surface_by_its_distance_as_its_mode_says(FogMode? mode, float density, float start, float end)
    {
        StartScene();
        Atmosphere.FogEnabled = mode is not null;
        Atmosphere.FogMode = mode ?? FogMode.Linear;
        Atmosphere.FogColor = Color.Red;
        Atmosphere.FogDensity = density;
        Atmosphere.FogStartDistance = start;
        Atmosphere.FogEndDistance = end;
        foreach (var at in (Vector3[])[new(-1.2f, 0f, 3f), new(0f, 0f, 6f), new(2.5f, 0f, 9f)])
        {
            Quad(at, 0.5f, Unlit(Color.Green));
            float d = at.Length();
            float visible = mode switch
            {
                FogMode.Linear => Maths.Clamp01((end - d) / (end - start)),
                FogMode.Exponential => MathF.Exp(-density * d),
                FogMode.ExponentialSquared => MathF.Exp(-(density * d) * (density * d)),
                _ => 1f,
            };
            Expect($"a patch {d:F1} m away shows {visible:P0} of its green", at, rgb => Near(rgb, 255f * (1f - visible), 255f * visible, 0f));
        }

        DrawAndCheck();
    }

    /// <summary>
    /// Three grey floors under a low sun, each with a box hanging over it: an ordinary one, one over a floor that
    /// receives no shadows, and one that only casts them. Looked at from above and in front, with the sun behind the
    /// boxes, so that their shadows fall on the floor before them in plain view.
    /// </summary>
    [Theory]
    [InlineData(3, true, true)]
    [InlineData(3, false, false)]
    [InlineData(2, true, false)]
    public void The_sun_casts_shadows_where_the_quality_level_and_the_light_ask_for_them(int level, bool lightCastsShadows, bool shadowsDrawn)
    {
        StartScene();
        Quality.SetLevel(level);
        Atmosphere.AmbientLight = new Color(0.15f, 0.15f, 0.15f);
        camera.Transform.Position = new Vector3(0f, 4f, 0f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 6f));
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(60f, 180f, 0f);
        sun.Shadows = lightCastsShadows;

        // A box 1 m up throws its shadow tan(30°) × 1 m towards the camera.
        var shadowCentre = new Vector3(0f, 0f, 5f - MathF.Tan(MathF.PI / 6f));
        var floors = new (string What, float X, bool Receives, ShadowCasting Casting, bool Shadowed)[]
        {
            ("a box over a lit floor casts a shadow on it", -1.5f, true, ShadowCasting.On, shadowsDrawn),
            ("a floor that receives no shadows is not darkened", 0f, false, ShadowCasting.On, false),
            ("a box that only casts shadows still casts them", 1.5f, true, ShadowCasting.ShadowsOnly, shadowsDrawn),
        };
        foreach (var (what, x, receives, casting, shadowed) in floors)
        {
            GreyShape(PrimitiveKind.Plane, new Vector3(x, 0f, 4.5f), new Vector3(0.12f, 1f, 0.2f)).ReceiveShadows = receives;
            GreyShape(PrimitiveKind.Box, new Vector3(x, 1f, 5f), new Vector3(0.5f, 0.5f, 0.5f)).ShadowCasting = casting;

            var under = shadowCentre + new Vector3(x, 0f, 0f);
            ExpectShadow(what, under, under + new Vector3(0.45f, 0f, 0f), shadowed);
        }

        DrawAndCheck();
    }

    /// <summary>
    /// Two bodies of sheared, turned and coloured shapes, each seen by its own camera from the same place, one
    /// drawn merged and one part by part: every pixel of them matches; a hidden member is not drawn, and one given
    /// a material of its own after merging draws itself in it.
    /// </summary>
    [Fact]
    public void A_merged_body_draws_each_member_as_it_would_draw_alone()
    {
        StartScene();
        camera.ViewportRect = new Rect(0f, 0f, 0.5f, 1f);
        camera.VisibleLayers = 1 << MergedLayer;
        var second = new SceneObject("Second Camera").AddComponent<Camera>();
        second.ClearMode = CameraClearMode.SolidColor;
        second.BackgroundColor = Color.Black;
        second.ViewportRect = new Rect(0.5f, 0f, 0.5f, 1f);
        second.VisibleLayers = 1 << AloneLayer;
        var apart = new Vector3(100f, 0f, 0f);
        second.Transform.Position = apart;

        var (mergedRoot, merged, points) = ShapeBody(MergedLayer, Vector3.Zero);
        var (_, alone, _) = ShapeBody(AloneLayer, apart);
        Assert.Equal(merged.Length, mergedRoot.AddComponent<CombinedBody>().Combine());
        foreach (var body in new[] { merged, alone })
        {
            body[2].Enabled = false;
            body[3].Material!.Color = Color.Green;
        }

        var pixels = points.Select(p => (Merged: PixelOf(p), Alone: PixelOf(second, p + apart))).ToArray();
        var image = Draw();
        try
        {
            var failures = new List<string>();
            for (int i = 0; i < pixels.Length; i++)
            {
                var (m, a) = (ColorAt(image, pixels[i].Merged), ColorAt(image, pixels[i].Alone));
                if (!Near(m, a.X, a.Y, a.Z) || Dark(m) != (i == 2) || (i == 3 && !Tinted(m, Vector3.UnitY)))
                {
                    failures.Add($"member {i} drawn merged must look as drawn alone ({(i == 2 ? "hidden" : i == 3 ? "green" : "lit")}): got {m} merged and {a} alone");
                }
            }

            Assert.True(failures.Count == 0, string.Join("\n", failures));
        }
        finally
        {
            UnloadImage(image);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Four shapes under a stretched, turned parent on <paramref name="layer"/>, with a point on the near side of each.</summary>
    private static (SceneObject Root, MeshRenderer[] Shapes, List<Vector3> Points) ShapeBody(int layer, Vector3 offset)
    {
        var root = new SceneObject("Body") { Layer = layer };
        root.Transform.Position = offset + new Vector3(0f, 0f, 5f);
        root.Transform.EulerAngles = new Vector3(0f, 25f, 0f);
        var stretch = new SceneObject("Stretch") { Layer = layer };
        stretch.Transform.SetParent(root.Transform, keepWorldPose: false);
        stretch.Transform.LocalScale = new Vector3(1.6f, 1f, 1f);
        var colours = new[] { new Color(0.9f, 0.6f, 0.3f), new Color(0.3f, 0.5f, 0.9f), new Color(0.8f, 0.8f, 0.8f), new Color(0.5f, 0.8f, 0.3f) };
        var shapes = new MeshRenderer[colours.Length];
        var points = new List<Vector3>();
        for (int i = 0; i < shapes.Length; i++)
        {
            var shape = new SceneObject("Shape " + i) { Layer = layer };
            shape.Transform.SetParent(stretch.Transform, keepWorldPose: false);
            shape.Transform.LocalPosition = new Vector3(-0.6f + i * 0.4f, i % 2 == 0 ? 0.5f : -0.5f, 0f);
            shape.Transform.LocalEulerAngles = new Vector3(20f + i * 10f, 35f, 15f);
            shape.Transform.LocalScale = new Vector3(0.4f);
            shape.AddComponent<MeshSource>().Mesh = Primitives.Shared(i == 1 ? PrimitiveKind.Sphere : PrimitiveKind.Box);
            shapes[i] = shape.AddComponent<MeshRenderer>();
            shapes[i].SharedMaterial = new Material(Shader.Standard) { Color = colours[i] };
            points.Add(shape.Transform.Position - offset - new Vector3(0f, 0f, 0.15f));
        }

        return (root, shapes, points);
    }

    private void StartScene()
    {
        Assert.True(DesktopHost.HasDisplay, "drawing the scene needs a display: run the tests under xvfb-run, as .ci/run does");
        camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = Color.Black;
        camera.VisibleLayers = ~(1 << HiddenLayer);
    }

    private void DrawAndCheck()
    {
        var image = Draw();
        try
        {
            var failures = new List<string>();
            foreach (var (what, pixel, seen) in checks)
            {
                var rgb = ColorAt(image, pixel);
                if (!seen(rgb))
                {
                    failures.Add($"{what}: got {rgb} at {pixel}");
                }
            }

            foreach (var (what, pixel, otherPixel, seen) in pairs)
            {
                var (rgb, other) = (ColorAt(image, pixel), ColorAt(image, otherPixel));
                if (!seen(rgb, other))
                {
                    failures.Add($"{what}: got {rgb} at {pixel} and {other} at {otherPixel}");
                }
            }

            Assert.True(failures.Count == 0, string.Join("\n", failures));
        }
        finally
        {
            UnloadImage(image);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool Near(Vector3 rgb, float r, float g, float b) => Vector3.Distance(rgb, new Vector3(r, g, b)) <= 6f;

    private static bool Dark(Vector3 rgb) => rgb.X + rgb.Y + rgb.Z < 10f;

    private static Vector3 ColorAt(Raylib_cs.Image image, Vector2 pixel)
    {
        var c = GetImageColor(image, (int)pixel.X, image.Height - 1 - (int)pixel.Y);
        return new Vector3(c.R, c.G, c.B);
    }

    private static SceneObject Quad(Vector3 position, float size, Material material)
    {
        var quad = new SceneObject("Quad");
        quad.Transform.Position = position;
        quad.Transform.LocalScale = new Vector3(size, size, 1f);
        quad.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Quad);
        quad.AddComponent<MeshRenderer>().SharedMaterial = material;
        return quad;
    }

    private static MeshRenderer GreyShape(PrimitiveKind kind, Vector3 position, Vector3 scale)
    {
        var shape = new SceneObject(kind.ToString());
        shape.Transform.Position = position;
        shape.Transform.LocalScale = scale;
        shape.AddComponent<MeshSource>().Mesh = Primitives.Shared(kind);
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Standard) { Color = Grey };
        return renderer;
    }

    private static bool Tinted(Vector3 rgb, Vector3 hue) => Vector3.Dot(rgb, hue) > 60f && Vector3.Dot(rgb, Vector3.One - hue) < 15f;

    private static Light Lamp(LightKind kind, Vector3 position, Color color, float intensity, float range)
    {
        var light = new SceneObject(kind.ToString()).AddComponent<Light>();
        light.Transform.Position = position;
        light.Kind = kind;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }

    private void Expect(string what, Vector3 worldPoint, Func<Vector3, bool> seen) => checks.Add((what, PixelOf(worldPoint), seen));

    private void ExpectSame(string what, Vector3 worldPoint, Vector3 sameAsWorldPoint) =>
        ExpectPair(what, worldPoint, sameAsWorldPoint, static (rgb, same) => Near(rgb, same.X, same.Y, same.Z));

    /// <summary><paramref name="worldPoint"/> must be in shadow, at most half as bright as <paramref name="sunlitPoint"/>, or not.</summary>
    private void ExpectShadow(string what, Vector3 worldPoint, Vector3 sunlitPoint, bool shadowed) =>
        ExpectPair(what, worldPoint, sunlitPoint, (rgb, sunlit) => shadowed == (rgb.X + rgb.Y + rgb.Z < 0.5f * (sunlit.X + sunlit.Y + sunlit.Z)));

    private void ExpectPair(string what, Vector3 worldPoint, Vector3 otherWorldPoint, Func<Vector3, Vector3, bool> seen) =>
        pairs.Add((what, PixelOf(worldPoint), PixelOf(otherWorldPoint), seen));

    private Vector2 PixelOf(Vector3 worldPoint) => PixelOf(camera, worldPoint);

    private static Vector2 PixelOf(Camera seenBy, Vector3 worldPoint)
    {
        var screen = seenBy.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A 2×2 picture, red and green on top, blue and white below, must show upright and unmirrored.</summary>
    private void BuildTexturedQuad(Vector3 at)
    {
        var texture = new Texture("Checks", 2, 2) { Smooth = false };
        texture.SetPixel(0, 0, new ByteColor(255, 0, 0, 255));
        texture.SetPixel(1, 0, new ByteColor(0, 255, 0, 255));
        texture.SetPixel(0, 1, new ByteColor(0, 0, 255, 255));
        texture.SetPixel(1, 1, new ByteColor(255, 255, 255, 255));
        texture.Apply();
        Quad(at, 1f, new Material(Shader.UnlitColor) { MainTexture = texture });

        Expect("the picture's top-left pixel", at + new Vector3(-0.25f, 0.25f, 0f), rgb => Near(rgb, 255, 0, 0));
        Expect("the picture's top-right pixel", at + new Vector3(0.25f, 0.25f, 0f), rgb => Near(rgb, 0, 255, 0));
        Expect("the picture's bottom-left pixel", at + new Vector3(-0.25f, -0.25f, 0f), rgb => Near(rgb, 0, 0, 255));
        Expect("the picture's bottom-right pixel", at + new Vector3(0.25f, -0.25f, 0f), rgb => Near(rgb, 255, 255, 255));
    }

    private void BuildOverriddenPair(Vector3 at)
    {
        var shared = new Material(Shader.UnlitColor);
        Quad(at, 1f, shared);
        var tinted = Quad(at + new Vector3(1.2f, 0f, 0f), 1f, shared).GetComponent<MeshRenderer>()!;
        var block = new MaterialOverrides();
        block.SetColor(Material.ColorProperty, new Color(1f, 0.5f, 0f));
        tinted.SetMaterialOverrides(block);

        Expect("a renderer without overrides draws its material", at, rgb => Near(rgb, 255, 255, 255));
        Expect("a renderer with a colour override draws that colour", at + new Vector3(1.2f, 0f, 0f), rgb => Near(rgb, 255, 128, 0));
    }

    private void BuildShadowsOnly(Vector3 at)
    {
        Quad(at, 1f, new Material(Shader.UnlitColor) { Color = Color.Red }).GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCasting.ShadowsOnly;

        Expect("a renderer that only casts shadows is not seen", at, Dark);
    }

    private void BuildDissolvePair(Vector3 at)
    {
        var gone = new Material(Shader.Dissolve);
        gone.SetFloat(Material.DissolveThresholdProperty, 1f);
        Quad(at, 1f, gone);
        Quad(at + new Vector3(1.2f, 0f, 0f), 1f, new Material(Shader.Dissolve));

        Expect("a body dissolved to 1 is gone", at, Dark);
        Expect("a body dissolved to 0 is whole", at + new Vector3(1.2f, 0f, 0f), rgb => rgb.X > 60f);
    }

    /// <summary>An outlined quad and a plain one behind a grey wall: only the outlined one shows through, in its mask colour.</summary>
    private void BuildOutlineBehindWall(Vector3 at)
    {
        var wall = Quad(at, 1f, new Material(Shader.UnlitColor) { Color = Grey });
        wall.Transform.LocalScale = new Vector3(3.2f, 1f, 1f);
        var outline = new Material(Shader.Outline);
        outline.SetColor(Material.MaskColorProperty, Color.Green);
        Quad(at + new Vector3(-0.45f, 0f, 2f), 0.6f, outline);
        Quad(at + new Vector3(0.45f, 0f, 2f), 0.6f, new Material(Shader.Standard) { Color = Color.Red });

        Expect("an outlined body behind a wall shows through it in its mask colour", at + new Vector3(-0.45f, 0f, 2f), rgb => rgb.Y > rgb.X + 40f);
        Expect("a plain body behind a wall is hidden", at + new Vector3(0.45f, 0f, 2f), rgb => Near(rgb, 128, 128, 128));
    }

    private void BuildGlassOverRed(Vector3 at)
    {
        Quad(at + new Vector3(0f, 0f, 1f), 1.2f, new Material(Shader.UnlitColor) { Color = Color.Red });
        Quad(at, 0.6f, new Material(Shader.Transparent) { Color = new Color(0f, 0f, 1f, 0.5f) });

        Expect("red seen through half-clear blue glass is a mix of both", at, rgb => rgb.X > 90f && rgb.X < 200f && rgb.Z > 10f);
    }

    private void BuildGlowingParticle(Vector3 at)
    {
        var obj = new SceneObject("Glow");
        obj.Transform.Position = at;
        obj.SetActive(false);
        var system = obj.AddComponent<ParticleSystem>();
        system.Main.PlayOnActivate = false;
        system.Main.StartSpeed = 0f;
        system.Main.StartSize = 1f;
        system.Main.StartLifetime = 100f;
        system.Shape.Enabled = false;
        var material = new Material(Shader.ParticleAdditive);
        material.SetColor(Material.TintColorProperty, Color.Red);
        obj.AddComponent<ParticleRenderer>().SharedMaterial = material;
        obj.SetActive(true);
        system.Emit(1);

        Expect("an additive particle glows in its tint at its centre", at, rgb => rgb.X > 180f && rgb.Y < 20f && rgb.Z < 20f);
        Expect("a particle fades to nothing at its rim", at + new Vector3(0.49f, 0f, 0f), rgb => rgb.X < 60f);
    }

    private void BuildLine(Vector3 at)
    {
        var material = new Material(Shader.ParticleAlphaBlended);
        material.SetColor(Material.TintColorProperty, Color.Blue);
        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        line.SharedMaterial = material;
        line.SetPositions([at - new Vector3(0.5f, 0.3f, 0f), at + new Vector3(0.5f, 0.3f, 0f)]);
        line.StartWidth = line.EndWidth = 0.1f;

        Expect("a line is drawn along its points in its colour", at, rgb => Near(rgb, 0, 0, 255));
        Expect("a line is no wider than its width", at + new Vector3(0f, 0.2f, 0f), Dark);
    }

    /// <summary>A world canvas's red bar two metres wide, half a metre behind a grey wall one metre wide.</summary>
    private void BuildWorldCanvasBehindWall(Vector3 at)
    {
        var wall = Quad(at - new Vector3(0f, 0f, 0.5f), 1f, new Material(Shader.UnlitColor) { Color = Grey });
        wall.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
        var board = new SceneObject("Health Canvas");
        board.Transform.Position = at;
        board.Transform.LocalScale = new Vector3(0.01f);
        var canvas = board.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.RectLayout.SizeDelta = new Vector2(200f, 30f);
        var bar = new SceneObject("Value");
        bar.Transform.SetParent(board.Transform, false);
        var image = bar.AddComponent<Image>();
        image.RectLayout.Stretch();
        image.Color = Color.Red;

        Expect("a world canvas behind a wall is hidden by it", at, rgb => Near(rgb, 128, 128, 128));
        Expect("a world canvas beside the wall is seen", at + new Vector3(0.85f, 0f, 0f), rgb => Near(rgb, 255, 0, 0));
    }

    /// <summary>
    /// Two boxes in a pose that shears them (turned, under a parent stretched along X), lit by diffuse light alone so
    /// that their place does not change their shade: one drawn on its own (an override of the same colour keeps it out
    /// of the batch), one batched. The batched one's normals must light it exactly as the card lights the other.
    /// </summary>
    private void BuildBatchedAndAlonePair(Vector3 at)
    {
        var material = new Material(Shader.MobileDiffuse) { Color = new Color(0.9f, 0.6f, 0.3f) };
        var alone = ShearedBox(at, material);
        var block = new MaterialOverrides();
        block.SetColor(Material.ColorProperty, material.Color);
        alone.SetMaterialOverrides(block);
        var batched = ShearedBox(at + new Vector3(1.4f, 0f, 0f), material);

        var nearFace = new Vector3(0f, 0f, -0.5f);
        ExpectSame("a batched box is lit as the same box drawn on its own", batched.Transform.TransformPoint(nearFace), alone.Transform.TransformPoint(nearFace));
    }

    private static MeshRenderer ShearedBox(Vector3 at, Material material)
    {
        var stretch = new SceneObject("Stretch");
        stretch.Transform.Position = at;
        stretch.Transform.LocalScale = new Vector3(1.6f, 1f, 1f);
        var box = new SceneObject("Box");
        box.Transform.SetParent(stretch.Transform, keepWorldPose: false);
        box.Transform.LocalEulerAngles = new Vector3(20f, 35f, 15f);
        box.Transform.LocalScale = new Vector3(0.5f);
        box.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Box);
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>A quad mirrored left to right still faces the camera; drawn inside out, it would be culled.</summary>
    private void BuildMirroredQuad(Vector3 at)
    {
        Quad(at, 0.8f, new Material(Shader.UnlitColor) { Color = Color.Green }).Transform.LocalScale = new Vector3(-0.8f, 0.8f, 1f);

        Expect("a mirrored body is drawn right side out", at, rgb => Near(rgb, 0, 255, 0));
    }

    private void BuildQuadOnHiddenLayer(Vector3 at)
    {
        Quad(at, 0.8f, new Material(Shader.UnlitColor) { Color = Color.Red }).Layer = HiddenLayer;

        Expect("a body on a layer the camera does not show is not drawn", at, Dark);
    }

    /// <summary>Two squares side by side facing the camera, 0.4 m each: the left one sub-mesh 0, the right one sub-mesh 1.</summary>
    private static MeshRenderer Strip(Vector3 at, params Material[] materials)
    {
        var mesh = new Mesh("Strip")
        {
            Vertices = [new(-1f, -0.5f, 0f), new(0f, -0.5f, 0f), new(1f, -0.5f, 0f), new(-1f, 0.5f, 0f), new(0f, 0.5f, 0f), new(1f, 0.5f, 0f)],
            Normals = [.. Enumerable.Repeat(-Vector3.UnitZ, 6)],
            SubMeshCount = 2,
        };
        mesh.SetTriangles([0, 3, 4, 0, 4, 1], 0);
        mesh.SetTriangles([1, 4, 5, 1, 5, 2], 1);
        mesh.RecalculateBounds();
        var strip = new SceneObject("Strip");
        strip.Transform.Position = at;
        strip.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        strip.AddComponent<MeshSource>().Mesh = mesh;
        var renderer = strip.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = materials;
        return renderer;
    }

    private static Material Unlit(Color color) => new(Shader.UnlitColor) { Color = color };

    private void BuildTwoMaterialStrip(Vector3 at)
    {
        Strip(at, Unlit(Color.Red), Unlit(Color.Green));

        Expect("the first material draws the first sub-mesh", at + new Vector3(-0.2f, 0f, 0f), rgb => Near(rgb, 255, 0, 0));
        Expect("the second material draws the second sub-mesh", at + new Vector3(0.2f, 0f, 0f), rgb => Near(rgb, 0, 255, 0));
    }

    /// <summary>Red and green until the second frame, then blue alone: the right sub-mesh has no material left to draw it.</summary>
    private void BuildStripWhoseMaterialsAreReplaced(Vector3 at)
    {
        var swap = Strip(at, Unlit(Color.Red), Unlit(Color.Green)).SceneObject.AddComponent<ReplaceMaterialsOnSecondFrame>();
        swap.Replacement = [Unlit(Color.Blue)];

        Expect("a replaced material array draws its new material", at + new Vector3(-0.2f, 0f, 0f), rgb => Near(rgb, 0, 0, 255));
        Expect("a sub-mesh past the last material of the new array is not drawn", at + new Vector3(0.2f, 0f, 0f), Dark);
    }

    /// <summary>A static quad batched with one material, then given a second: it must leave its batch and show the overlay.</summary>
    private void BuildStaticQuadGivenAnOverlay(Vector3 at)
    {
        var quad = Quad(at, 0.6f, Unlit(Color.Red)).GetComponent<MeshRenderer>()!;
        quad.IsStatic = true;
        quad.SceneObject.AddComponent<ReplaceMaterialsOnSecondFrame>().Replacement = [quad.SharedMaterial, Unlit(Color.Green)];

        Expect("an extra material draws the last sub-mesh again, over the first", at, rgb => Near(rgb, 0, 255, 0));
    }

    /// <summary>A sub-mesh naming a vertex the mesh lacks: the frame goes on, the mesh is not drawn, and the log says why.</summary>
    private void BuildStripNamingAMissingVertex(Vector3 at)
    {
        Strip(at, Unlit(Color.Red), Unlit(Color.Green)).DrawnMesh!.SetTriangles([1, 4, 6], 1);

        Expect("a malformed mesh is not drawn", at + new Vector3(-0.2f, 0f, 0f), Dark);
    }

    /// <summary>A red point light half a metre before the left end of a grey strip three metres long, reaching 1.2 m.</summary>
    private void BuildPointLightPatch(Vector3 at)
    {
        Quad(at, 1f, new Material(Shader.Standard) { Color = Grey }).Transform.LocalScale = new Vector3(3f, 1f, 1f);
        Lamp(LightKind.Point, at + new Vector3(-1f, 0f, -0.5f), Color.Red, 1f, 1.2f);

        Expect("a grey surface by a red point light is lit red", at + new Vector3(-1f, 0f, 0f), rgb => Tinted(rgb, Vector3.UnitX));
        Expect("a point light gives nothing beyond its range", at + new Vector3(0.5f, 0f, 0f), Dark);
    }

    private void BuildLightBehindPatch(Vector3 at)
    {
        Quad(at, 1f, new Material(Shader.Standard) { Color = Grey });
        Lamp(LightKind.Point, at + new Vector3(0f, 0f, 0.5f), Color.White, 2f, 1f);

        Expect("a point light behind a surface does not light its front", at, Dark);
    }

    /// <summary>Every lit shader's grey patch with a green point light of its own just in front of it.</summary>
    private void BuildLitShaderRow(Vector3 start)
    {
        Shader[] lit = [Shader.MobileDiffuse, Shader.Transparent, Shader.Dissolve, Shader.Outline, Shader.RimHighlight];
        for (int i = 0; i < lit.Length; i++)
        {
            var at = start + new Vector3(1.5f * i, 0f, 0f);
            Quad(at, 0.8f, new Material(lit[i]) { Color = Grey });
            Lamp(LightKind.Point, at + new Vector3(0f, 0f, -0.4f), Color.Green, 2f, 0.7f);
            Expect($"a '{lit[i].Name}' surface is lit by a point light", at, rgb => Tinted(rgb, Vector3.UnitY));
        }
    }

    /// <summary>A 30° spot light a metre before a grey strip: its pool is about half a metre across.</summary>
    private void BuildSpotLightPatch(Vector3 at)
    {
        Quad(at, 1f, new Material(Shader.Standard) { Color = Grey }).Transform.LocalScale = new Vector3(2f, 1f, 1f);
        Lamp(LightKind.Spot, at - Vector3.UnitZ, Color.White, 2f, 3f).SpotAngle = 30f;

        Expect("a spot light lights what lies inside its cone", at, rgb => rgb.X > 120f && Near(rgb, rgb.X, rgb.X, rgb.X));
        Expect("a spot light leaves what lies outside its cone dark", at + new Vector3(0.6f, 0f, 0f), Dark);
    }

    private Raylib_cs.Image Draw()
    {
        string picture = Path.Combine(folder, "scene.png");
        using (var host = new DesktopHost(Runtime))
        {
            Assert.Equal(0, host.Run(new DesktopRunOptions { Title = "Scene", FrameLimit = 4, ScreenshotPath = picture }));
        }

        var image = LoadImage(picture);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }

    private sealed class ReplaceMaterialsOnSecondFrame : Component
    {
        private int frames;

        public Material?[] Replacement = [];

        protected internal override void OnUpdate()
        {
            if (++frames == 2)
            {
                GetComponent<MeshRenderer>()!.SharedMaterials = Replacement;
            }
        }
    }
}
