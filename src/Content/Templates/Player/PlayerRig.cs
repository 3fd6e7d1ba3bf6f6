using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Player;

namespace Content.Templates.Player;

/// <summary>
/// The player's rig: the body (vitals, movement, input, collider, sounds), the camera rig with the look and the main
/// camera and the weapon root the weapons fill; the full body beside it (<see cref="PlayerBody"/>) comes once the
/// weapons are in. Built under a template root that the vitals dissolve when the match starts.
/// </summary>
internal static class PlayerRig
{
    public const string RootName = "Player Rig";
    public const string PlayerName = "Player";
    public const string CameraRigName = "Camera Rig";
    public const string WeaponRootName = "Weapon Root";
    public const string LeanName = "Lean";

    /// <summary>The layer of the weapon in hand and the hands holding it, which the weapon camera alone draws.</summary>
    public const int WeaponViewLayer = 31;

    /// <summary>Radius of the player's capsule, metres.</summary>
    public const float CapsuleRadius = 0.5f;

    /// <summary>Every layer the movement and the camera bump into: all but the player, its lean collider, the query-ignored layer, water and the trigger-only layers.</summary>
    public static readonly int ClipMask = ~((1 << PlayerTags.PlayerLayer) | (1 << PlayerTags.LeanLayer) | (1 << Layers.IgnoreQueries) | (1 << PlayerTags.WaterLayer) | (1 << 15) | (1 << 17) | (1 << 19));

    /// <summary>
    /// Builds the rig with the player standing at <paramref name="feet"/>, looking along <paramref name="yaw"/> degrees,
    /// under the scene's sky, or a plain <paramref name="sky"/> colour.
    /// </summary>
    public static FPSPlayer Build(Vector3 feet, float yaw, PlayerScreen screen, Color? sky = null)
    {
        var root = new SceneObject(RootName);
        var start = feet + new Vector3(0f, PlayerHeight * 0.5f, 0f);
        var player = BuildBody(root, start, yaw);
        var cameraRig = BuildCameraRig(root, start, yaw, player.SceneObject, sky);
        var walker = player.GetComponent<FPSRigidBodyWalker>()!;
        walker.CameraObj = cameraRig;
        walker.mainObj = root;
        player.painFadeObj = screen.PainFlash;
        player.levelLoadFadeObj = screen.LevelFade;
        player.levelLoadFadeRef = screen.LevelFade.GetComponent<LevelLoadFade>();
        player.crosshairUiObj = screen.Crosshair;
        player.hitmarkerUiObj = screen.HitMarker;
        player.painLittle = PlayerSounds.PainLittle;
        player.painBig = PlayerSounds.PainBig;
        player.painLittleGirl = PlayerSounds.PainLittleGirl;
        player.painBigGirl = PlayerSounds.PainBigGirl;
        player.painDrown = PlayerSounds.PainDrown;
        player.die = PlayerSounds.Die;
        player.dieGirl = PlayerSounds.DieGirl;
        player.dieDrown = PlayerSounds.DieDrown;
        player.jumpfx = PlayerSounds.Jump;
        player.jumpfxGirl = PlayerSounds.JumpGirl;
        player.catchBreath = PlayerSounds.CatchBreath;
        player.gasp = PlayerSounds.Gasp;
        player.hitMarker = PlayerSounds.HitMarker;
        walker.landfx = PlayerSounds.Land;
        player.blockParticles = BuildBlockSparks(root);
        player.blockParticlesPos = 0.45f;
        return player;
    }

    /// <summary>The sparks a blow throws off the raised blade: a burst of hot specks just before the eye.</summary>
    private static SceneObject BuildBlockSparks(SceneObject root)
    {
        var sparks = new SceneObject("Block Particles");
        sparks.Transform.SetParent(root.Transform, false);
        var specks = new SceneObject("Sparks");
        specks.Transform.SetParent(sparks.Transform, false);
        var system = BurstKit.Add(specks, new Color(1f, 0.78f, 0.35f), additive: true, count: 0, (1.5f, 4f), 0.025f, (0.12f, 0.3f), 1.5f, 0.03f, playOnActivate: false);

        // Emitted by hand: the rate is the number of specks per caught blow.
        system.Emission.Bursts.Clear();
        system.Emission.RatePerSecond = 18f;
        return sparks;
    }

    private const float PlayerHeight = 2f;

