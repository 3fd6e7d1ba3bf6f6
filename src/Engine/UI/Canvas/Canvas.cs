using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of a tree of interface elements. Screen canvases cover the window and are drawn above the 3D view;
/// world canvases float in the scene. Canvases draw in order of <see cref="SortOrder"/>, then of the hierarchy, and
/// the elements of one canvas in hierarchy order, so later siblings cover earlier ones.
/// </summary>
public sealed class Canvas : InterfaceComponent
{
    public CanvasMode Mode = CanvasMode.ScreenOverlay;

    /// <summary>Higher numbers draw later, on top; among equal numbers the hierarchy decides.</summary>
    public int SortOrder;

    /// <summary>A canvas inside another draws with its own <see cref="SortOrder"/> instead of in its parent's order.</summary>
    public bool OverrideSorting;

    /// <summary>
    /// The camera of a <see cref="CanvasMode.ScreenCamera"/> or <see cref="CanvasMode.World"/> canvas; while it is off
    /// the canvas is hidden. A world canvas without one is seen through the main camera.
    /// </summary>
    public Camera? Camera;

    /// <summary>Distance of a camera canvas's plane in front of its camera, in metres; default 100.</summary>
    public float PlaneDistance = 100f;

    /// <summary>A world canvas turns to face its camera every frame (health bars above heads).</summary>
    public bool FacesCamera;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => GetComponent<CanvasScaling>() is { } scaling ? scaling.ScaleFactorFor(ScreenSize) : 1f;

    internal static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    /// <summary>The camera a world canvas is seen through, or null when there is none or it is off.</summary>
    internal Camera? ViewCamera
    {
        get
        {
            var own = Camera;
            var camera = Mode == CanvasMode.World && own == null ? Engine.Rendering.Camera.Main : own;
            return camera != null && camera.IsActiveAndEnabled ? camera : null;
        }
    }

    /// <summary>Drawn at all this frame: a camera canvas needs its camera on, a world canvas a camera to be seen through.</summary>
    internal bool IsShown => Mode switch
    {
        CanvasMode.ScreenOverlay => true,
        CanvasMode.ScreenCamera => Camera is null || ViewCamera is not null,
        _ => ViewCamera is not null,
    };

    /// <summary>A world canvas projects through its camera; screen canvases are already in pixels.</summary>
    internal bool IsFlat => Mode != CanvasMode.World;

    /// <summary>The outermost canvas above <paramref name="transform"/>, which decides how its elements reach the screen.</summary>
    public static Canvas? RootOf(Transform transform)
    {
        Canvas? root = null;
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas)
            {
                root = canvas;
            }
        }

        return root;
    }

    protected internal override void OnEnable() => InterfaceModule.Current.AddCanvas(this);

    protected internal override void OnDisable() => InterfaceModule.Current.RemoveCanvas(this);

    /// <summary>Fits a top-level screen canvas to the window, or turns a world canvas to its camera.</summary>
    internal void Fit(Vector2 screen)
    {
        if (Mode == CanvasMode.World)
        {
            if (FacesCamera && ViewCamera is { } camera)
            {
                var rotation = camera.Transform.Rotation;
                if (Transform.Rotation != rotation)
                {
                    Transform.Rotation = rotation;
                }
            }

            return;
        }

        float scale = ScaleFactor;
        var layout = RectLayout;
        var size = screen / scale;
        if (layout.SizeDelta != size)
        {
            layout.SizeDelta = size;
        }

        var scale3 = new Vector3(scale);
        if (Transform.LocalScale != scale3)
        {
            Transform.LocalScale = scale3;
        }

        if (Transform.LocalRotation != Quaternion.Identity)
        {
            Transform.LocalRotation = Quaternion.Identity;
        }

        var position = new Vector3(screen * layout.Pivot, 0f);
        if (Transform.LocalPosition != position)
        {
            Transform.LocalPosition = position;
        }
    }
}
