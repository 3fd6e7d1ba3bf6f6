/*
 * Checks canvases that depend on a camera: one standing in the world and one drawn through a
 * camera, compared with a plain overlay. The constructor makes the main camera, and as xUnit
 * creates a new instance for each test, no test sees another's camera settings. Both tests ask
 * PointerEvents which object lies at a screen point, which covers visibility and hit testing
 * together. A frame must run after each change before the answer is read.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class WorldCanvasTests : EngineTest
{
    private readonly Camera camera;

    public WorldCanvasTests()
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera = eye.AddComponent<Camera>();
    }

    [Fact]
    public void A_world_canvas_is_seen_and_hit_through_the_main_camera_faces_it_and_hides_when_it_is_off()
    {
        camera.Transform.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        var head = new SceneObject("Health Canvas");
        head.Transform.Position = camera.Transform.TransformPoint(new Vector3(0f, 0f, 10f));
        // The scale turns the canvas size of 100 by 10 into 1 by 0.1 world units, ten units in
        // front of the camera.
        head.Transform.LocalScale = new Vector3(0.01f);
        var canvas = head.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.FacesCamera = true;
        canvas.RectLayout.SizeDelta = new Vector2(100f, 10f);
        var bar = new SceneObject("Value");
        bar.Transform.SetParent(head.Transform, false);
        bar.AddComponent<Image>().RectLayout.Stretch();
        Frames(1);

        var centre = camera.WorldToScreenPoint(head.Transform.Position);
        // Local x 50 is half the canvas width, so this is its right edge on screen; the probes 3
        // pixels inside and outside it pin the hit area.
        var rightEdge = camera.WorldToScreenPoint(head.Transform.TransformPoint(new Vector3(50f, 0f, 0f)));
        // The canvas was never turned by hand. Left unrotated, it would differ from the camera by
        // 20 degrees and the product would be about cos 10° = 0.985, below the limit.
        Assert.True(Quaternion.Dot(camera.Transform.Rotation, head.Transform.Rotation) > 0.9999f, "a facing canvas turns to its camera");
        Assert.Equal("Value", PointerEvents.ObjectAt(new Vector2(rightEdge.X - 3f, centre.Y))?.Name);
        Assert.Null(PointerEvents.ObjectAt(new Vector2(rightEdge.X + 3f, centre.Y)));

        camera.Enabled = false;
        Frames(1);
        Assert.Null(PointerEvents.ObjectAt(new Vector2(centre.X, centre.Y)));
    }

    [Fact]
    public void A_camera_canvas_hides_with_its_camera_while_an_overlay_stays()
    {
        var hud = new SceneObject("HUD").AddComponent<Canvas>();
        hud.Mode = CanvasMode.ScreenCamera;
        hud.Camera = camera;
        hud.SortOrder = 5;
        var crosshair = new SceneObject("Crosshair");
        crosshair.Transform.SetParent(hud.Transform, false);
        crosshair.AddComponent<Image>();
        var overlay = new SceneObject("Overlay").AddComponent<Canvas>();
        var back = new SceneObject("Back");
        back.Transform.SetParent(overlay.Transform, false);
        back.AddComponent<Image>();
        Frames(1);

        // Both images cover the centre of the 1280 by 720 screen. The overlay wins although the
        // camera canvas was given sort order 5, so the crosshair is found only once the overlay is
        // inactive.
        Assert.Equal("Back", PointerEvents.ObjectAt(new Vector2(640f, 360f))?.Name);

        overlay.SceneObject.SetActive(false);
        Frames(1);
        Assert.Equal("Crosshair", PointerEvents.ObjectAt(new Vector2(640f, 360f))?.Name);

        camera.Enabled = false;
        Frames(1);
        Assert.Null(PointerEvents.ObjectAt(new Vector2(640f, 360f)));
    }
}