    private static FPSPlayer BuildBody(SceneObject root, Vector3 start, float yaw)
    {
        var body = new SceneObject(PlayerName) { Tag = PlayerTags.Player, Layer = PlayerTags.PlayerLayer };
        body.Transform.SetParent(root.Transform, keepWorldPose: false);
        body.Transform.Position = start;
        body.Transform.EulerAngles = new Vector3(0f, yaw, 0f);

        // Sources in the order the vitals take them: effects, hit marker, then the low-health loop.
        body.AddComponent<AudioSource>();
        body.AddComponent<AudioSource>();
        var lowHealth = body.AddComponent<AudioSource>();
        lowHealth.Clip = PlayerSounds.LowHealth;
        lowHealth.Loop = true;
        lowHealth.SpatialBlend = 0f;

        var rigidBody = body.AddComponent<RigidBody>();
        rigidBody.Mass = 80f;
        rigidBody.Constraints = RigidBodyConstraints.FreezeRotation;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = PlayerHeight;
        var sphere = body.AddComponent<SphereCollider>();
        sphere.Radius = CapsuleRadius * 0.9f;
        sphere.Center = new Vector3(0f, 0.4f, 0f);
        sphere.Enabled = false;
        var obstacle = body.AddComponent<NavObstacle>();
        obstacle.Radius = CapsuleRadius;

        var lean = new SceneObject(LeanName) { Layer = PlayerTags.LeanLayer };
        lean.Transform.SetParent(body.Transform, keepWorldPose: false);
        lean.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var leanCapsule = lean.AddComponent<CapsuleCollider>();
        leanCapsule.Radius = CapsuleRadius * 0.9f;
        leanCapsule.Height = 1.5f;
        leanCapsule.Enabled = false;
        lean.AddComponent<LeanColliderDamage>();

        var player = body.AddComponent<FPSPlayer>();
        var walker = body.AddComponent<FPSRigidBodyWalker>();
        walker.leanObj = lean;
        walker.clipMask = ClipMask;
        walker.jumpingAnims = true;
        body.AddComponent<InputControl>();
        body.AddComponent<WorldRecenter>();
        return player;
    }

    private static SceneObject BuildCameraRig(SceneObject root, Vector3 start, float yaw, SceneObject player, Color? sky)
    {
        var rig = new SceneObject(CameraRigName);
        rig.Transform.SetParent(root.Transform, keepWorldPose: false);
        rig.Transform.Position = start + new Vector3(0f, 0.89f, 0f);
        rig.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var look = rig.AddComponent<SmoothMouseLook>();
        look.rotationX = yaw;
        rig.AddComponent<CamAndWeapAnims>();
        PlayerSteps.Build(rig);

        var cameraObject = new SceneObject("Main Camera") { Tag = ContentNames.MainCameraTag };
        cameraObject.Transform.SetParent(rig.Transform, keepWorldPose: false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        camera.NearPlane = 0.05f;
        camera.FarPlane = 400f;
        camera.VisibleLayers = ~(1 << PlayerTags.PlayerLayer);
        if (sky is { } plain)
        {
            camera.ClearMode = CameraClearMode.SolidColor;
            camera.BackgroundColor = plain;
        }

        BuildWeaponCamera(rig, cameraObject, camera);
        cameraObject.AddComponent<CameraKick>();
        cameraObject.AddComponent<Animator>().Controller = CameraKickMotions.Controller();
        cameraObject.AddComponent<AudioListener>();
        var control = cameraObject.AddComponent<CameraControl>();
        control.playerObj = player;
        control.clipMask = ClipMask;

        var weapons = new SceneObject(WeaponRootName);
        weapons.Transform.SetParent(root.Transform, keepWorldPose: false);
        weapons.Transform.Position = rig.Transform.Position;
        control.weaponObj = weapons;
        return rig;
    }

    /// <summary>
    /// The camera that draws the weapon in hand over the world, clearing only depth, so that the weapon never pokes
    /// into a wall the player stands against; the rig's set-up switches between it and the main camera alone.
    /// </summary>
    private static void BuildWeaponCamera(SceneObject rig, SceneObject cameraObject, Camera main)
    {
        var weaponCamera = new SceneObject("Weapon Camera");
        weaponCamera.Transform.SetParent(cameraObject.Transform, keepWorldPose: false);
        var camera = weaponCamera.AddComponent<Camera>();
        camera.Depth = main.Depth + 1f;
        camera.ClearMode = CameraClearMode.DepthOnly;
        camera.VisibleLayers = 1 << WeaponViewLayer;
        camera.FieldOfView = main.FieldOfView;
        camera.NearPlane = 0.01f;
        camera.FarPlane = 4f;
        var setUp = rig.AddComponent<ReconfigurePrefab>();
        setUp.WeaponCamera = weaponCamera;
        setUp.mainOneCamMask = main.VisibleLayers;
        setUp.mainTwoCamMask = main.VisibleLayers & ~(1 << WeaponViewLayer);
        setUp.oneCamNearPlane = main.NearPlane;
        setUp.twoCamNearPlane = 0.1f;
    }
}
