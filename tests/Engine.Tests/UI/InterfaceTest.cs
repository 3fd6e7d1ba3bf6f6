using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A test with a 1280×720 screen canvas and helpers to build widgets and to point, press and drag with the mouse.</summary>
public abstract class InterfaceTest : EngineTest
{
    protected InterfaceTest()
    {
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    protected Canvas Canvas { get; }

    /// <summary>A child element at <paramref name="position"/> (its centre, from the parent's centre) of <paramref name="size"/>.</summary>
    protected static RectLayout Element(string name, Component parent, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var layout = obj.AddComponent<RectLayout>();
        layout.SizeDelta = size;
        layout.AnchoredPosition = position;
        return layout;
    }

    protected static T Widget<T>(string name, Component parent, Vector2 position, Vector2 size)
        where T : Component, new() => Element(name, parent, position, size).SceneObject.AddComponent<T>();

    /// <summary>Screen point of a canvas position given from the screen's centre.</summary>
    protected static Vector2 At(float x, float y) => new(640f + x, 360f + y);

    protected void PointAt(Vector2 screenPoint)
    {
        Runtime.Input.MousePosition = screenPoint;
        Frames(1);
    }

    protected void Press(Vector2 screenPoint)
    {
        Runtime.Input.MousePosition = screenPoint;
        Runtime.Input.SetMouseButton(0, true);
        Frames(1);
    }

    protected void Release()
    {
        Runtime.Input.SetMouseButton(0, false);
        Frames(1);
    }

    protected void Click(Vector2 screenPoint)
    {
        Press(screenPoint);
        Release();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames and lets go.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Press(from);
        for (int i = 1; i <= steps; i++)
        {
            Runtime.Input.MousePosition = Vector2.Lerp(from, to, i / (float)steps);
            Frames(1);
        }

        Release();
    }
}
