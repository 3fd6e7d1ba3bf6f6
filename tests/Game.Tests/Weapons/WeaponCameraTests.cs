/*
 * Checks how the weapon in hand is shared out between the main camera and a separate weapon
 * camera. Visibility is judged from the cameras' layer masks, not from a rendered picture. Both
 * tests take the rifle ready first, then change a setting and step frames so the player scripts
 * can apply it.
 */
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Player;

namespace Game.Tests.Weapons;

public sealed class WeaponCameraTests : WeaponRangeTest
{
    private static ReconfigurePrefab SetUp => SceneObject.FindFirst<ReconfigurePrefab>()!;

    /// <summary>
    /// A camera's mask has one bit per layer: for layer 8 the test is against 1 &lt;&lt; 8 = 256,
    /// and a nonzero result means the layer is drawn.
    /// </summary>
    private static bool Sees(Camera camera, SceneObject part) => (camera.VisibleLayers & (1 << part.Layer)) != 0;

    [Fact]
    public void With_two_cameras_only_the_weapon_camera_draws_the_weapon_in_hand_and_with_one_the_main_camera_does()
    {
        TakeReady(RifleSlot);
        var model = InHand.weaponMesh!;
        var weaponCamera = SetUp.WeaponCamera!.GetComponent<Camera>()!;
        var main = Camera.Main!;
        Assert.True(SetUp.WeaponCamera.ActiveInHierarchy, "the weapon camera must be on with two cameras");
        Assert.True(Sees(weaponCamera, model) && !Sees(main, model), "with two cameras the weapon camera alone must draw the weapon");
        Assert.True(Sees(main, SceneObject.Find("Climbing Wall")!) && !Sees(weaponCamera, SceneObject.Find("Climbing Wall")!), "the level stays with the main camera");
        // Clearing depth alone keeps the level picture already drawn and lets the weapon appear on
        // top of it.
        Assert.Equal(CameraClearMode.DepthOnly, weaponCamera.ClearMode);
        Assert.False(Player.GetComponent<SphereCollider>()!.Enabled, "with two cameras the weapon needs no room before walls");

        SetUp.TwoCameraSetup = false;
        Frames(1);
        Assert.False(SetUp.WeaponCamera.ActiveInHierarchy, "with one camera the weapon camera must be off");
        Assert.True(Sees(main, model), "with one camera the main camera must draw the weapon");
        Assert.True(Player.GetComponent<SphereCollider>()!.Enabled, "with one camera the sphere keeps the weapon out of walls");
        Assert.Equal(SetUp.oneCamNearPlane, main.NearPlane);
    }

    [Fact]
    public void The_weapon_camera_narrows_and_widens_with_the_main_camera()
    {
        TakeReady(RifleSlot);
        var view = Player.IronsightsComponent!;
        view.weaponCamFovDiff = 20f;
        Frames(2);
        var weaponCamera = SetUp.WeaponCamera!.GetComponent<Camera>()!;
        // The weapon view is the main view less the difference: a main view of 75 degrees would
        // give 55, within half a degree.
        Assert.Equal(Camera.Main!.FieldOfView - 20f, weaponCamera.FieldOfView, 0.5f);
    }
}
