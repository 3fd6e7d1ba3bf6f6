using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Meta;

/// <summary>
/// Turns the model on show when the player drags across it: half a degree about the upright axis for every pixel
/// the pointer moves sideways.
/// </summary>
public sealed class SlefRotate : Component, IPointerDownReceiver, IDragReceiver
{
    /// <summary>The holder of the models; the active one is turned.</summary>
    public Transform? Models;

    /// <summary>Last pointer position seen.</summary>
    public Vector2 mousePos;

    public void OnPointerDown(PointerEvent pointer) => mousePos = pointer.Position;

    public void OnDrag(PointerEvent pointer)
    {
        float angle = (mousePos.X - pointer.Position.X) * 0.5f;
        mousePos = pointer.Position;
        var model = ShownModel();
        if (model != null)
        {
            model.Rotate(new Vector3(0f, angle, 0f), Space.World);
        }
    }

    private Transform? ShownModel()
    {
        if (Models == null)
        {
            return null;
        }

        for (int i = 0; i < Models.ChildCount; i++)
        {
            var child = Models.GetChild(i);
            if (child.SceneObject.ActiveSelf)
            {
                return child;
            }
        }

        return null;
    }
}
