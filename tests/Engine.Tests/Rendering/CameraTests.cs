/*
 * Checks how a camera converts between world, screen and viewport points, and how the static
 * camera lookups choose and order cameras. The projection tests place a camera with MakeCamera,
 * project points whose pixels follow from the field of view and screen size, and compare within a
 * tolerance. Screen points count pixels from the bottom-left and carry the distance ahead in z,
 * which the conversion back to world space relies on. The lookup tests change tags, depths and
 * enabled states and query again without running a frame, so such changes must show at once.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

/// <summary>Projections in the world convention (+X right, +Y up, +Z forward) on the headless 1280 × 720 screen.</summary>
public sealed class CameraTests : EngineTest
{
    // tan(30°): half the view's height at 1 m for the default 60° field of view.
    private const float HalfHeightAtOneMetre = 0.57735026f;
    /// <summary>
    /// Half the view's width at 1 m is HalfHeightAtOneMetre times this, about 1.0264; hence x =
    /// 10.264 at 10 m lands on the right edge.
    /// </summary>
    private const float Aspect = 1280f / 720f;

    /// <summary>
    /// In the last row half the height at 5 m is 2.887, so one unit covers 360 / 2.887 = 124.71
    /// pixels: x = 640 - 2 * 124.71 = 390.58 and y = 360 + 124.71 = 484.71.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 640f, 360f)]
    [InlineData(0f, 5.7735026f, 10f, 640f, 720f)]
    [InlineData(0f, -5.7735026f, 10f, 640f, 0f)]
    [InlineData(10.264005f, 0f, 10f, 1280f, 360f)]
    [InlineData(-2f, 1f, 5f, 390.5777f, 484.7114f)]
    public void A_camera_at_the_origin_projects_right_as_right_and_up_as_up(float x, float y, float z, float screenX, float screenY)
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));

        MathAssert.Near(new Vector3(screenX, screenY, z), screen, 1e-2f, "pixels from the bottom-left, z the distance ahead:");
    }

    [Fact]
    public void A_camera_turned_to_look_along_x_has_minus_z_on_its_right()
    {
        var camera = MakeCamera(new Vector3(10f, 2f, 0f), VectorMath.FromEuler(0f, 90f, 0f));

        var ahead = camera.WorldToScreenPoint(new Vector3(20f, 2f, 0f));
        var right = camera.WorldToScreenPoint(new Vector3(20f, 2f, -3f));

        MathAssert.Near(new Vector3(640f, 360f, 10f), ahead, 1e-3f, "a point straight ahead lands in the middle:");
        // Only the side is checked, since a mirrored view is the mistake to catch; the point 3 to
        // the right at 10 m lies near x = 827.
        Assert.True(right.X > 640f, $"turning right from +Z faces +X, with -Z on the right; got x = {right.X}");
    }

    [Theory]
    [InlineData(1f, 2f, 8f)]
    [InlineData(-4f, 0.5f, 9f)]
    [InlineData(0.2f, -1f, 40f)]
    [InlineData(0.1f, 0.2f, 0.5f)]
    public void A_point_in_front_projects_inside_the_screen_and_back_to_itself(float right, float up, float ahead)
    {
        var camera = MakeCamera(new Vector3(1f, 1.5f, -2f), VectorMath.FromEuler(10f, 20f, 0f));
        // The rows are given in the camera's own space, so they stay in view whatever pose the
        // camera has.
        var world = camera.Transform.TransformPoint(new Vector3(right, up, ahead));

        var screen = camera.WorldToScreenPoint(world);

        Assert.InRange(screen.X, 0f, 1280f);
        Assert.InRange(screen.Y, 0f, 720f);
        Assert.True(screen.Z > 0f, "a point in front has a positive distance");
        MathAssert.Near(world, camera.ScreenToWorldPoint(screen), 1e-3f, "screen to world undoes world to screen:");
    }

    [Fact]
    public void A_point_behind_the_camera_has_a_negative_distance()
    {
        var camera = MakeCamera(new Vector3(0f, 0f, 5f), Quaternion.Identity);

        var screen = camera.WorldToScreenPoint(new Vector3(1f, 0f, 2f));

        MathAssert.Near(-3f, screen.Z, 1e-5f, "z is the signed distance along the camera's forward:");
        // Projection divides by the distance, here 2 - 5 = -3, and the negative sign flips the
        // side. Such a point can still have x and y within the screen, so callers must look at z
        // to tell that it is behind.
        Assert.True(screen.X < 640f, "a point behind and to the right comes out mirrored to the left");
    }

    [Fact]
    public void A_viewport_point_maps_the_camera_area_to_zero_to_one()
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        // The camera draws to the right half of the screen, 640 by 720 pixels. Viewport points are
        // relative to that area, while screen points still count from the whole screen's corner:
        // its middle is 640 + 320 = 960.
        camera.ViewportRect = new Rect(0.5f, 0f, 0.5f, 1f);

        var centre = camera.WorldToViewportPoint(new Vector3(0f, 0f, 4f));
        // The vertical field of view fixes the top edge, so the narrower area does not move it.
        var top = camera.WorldToViewportPoint(new Vector3(0f, 4f * HalfHeightAtOneMetre, 4f));

        MathAssert.Near(new Vector3(0.5f, 0.5f, 4f), centre, 1e-5f, "the middle of the view:");
        MathAssert.Near(1f, top.Y, 1e-5f, "the top edge of the view:");
        MathAssert.Near(960f, camera.WorldToScreenPoint(new Vector3(0f, 0f, 4f)).X, 1e-3f, "the right half of the screen:");
        Assert.Equal(640, camera.PixelWidth);
        Assert.Equal(720, camera.PixelHeight);
    }

    [Fact]
    public void An_orthographic_camera_ignores_distance()
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        camera.Orthographic = true;
        // The size is half the view's height, so the top-right corner is at y = 5 and x = 5 * 16 /
        // 9, about 8.89.
        camera.OrthographicSize = 5f;

        var near = camera.WorldToScreenPoint(new Vector3(5f * Aspect, 5f, 1f));
        var far = camera.WorldToScreenPoint(new Vector3(5f * Aspect, 5f, 50f));

        MathAssert.Near(new Vector3(1280f, 720f, 1f), near, 1e-2f, "the top-right corner at any distance:");
        MathAssert.Near(new Vector3(1280f, 720f, 50f), far, 1e-2f, "the top-right corner at any distance:");
    }

    [Fact]
    public void A_screen_ray_starts_on_the_near_plane_and_passes_through_the_projected_point()
    {
        var camera = MakeCamera(new Vector3(3f, 1f, -4f), VectorMath.FromEuler(-15f, -40f, 0f));
        var target = new Vector3(-2f, 2.5f, 3f);
        var screen = camera.WorldToScreenPoint(target);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // Measures along the camera's forward, because a ray away from the centre starts further
        // from the camera than the near plane's distance.
        MathAssert.Near(camera.NearPlane, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 1e-4f, "the ray starts on the near plane:");
        // Projects the target onto the ray to get the ray's nearest point to it, which needs a
        // direction of unit length.
        var closest = ray.GetPoint(Vector3.Dot(target - ray.Origin, ray.Direction));
        MathAssert.Near(target, closest, 1e-3f, "the ray passes through the point it was cast at:");
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_camera_on_an_active_object()
    {
        MakeCamera(Vector3.Zero, Quaternion.Identity, tag: null);
        var disabled = MakeCamera(Vector3.Zero, Quaternion.Identity);
        disabled.Enabled = false;
        var inactive = MakeCamera(Vector3.Zero, Quaternion.Identity);
        inactive.SceneObject.SetActive(false);
        var first = MakeCamera(Vector3.Zero, Quaternion.Identity);
        var second = MakeCamera(Vector3.Zero, Quaternion.Identity);

        Assert.Same(first, Camera.Main);

        disabled.Enabled = true;
        // Once enabled it comes before first again: creation order decides, not the order of
        // enabling.
        Assert.Same(disabled, Camera.Main);

        // DestroyNow is used because no frame runs before the next lookup.
        EngineObject.DestroyNow(disabled.SceneObject);
        first.Tag = "Untagged";
        Assert.Same(second, Camera.Main);

        second.Enabled = false;
        Assert.True(Camera.Main == null, "with no enabled tagged camera on an active object there is no main camera");
    }

    [Fact]
    public void All_lists_enabled_cameras_by_depth_and_follows_depth_changes()
    {
        var a = MakeCamera(Vector3.Zero, Quaternion.Identity);
        a.Depth = 2f;
        var b = MakeCamera(Vector3.Zero, Quaternion.Identity);
        b.Depth = -1f;
        var c = MakeCamera(Vector3.Zero, Quaternion.Identity);
        var off = MakeCamera(Vector3.Zero, Quaternion.Identity);
        off.Enabled = false;

        // c keeps its default depth, which has to fall between -1 and 2 for this order; the
        // disabled camera is left out.
        Assert.Equal([b, c, a], Camera.All);

        c.Depth = 5f;
        Assert.Equal([b, a, c], Camera.All);
    }

    /// <summary>
    /// A null tag leaves the object's tag as it was created, for a camera that must not count as
    /// main.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Quaternion rotation, string? tag = Camera.MainCameraTag)
    {
        var obj = new SceneObject("Camera");
        obj.Transform.SetPositionAndRotation(position, rotation);
        if (tag is not null)
        {
            obj.Tag = tag;
        }

        return obj.AddComponent<Camera>();
    }
}
