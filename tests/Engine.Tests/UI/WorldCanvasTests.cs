using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class WorldCanvasTests : EngineTest
{
    private readonly PinholeCamera camera;

    public WorldCanvasTests() => camera = new SceneObject("Camera").AddComponent<PinholeCamera>();

    [Fact]
    public void A_world_canvas_is_seen_and_hit_through_its_camera_faces_it_and_hides_when_it_is_off()
    {
        camera.Transform.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        var head = new SceneObject("Health Canvas");
        head.Transform.Position = camera.Transform.TransformPoint(new Vector3(0f, 0f, 10f));
        head.Transform.LocalScale = new Vector3(0.01f);
        var canvas = head.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Camera = camera;
        canvas.FacesCamera = true;
        canvas.RectLayout.SizeDelta = new Vector2(100f, 10f);
        var bar = new SceneObject("Value");
        bar.Transform.SetParent(head.Transform, false);
        bar.AddComponent<Image>().RectLayout.Stretch();
        Frames(1);

        Assert.True(Quaternion.Dot(camera.Transform.Rotation, head.Transform.Rotation) > 0.9999f, "a facing canvas turns to its camera");
        // One metre at ten metres through 500 pixels of focal length: 50 pixels wide.
        Assert.Equal("Value", PointerEvents.ObjectAt(new Vector2(640f + 20f, 360f))?.Name);
        Assert.Null(PointerEvents.ObjectAt(new Vector2(640f + 30f, 360f)));

        camera.Enabled = false;
        Frames(1);
        Assert.Null(PointerEvents.ObjectAt(new Vector2(640f, 360f)));
    }

    [Fact]
    public void A_camera_canvas_hides_with_its_camera_while_an_overlay_stays()
    {
        var hud = new SceneObject("HUD").AddComponent<Canvas>();
        hud.Mode = CanvasMode.ScreenCamera;
        hud.Camera = camera;
        hud.SortOrder = 5;
        var hudImage = new SceneObject("Crosshair");
        hudImage.Transform.SetParent(hud.Transform, false);
        hudImage.AddComponent<Image>();
        var overlay = new SceneObject("Overlay").AddComponent<Canvas>();
        var back = new SceneObject("Back");
        back.Transform.SetParent(overlay.Transform, false);
        back.AddComponent<Image>();
        Frames(1);

        Assert.Equal("Back", PointerEvents.ObjectAt(new Vector2(640f, 360f))?.Name);

        overlay.SceneObject.SetActive(false);
        Frames(1);
        Assert.Equal("Crosshair", PointerEvents.ObjectAt(new Vector2(640f, 360f))?.Name);

        camera.Enabled = false;
        Frames(1);
        Assert.Null(PointerEvents.ObjectAt(new Vector2(640f, 360f)));
    }

    /// <summary>A camera looking along its +Z with the screen's centre on its axis and 500 pixels of focal length.</summary>
    private sealed class PinholeCamera : Component, ICanvasCamera
    {
        private const float Focal = 500f;

        public Vector3 WorldToScreenPoint(Vector3 worldPoint)
        {
            var local = Transform.InverseTransformPoint(worldPoint);
            return new Vector3(640f + Focal * local.X / local.Z, 360f + Focal * local.Y / local.Z, local.Z);
        }

        public Ray ScreenPointToRay(Vector2 screenPoint) =>
            new(Transform.Position, Transform.TransformDirection(new Vector3((screenPoint.X - 640f) / Focal, (screenPoint.Y - 360f) / Focal, 1f)));
    }
}
