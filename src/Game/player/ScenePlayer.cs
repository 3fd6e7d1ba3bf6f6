using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Player;

/// <summary>How level pieces find the player: through the main camera's control, as each piece does at its start.</summary>
public static class ScenePlayer
{
    /// <summary>The player's object, or null when the scene has no player camera.</summary>
    public static SceneObject? Find()
    {
        var camera = Camera.Main;
        var control = camera == null ? null : camera.GetComponent<CameraControl>();
        return control == null ? null : control.playerObj;
    }

    /// <summary>Whether <paramref name="other"/> is the player's own collider: the tag "Player" on the object with the movement.</summary>
    public static bool IsPlayer(Collider other) =>
        other.SceneObject.HasTag(PlayerTags.Player) && other.SceneObject.GetComponent<FPSRigidBodyWalker>() != null;
}
