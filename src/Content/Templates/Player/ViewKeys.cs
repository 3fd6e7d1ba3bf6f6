using Engine;
using Engine.Controls;
using Game.Player;

namespace Content.Templates.Player;

/// <summary>
/// The developer's view switches in every scene with the player's full body: V between first and third person, where
/// the body shows with its weapon; B dead-zone aiming through wide sights on and off.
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
