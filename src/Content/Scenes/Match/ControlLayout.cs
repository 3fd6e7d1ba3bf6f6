using Engine;
using Engine.Controls;
using Engine.UI;
using Game.Meta;
using Game.Player;

namespace Content.Scenes.Match;

/// <summary>
/// The player's layout over the match's on-screen controls: one record per control that can be moved and scaled,
/// its default where the match places it, and each control taking the stored place and scale.
/// </summary>
internal static class ControlLayout
{
    /// <summary>The controls that can be moved and scaled, by number: the numbers are the keys of the stored layout.</summary>
    public static readonly string[] Editable =
    [
        ControlNames.MoveJoystick, ControlNames.Fire, ControlNames.FireLeft, ControlNames.Zoom, ControlNames.Jump,
        ControlNames.Crouch, ControlNames.Reload, "Grenade Button", "Medkit Button",
    ];

    public static CtlCustomize Build(Component hud, RectLayout root)
    {
        var holder = root.SceneObject.AddComponent<CtlCustomize>();
        var editable = new List<(int, RectLayout)>();
        for (int id = 0; id < Editable.Length; id++)
        {
            var control = root.Transform.Find(Editable[id])?.SceneObject.GetComponent<RectLayout>();
            if (control == null)
            {
                continue;
            }

            var at = control.AnchoredPosition;
            holder.CtlCustomizeDataList.Add(new CtlCustomizeDataRecord { Id = id, DefaultPosition = new(at.X, at.Y, 0f) });
            control.SceneObject.AddComponent<UICtlCustomzeItemInGame>().id = id;
            editable.Add((id, control));
        }

        var editor = ControlLayoutEditor.Build(hud, editable);
        var pauseScreen = hud.GetComponentInChildren<Setting>(includeInactive: true);
        if (pauseScreen != null)
        {
            pauseScreen.customPlane = editor;
        }

        return holder;
    }
}
