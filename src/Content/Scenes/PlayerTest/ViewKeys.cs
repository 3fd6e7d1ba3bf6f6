using Engine;
using Engine.Controls;
using Game.Player;

namespace Content.Scenes.PlayerTest;

/// <summary>
/// The proving ground's view switches: V between first and third person, where the player's own body shows with
/// its weapon; B dead-zone aiming through wide sights on and off.
/// </summary>
internal sealed class ViewKeys : Component
{
    public CameraControl? view;
    public WeaponPivot? pivot;

    protected override void OnStart()
    {
        var camera = Engine.Rendering.Camera.Main;
        view = camera != null ? camera.GetComponent<CameraControl>() : null;
        pivot = SceneObject.FindFirst<WeaponPivot>();
    }

    protected override void OnUpdate()
    {
        if (view != null && Input.WasKeyPressed(Key.V))
        {
            view.thirdPersonActive = !view.thirdPersonActive;
        }

        if (pivot != null && Input.WasKeyPressed(Key.B))
        {
            pivot.ToggleDeadzoneZooming();
        }
    }
}
