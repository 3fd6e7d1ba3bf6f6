/*
 * Sets up a display scene in one pass: Build makes the camera, sun and ground, then calls one
 * method per group of exhibits. World axes are laid out for that camera, which looks toward +z, so
 * a smaller z is nearer the viewer. The groups are independent except that the weapon rack hands
 * the rifle's muzzle position to the effects, where the laser starts. Small helpers create, pose
 * and return objects so that callers can go on adjusting them. After building, the two nested
 * components move the trail and drive the dissolve each frame from the clock.
 */
using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Content.Scenes;

/// <summary>
/// A look at everything the renderer draws: the kit's weapons on a rack, its props and pickups, a painted sign,
/// sparks bursting, smoke, a laser line, a trail circling in the air, a body dissolving behind glass, an outlined
/// one whose legs show through the block in front of it, a rigged humanoid walking, name tags with health bars over
/// both, and a crowd of walkers beside the wall, as many bodies as a zombie stage has.
/// </summary>
internal static class RenderTestScene
{
    public const string Name = "RenderTest";

    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = ContentNames.MainCameraTag };
        camera.Transform.Position = new Vector3(-0.3f, 1.7f, -4.6f);
        camera.Transform.LookAt(new Vector3(-0.3f, 1.1f, 1.5f));
        camera.AddComponent<Camera>();

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(45f, -35f, 0f);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Color = new Color(1f, 0.95f, 0.86f);
        sunLight.Shadows = true;

        var ground = new SceneObject("Ground");
        ground.Transform.LocalScale = new Vector3(8f, 1f, 8f);
        ground.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Plane);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.SharedMaterial = new Material(Shader.Standard) { Color = new Color(0.42f, 0.48f, 0.38f) };
        groundRenderer.IsStatic = true;

        BuildScenery();
        // The rack has to be built before the effects, because the laser needs the world position
        // of the rifle's muzzle once the rifle has been placed.
        var laserStart = BuildWeaponRack();
        BuildPickups();
        BuildEffects(laserStart);
        BuildBodies();
        BuildLamps();
    }

    private static void BuildScenery()
    {
        Place(PropKit.Wall(11f, 3f, 0.3f), new Vector3(0f, 0f, 3.2f), 0f, isStatic: true);
        Place(PropKit.Ladder(2.8f), new Vector3(5f, 0f, 2.98f), 0f, isStatic: true);
        // Place returns the model, so the hinge child can be turned 35° afterwards to stand the
        // door ajar. The door is the one prop here not marked static, as Place would do the
        // marking before this turn. The lookup is by name: without a child called "Hinge" this
        // line fails on null.
        Place(PropKit.Door(), new Vector3(2.3f, 0f, 2.98f), 0f, isStatic: false).Transform.Find("Hinge")!.LocalEulerAngles = new Vector3(0f, 35f, 0f);
        Place(PropKit.Crate(), new Vector3(0.1f, 0f, 1.6f), 15f, isStatic: true);
        // The smaller crate starts at y = 1 and so rests on the first only while the default crate
        // is 1 m high.
        Place(PropKit.Crate(0.6f), new Vector3(0.2f, 1f, 1.6f), -10f, isStatic: true);
        Place(PropKit.Drum(), new Vector3(-0.9f, 0f, 1.2f), 0f, isStatic: true);
        Place(PropKit.CoverBlock(), new Vector3(3.7f, 0f, 1.0f), 0f, isStatic: true);

        var sign = new SceneObject("Warning Sign");
        // At z = 3.04 the sign is 0.16 m nearer the camera than the wall's own position, so it
        // shows in front of the wall. Move the two together.
        sign.Transform.Position = new Vector3(1.2f, 2.3f, 3.04f);
        sign.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        sign.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Quad);
        sign.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.UnlitColor) { MainTexture = PaintWarning() };
    }

    /// <summary>A warning triangle on a dark plate, painted the way icons are.</summary>
    private static Texture PaintWarning()
    {
        var plate = SpriteFill.Linear(new Vector2(0f, 0f), new Color(0.25f, 0.27f, 0.3f), new Vector2(0f, 128f), new Color(0.1f, 0.1f, 0.12f));
        // Coordinates are pixels on a 128 by 128 canvas, with y growing downward: the triangle's
        // tip is at 18 and its base at 106. Later shapes paint over earlier ones, so the order is
        // plate, triangle, then the exclamation mark, whose stroke ends at 78 above a dot centred
        // at 92. The plate keeps a 4 pixel margin on each side, since 4 + 120 = 124.
        var painter = new SpritePainter("Warning", 128, 128)
            .FillRectangle(new Rect(4f, 4f, 120f, 120f), plate, cornerRadius: 14f)
            .OutlineRectangle(new Rect(4f, 4f, 120f, 120f), 4f, KitPalette.Steel, cornerRadius: 14f)
            .FillPolygon([new Vector2(64f, 18f), new Vector2(112f, 106f), new Vector2(16f, 106f)], KitPalette.Hazard)
            .OutlinePolygon([new Vector2(64f, 18f), new Vector2(112f, 106f), new Vector2(16f, 106f)], 5f, Color.Black)
            .Line(new Vector2(64f, 46f), new Vector2(64f, 78f), 10f, Color.Black)
            .FillCircle(new Vector2(64f, 92f), 6f, Color.Black);
        return painter.ToSprite().Texture;
    }

    /// <summary>Every kit weapon side on to the camera on a board before the wall; returns the rifle's muzzle.</summary>
    private static Vector3 BuildWeaponRack()
    {
        var board = new SceneObject("Rack");
        // The board is 0.05 m thick, so its near face is at z = 1.525. The weapons are placed at
        // 1.45, which leaves 0.075 m between their origins and the board.
        board.Transform.Position = new Vector3(-2.9f, 1.5f, 1.55f);
        board.Transform.LocalScale = new Vector3(3.2f, 1.7f, 0.05f);
        board.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Box);
        var boardRenderer = board.AddComponent<MeshRenderer>();
        boardRenderer.SharedMaterial = new Material(Shader.Standard) { Color = KitPalette.DarkWood };
        boardRenderer.IsStatic = true;

        // A quarter turn swings a model's z axis onto the x axis, which shows the long side of a
        // weapon built along z to the camera. The grenade keeps a yaw of 0.
        const float SideOn = 90f;
        Place(WeaponKit.Sniper(), new Vector3(-3.3f, 2.1f, 1.45f), SideOn, isStatic: true);
        var rifle = Place(WeaponKit.Rifle(), new Vector3(-3.9f, 1.75f, 1.45f), SideOn, isStatic: true);
        Place(WeaponKit.RocketLauncher(), new Vector3(-2.2f, 1.7f, 1.45f), SideOn, isStatic: true);
        Place(WeaponKit.Shotgun(), new Vector3(-3.9f, 1.35f, 1.45f), SideOn, isStatic: true);
        Place(WeaponKit.Pistol(), new Vector3(-2.2f, 1.3f, 1.45f), SideOn, isStatic: true);
        Place(WeaponKit.Knife(), new Vector3(-3.6f, 0.95f, 1.45f), SideOn, isStatic: true);
        Place(WeaponKit.Grenade(), new Vector3(-2.2f, 0.95f, 1.45f), 0f, isStatic: true);
        // Read only after Place has moved and turned the rifle, because Position is in world space
        // and would otherwise give the muzzle of a rifle still at its unplaced pose.
        return rifle.Transform.Find(WeaponKit.MuzzleName)!.Position;
    }

    private static void BuildPickups()
    {
        // The pickups lie about 3.3 m in front of the camera, nearer than the other exhibits, so
        // small models can be seen clearly.
        Place(PickupKit.AmmoBox(), new Vector3(-1.2f, 0f, -1.2f), -20f, isStatic: true);
        Place(PickupKit.Medkit(), new Vector3(-0.4f, 0f, -1.3f), 10f, isStatic: true);
        Place(PickupKit.Coin(), new Vector3(0.4f, 0.1f, -1.3f), 0f, isStatic: true);
    }

    private static void BuildEffects(Vector3 laserStart)
    {
        var additive = new Material(Shader.ParticleAdditive);
        additive.SetColor(Material.TintColorProperty, new Color(1f, 0.65f, 0.25f));

        // The pitch of -60° tilts the emitter's forward axis up and away from the camera; the
        // smoke below uses -90° to point straight up.
        var sparks = Effect("Sparks", new Vector3(0.1f, 1.05f, 1.1f), new Vector3(-60f, 0f, 0f), additive);
        sparks.Main.Duration = 0.6f;
        sparks.Main.StartLifetime = ParticleValue.Between(0.4f, 0.8f);
        sparks.Main.StartSpeed = ParticleValue.Between(2f, 5f);
        sparks.Main.StartSize = 0.08f;
        sparks.Main.GravityScale = 1f;
        sparks.Main.SimulationSpace = ParticleSimulationSpace.World;
        // With the steady rate at zero, particles come only from the burst of 40 at time 0.
        sparks.Emission.RatePerSecond = 0f;
        sparks.Emission.Bursts.Add(new ParticleBurst(0f, 40f));
        sparks.Shape.Kind = ParticleShapeKind.Cone;
        sparks.Shape.Angle = 35f;
        sparks.Shape.Radius = 0.05f;
        sparks.ColorOverLifetime.Enabled = true;
        // The end colour has an alpha of 0, so sparks fade out instead of vanishing abruptly when
        // their lifetime ends.
        sparks.ColorOverLifetime.Color = Gradient.Between(Color.White, new Color(1f, 0.3f, 0f, 0f));
        // Effect puts the renderer on the same object as the system, which is why this lookup can
        // rely on finding it.
        var streaks = sparks.GetComponent<ParticleRenderer>()!;
        streaks.RenderMode = ParticleRenderMode.Stretched;
        streaks.LengthScale = 2f;
        streaks.VelocityScale = 0.06f;

        var smoke = Effect("Smoke", new Vector3(-0.9f, 0.95f, 1.2f), new Vector3(-90f, 0f, 0f), new Material(Shader.ParticleAlphaBlended));
        smoke.Main.StartLifetime = 3f;
        smoke.Main.StartSpeed = 0.5f;
        smoke.Main.StartSize = ParticleValue.Between(0.3f, 0.5f);
        smoke.Main.StartRotation = ParticleValue.Between(0f, 360f);
        smoke.Main.StartColor = new Color(0.35f, 0.35f, 0.36f, 0.6f);
        // At 12 particles a second, each living 3 s, about 36 are alive once the plume has built
        // up. Raising either number raises the count, and with it the amount of overlapping
        // transparent drawing.
        smoke.Emission.RatePerSecond = 12f;
        smoke.Shape.Angle = 12f;
        smoke.Shape.Radius = 0.15f;
        smoke.SizeOverLifetime.Enabled = true;
        smoke.SizeOverLifetime.Size = ParticleValue.Over(Curve.Linear(0f, 0.6f, 1f, 2.2f));
        smoke.ColorOverLifetime.Enabled = true;
        // Alpha rises from 0 to full over the first 15% of life, 0.45 s of the 3 s, then falls
        // back to 0, so puffs neither pop in at the drum nor pop out at the top.
        smoke.ColorOverLifetime.Color = new Gradient(new GradientKey(0f, Color.White.WithAlpha(0f)), new GradientKey(0.15f, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f)));

        var laserMaterial = new Material(Shader.ParticleAdditive);
        laserMaterial.SetColor(Material.TintColorProperty, new Color(1f, 0.15f, 0.1f));
        var laser = new SceneObject("Laser").AddComponent<LineRenderer>();
        laser.SharedMaterial = laserMaterial;
        // The laser's object stays at the origin with no rotation, so the muzzle's world position
        // can be used as a line point unchanged.
        laser.SetPositions([laserStart, new Vector3(-0.3f, 1.3f, 1.2f)]);
        laser.StartWidth = 0.025f;
        laser.EndWidth = 0.012f;

        var wisp = new SceneObject("Wisp");
        wisp.AddComponent<Orbit>().Center = new Vector3(-0.9f, 2.3f, 0.4f);
        var trail = wisp.AddComponent<TrailRenderer>();
        trail.SharedMaterial = new Material(Shader.ParticleAdditive);
        trail.SharedMaterial.SetColor(Material.TintColorProperty, new Color(0.3f, 0.7f, 1f));
        // Orbit turns at 2.5 radians a second, so 0.8 s of trail covers 2 radians, a little under
        // a third of the circle. At about 2.5 s the trail would close on itself.
        trail.Time = 0.8f;
        trail.StartWidth = 0.12f;
        trail.MinVertexDistance = 0.03f;
    }

    /// <summary>A fire-coloured point light low by the smoking drum, and a torch shining down in front of the cover block.</summary>
    private static void BuildLamps()
    {
        var glow = new SceneObject("Drum Glow");
        // The glow sits on the camera's side of the drum, which stands at z = 1.2, so the light
        // falls on the face the viewer sees.
        glow.Transform.Position = new Vector3(-1.2f, 0.8f, 0.75f);
        var fire = glow.AddComponent<Light>();
        fire.Kind = LightKind.Point;
        fire.Color = new Color(1f, 0.55f, 0.2f);
        fire.Intensity = 1.3f;
        fire.Range = 2f;

        var torch = new SceneObject("Torch");
        torch.Transform.Position = new Vector3(2.9f, 3f, -1.6f);
        // LookAt aims from the current position, so it must follow the line that sets it. The
        // target on the ground is about 3.25 m away, well inside the range of 6 m.
        torch.Transform.LookAt(new Vector3(2.3f, 0f, -0.5f));
        var beam = torch.AddComponent<Light>();
        beam.Kind = LightKind.Spot;
        beam.Color = new Color(1f, 0.97f, 0.85f);
        beam.Intensity = 1.2f;
        beam.Range = 6f;
        beam.SpotAngle = 34f;
    }

    private static void BuildBodies()
    {
        // Both parts of the body share this one material, so changing its threshold dissolves head
        // and trunk together. The glass stands at z = 0.3, between the camera and the body at 1.1,
        // to show a transparent surface drawn over a dissolving one.
        var dissolving = Body("Dissolving Body", new Vector3(1.3f, 0f, 1.1f), new Material(Shader.Dissolve) { Color = new Color(0.45f, 0.62f, 0.4f) });
        dissolving.AddComponent<DissolveLoop>();

        var glass = new SceneObject("Glass");
        glass.Transform.Position = new Vector3(1.3f, 1f, 0.3f);
        glass.Transform.LocalScale = new Vector3(1.1f, 2f, 0.03f);
        glass.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Box);
        glass.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Transparent) { Color = new Color(0.55f, 0.8f, 1f, 0.3f) };

        var outline = new Material(Shader.Outline) { Color = new Color(0.6f, 0.55f, 0.5f) };
        outline.SetColor(Material.MaskColorProperty, new Color(1f, 0.1f, 0.05f, 0.85f));
        // The body shares x = 3.7 with the cover block and stands 0.9 m behind it, so the block
        // hides its legs from the camera. Moving either one can lose the case where the mask
        // colour shows through.
        var outlined = Body("Outlined Body", new Vector3(3.7f, 0f, 1.9f), outline);
        NameTag(outlined, "Outlined", 0.4f, 2.3f);

        BuildWalker();
        BuildCrowd();
    }

    /// <summary>A rigged humanoid walking on the spot, to show skinned parts following animated bones.</summary>
    private static void BuildWalker() => NameTag(Walker("Walker", new Vector3(-2.6f, 0f, 0.9f), 150f), "Walker", 0.75f, 1.95f);

    /// <summary>
    /// A name and a health bar floating <paramref name="height"/> metres above a body's feet, turned to the camera: a
    /// world canvas, which whatever stands in front of it hides.
    /// </summary>
    private static void NameTag(SceneObject body, string name, float health, float height)
    {
        var tag = new SceneObject("Health Canvas");
        tag.Transform.SetParent(body.Transform, false);
        tag.Transform.LocalPosition = new Vector3(0f, height, 0f);
        // One canvas unit becomes 6 mm, so the 140 by 40 canvas measures 0.84 by 0.24 m in the
        // world.
        tag.Transform.LocalScale = new Vector3(0.006f);
        var canvas = tag.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.FacesCamera = true;
        canvas.RectLayout.SizeDelta = new Vector2(140f, 40f);

        var frame = Widget(tag, "Frame", new Color(0.1f, 0.08f, 0.07f, 0.85f));
        // The anchors stretch the frame across the canvas's full width along its bottom edge, 14
        // units high. The name takes a strip of 24 units at the top, which leaves 2 of the 40 free
        // between them.
        frame.RectLayout.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 14f));
        var value = Widget(frame.SceneObject, "Value", new Color(0.85f, 0.2f, 0.15f));
        // Stretched over the whole frame and then shrunk by 4 units each way, the bar keeps a
        // border of 2 units. At a health of 0.4 it fills 54.4 of its 136 units from the left;
        // health is a fraction from 0 to 1.
        value.RectLayout.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-4f, -4f));
        value.Kind = ImageKind.Filled;
        value.FillMethod = FillMethod.Horizontal;
        value.FillOrigin = FillOrigin.Left;
        value.FillAmount = health;

        var label = new SceneObject("Name");
        label.Transform.SetParent(tag.Transform, false);
        var text = label.AddComponent<Text>();
        text.RectLayout.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 24f));
        text.Content = name;
        text.FontSize = 20;
        text.Alignment = Alignment.MiddleCenter;
        text.Color = new Color(1f, 0.92f, 0.75f);
    }

    private static Image Widget(SceneObject parent, string name, Color color)
    {
        var widget = new SceneObject(name);
        widget.Transform.SetParent(parent.Transform, false);
        var image = widget.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Thirty walkers in two blocks past the ends of the wall, copies of one as a stage's zombies are copies of their
    /// template, so they share its materials the way a real crowd does. Every other one is mirrored, a left-handed
    /// copy, so the picture also shows that mirrored bodies draw right side out.
    /// </summary>
    private static void BuildCrowd()
    {
        const int Rows = 5, Columns = 3;
        // Position and yaw equal what the loop works out for the left block's row 0, column 0, so
        // the template itself fills that place and only 29 copies are made.
        var first = Walker("Crowd Walker", new Vector3(-7f, 0f, 5f), 160f);
        foreach (float side in (float[])[-1f, 1f])
        {
            for (int row = 0; row < Rows; row++)
            {
                for (int column = 0; column < Columns; column++)
                {
                    // Columns step 1.3 m outward, and each row stands 1.6 m further back and 0.6 m
                    // further out. The last walker on the right is at x = 7 + 2.6 + 2.4 = 12 and z
                    // = 5 + 6.4 = 11.4.
                    var at = new Vector3(side * (7f + column * 1.3f + row * 0.6f), 0f, 5f + row * 1.6f);
                    var walker = side < 0f && row == 0 && column == 0
                        ? first
                        : EngineObject.Instantiate(first, at, VectorMath.FromEuler(0f, side * -160f, 0f));
                    // An odd sum of row and column gives a checkerboard, 7 of the 15 in each
                    // block. The template has the sum 0 and so is never mirrored; if it were, the
                    // copies left alone here would inherit its negative scale.
                    if ((row + column) % 2 == 1)
                    {
                        walker.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
                    }
                }
            }
        }
    }

    private static SceneObject Walker(string name, Vector3 position, float yaw)
    {
        var walker = new SceneObject(name);
        walker.Transform.Position = position;
        walker.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        // The rig must be built before the lookup below, which expects to find an Animator on the
        // walker. Nothing here moves the object itself, so it walks on the spot.
        HumanoidRig.Build(walker);
        var controller = new AnimatorController(name);
        controller.AddLayer("Base").StateMachine.AddState("Walk", HumanoidMotions.Walk());
        walker.GetComponent<Animator>()!.Controller = controller;
        return walker;
    }

    /// <summary>A standing figure: a capsule body with a ball for a head, all in <paramref name="material"/>.</summary>
    private static SceneObject Body(string name, Vector3 position, Material material)
    {
        var body = new SceneObject(name);
        body.Transform.Position = position;
        // Scale and centre height are both 0.8, which puts the feet of a capsule 2 units tall at y
        // = 0 and its top at 1.6. The head, 0.36 across, spans 1.64 to 2.0. Change scale and
        // centre together to keep the figure on the ground.
        Part(body, PrimitiveKind.Capsule, new Vector3(0f, 0.8f, 0f), new Vector3(0.55f, 0.8f, 0.4f), material);
        Part(body, PrimitiveKind.Sphere, new Vector3(0f, 1.82f, 0f), new Vector3(0.36f), material);
        return body;
    }

    private static void Part(SceneObject parent, PrimitiveKind kind, Vector3 position, Vector3 scale, Material material)
    {
        var part = new SceneObject(kind.ToString());
        part.Transform.SetParent(parent.Transform, keepWorldPose: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshSource>().Mesh = Primitives.Shared(kind);
        // The material is assigned as given, not made anew for each part, so a later change to it
        // shows on all parts of the body.
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>
    /// Returns the system so the caller can set its emission, shape and colours; whatever the
    /// caller leaves alone keeps the engine's defaults.
    /// </summary>
    private static ParticleSystem Effect(string name, Vector3 position, Vector3 eulerAngles, Material material)
    {
        var effect = new SceneObject(name);
        effect.Transform.Position = position;
        effect.Transform.EulerAngles = eulerAngles;
        var system = effect.AddComponent<ParticleSystem>();
        effect.AddComponent<ParticleRenderer>().SharedMaterial = material;
        return system;
    }

    private static SceneObject Place(SceneObject model, Vector3 position, float yaw, bool isStatic)
    {
        // The pose is set before the marking, so a static model is already where it will stay. The
        // rotation is replaced by yaw alone, which discards any turn the model's root had.
        model.Transform.Position = position;
        model.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        if (isStatic)
        {
            KitShapes.MarkStatic(model);
        }

        return model;
    }

    /// <summary>Circles its object around <see cref="Center"/>, so its trail has somewhere to go.</summary>
    private sealed class Orbit : Component
    {
        public Vector3 Center;

        protected override void OnUpdate()
        {
            // The position is worked out afresh from the clock, so frame rate does not alter the
            // path and no error builds up. A lap of radius 0.6 m takes 2π / 2.5, about 2.5 s. The
            // doubled angle makes the height swing by 0.15 m either way twice a lap.
            float angle = Time.Now * 2.5f;
            Transform.Position = Center + new Vector3(MathF.Cos(angle) * 0.6f, MathF.Sin(angle * 2f) * 0.15f, MathF.Sin(angle) * 0.6f);
        }
    }

    /// <summary>Eats the body away and back again, never wholly, so that the glowing edge is always in view.</summary>
    private sealed class DissolveLoop : Component
    {
        private Material? material;

        /// <summary>
        /// Takes the material of the first mesh renderer found, so the body's parts must exist
        /// before this starts. It is the shared material, so each update reaches everything that
        /// uses it.
        /// </summary>
        protected override void OnStart() => material = GetComponentInChildren<MeshRenderer>()!.SharedMaterial;

        /// <summary>
        /// The threshold swings between 0.15 and 0.55, with a full cycle of 2π / 0.7, about 9 s.
        /// Keep the offset larger than the swing and their sum below 1, or the body will at times
        /// be whole or gone.
        /// </summary>
        protected override void OnUpdate() =>
            material!.SetFloat(Material.DissolveThresholdProperty, 0.35f + 0.2f * MathF.Sin(Time.Now * 0.7f));
    }
}
