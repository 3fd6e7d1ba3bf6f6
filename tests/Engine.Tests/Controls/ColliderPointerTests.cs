using System.Numerics;
using Engine.Controls;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Controls;

public sealed class ColliderPointerTests : EngineTest
{
    private const int ShowcaseLayer = 5;

    [Fact]
    public void APressGoesToTheColliderSeenByTheDeepestCameraShowingItsLayerAndItsDragsAndReleaseFollowIt()
    {
        // The scene camera at the origin shows every layer; the showcase camera, 100 m east and drawn last, shows
        // layer 5 alone, with its model straight ahead. In front of the scene camera a ghost on layer 5 (seen only
        // through the showcase camera, by the rule) stands before a wide crate. An interface covers the screen.
        var scene = Camera("Scene camera", Vector3.Zero, depth: 0f, Engine.Physics.Physics.AllLayers);
        Camera("Showcase camera", new Vector3(100f, 0f, 0f), depth: 10f, 1 << ShowcaseLayer);
        var model = Box("Model", new Vector3(100f, 0f, 8f), Vector3.One, ShowcaseLayer);
        var ghost = Box("Ghost", new Vector3(0f, 0f, 3f), Vector3.One, ShowcaseLayer);
        var crate = Box("Crate", new Vector3(0f, 0f, 6f), new Vector3(4f, 4f, 1f), 0);
        var cover = new SceneObject("Cover");
        cover.Transform.SetParent(new SceneObject("Interface").AddComponent<Canvas>().Transform, false);
        cover.AddComponent<Image>().RectLayout.Stretch();
        var centre = new Vector2(640f, 360f);

        Press(centre);
        Assert.True(PointerEvents.IsPointerOverWidget(), "the interface must cover the screen in this test");
        Runtime.Input.MousePosition = centre + new Vector2(30f, 0f);
        Frames(1);
        Release(centre + new Vector2(400f, 0f));

        Assert.Equal(["pressed held", "dragged by 30,0 held", "released by 370,0 free"], model.Heard);
        Assert.True(model.PressedAt == centre, $"the press must report where the pointer was, {centre}; it said {model.PressedAt}");
        Assert.True(model.Collider == model.GetComponent<BoxCollider>(), "the event must name the collider that was pressed");

        // Beside the model as the showcase camera sees it, still on the ghost as the scene camera sees it.
        var beside = scene.WorldToScreenPoint(new Vector3(0.3f, 0f, 3f));
        Press(new Vector2(beside.X, beside.Y));
        Release(new Vector2(beside.X, beside.Y));

        Assert.Equal(["pressed held", "released by 0,0 free"], crate.Heard);
        Assert.True(ghost.Heard.Count == 0, $"a collider on a layer that a deeper camera shows must not be picked through a camera beneath it; the ghost heard {string.Join(", ", ghost.Heard)}");
    }

    [Fact]
    public void ModelsShownInsideAScreenCanvasArePickedInPerspectiveAndOnlyTheirOwnColliders()
    {
        // The eye looks at the canvas plane from 360 / tan 30° pixels in front: a model as far again behind the
        // plane shows half as far from the middle of the screen.
        float eyeDistance = 360f / MathF.Tan(MathF.PI / 6f);
        var stand = new SceneObject("Stand");
        stand.Transform.SetParent(new SceneObject("Shop").AddComponent<Canvas>().Transform, false);
        stand.AddComponent<InterfaceModel>();

        // Once fitted to the screen the canvas's space is the screen's pixels, where the models are placed.
        Frames(1);
        var near = Box("Character", new Vector3(640f, 360f, 0f), new Vector3(100f), 0);
        var far = Box("Weapon", new Vector3(940f, 360f, eyeDistance), new Vector3(100f), 0);
        near.Transform.SetParent(stand.Transform, true);
        far.Transform.SetParent(stand.Transform, true);
        var stray = Box("Stray", new Vector3(300f, 200f, 0f), new Vector3(100f), 0);

        foreach (var point in new[] { new Vector2(640f, 360f), new Vector2(790f, 360f), new Vector2(940f, 360f), new Vector2(300f, 200f) })
        {
            Press(point);
            Release(point);
        }

        Assert.Equal(["pressed held", "released by 0,0 free"], near.Heard);
        Assert.Equal(["pressed held", "released by 0,0 free"], far.Heard);
        Assert.True(stray.Heard.Count == 0, "a collider outside the shown model must not be picked through the interface");
    }

    private void Press(Vector2 screenPoint)
    {
        Runtime.Input.MousePosition = screenPoint;
        Runtime.Input.SetMouseButton(0, true);
        Frames(1);
    }

    private void Release(Vector2 screenPoint)
    {
        Runtime.Input.MousePosition = screenPoint;
        Runtime.Input.SetMouseButton(0, false);
        Frames(2);
    }

    private static Camera Camera(string name, Vector3 position, float depth, int visibleLayers)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Depth = depth;
        camera.VisibleLayers = visibleLayers;
        return camera;
    }

    private static PointerProbe Box(string name, Vector3 position, Vector3 size, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj.AddComponent<PointerProbe>();
    }

    private sealed class PointerProbe : Component
    {
        public List<string> Heard { get; } = [];

        public Vector2 PressedAt { get; private set; }

        public Collider? Collider { get; private set; }

        protected internal override void OnColliderPressed(ColliderPointerEvent pointer)
        {
            PressedAt = pointer.Position;
            Collider = pointer.Collider;
            Heard.Add($"pressed {Held(pointer)}");
        }

        protected internal override void OnColliderDragged(ColliderPointerEvent pointer) => Heard.Add($"dragged by {Moved(pointer)} {Held(pointer)}");

        protected internal override void OnColliderReleased(ColliderPointerEvent pointer) => Heard.Add($"released by {Moved(pointer)} {Held(pointer)}");

        private static string Held(ColliderPointerEvent pointer) => pointer.PrimaryHeld ? "held" : "free";

        private string Moved(ColliderPointerEvent pointer) => FormattableString.Invariant($"{pointer.Delta.X},{pointer.Delta.Y}");
    }
}
