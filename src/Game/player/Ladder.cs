using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Player;

/// <summary>
/// The climbing volume of a ladder: while the player is inside it climbs, held on the ladder's axis and turned to face
/// it. Its ends are the sibling triggers "po" (lower) and "po2" (upper), which the movement handles.
/// </summary>
public sealed class Ladder : Component
{
    public SceneObject? playerObj;

    /// <summary>When false, climbing this ladder makes no climbing sounds.</summary>
    public bool playClimbingAudio = true;

    /// <summary>The ladder's axis: the climber's horizontal position is held on it.</summary>
    public Transform? target;

    /// <summary>The point the view turns to while climbing.</summary>
    public Transform? ro;

    /// <summary>Drop applied when the player is put at the top exit, metres.</summary>
    public float yRo;

    /// <summary>Turn the view on entering the upper exit, to <see cref="rotatePlayerRo"/>'s facing.</summary>
    public bool rotatePlayer;
    public Transform? rotatePlayerRo;

    public InputControl? InputComponent;
    public FPSRigidBodyWalker? FPSWalkerComponent;

    protected override void OnStart()
    {
        playerObj = ScenePlayer.Find();
        InputComponent = playerObj == null ? null : playerObj.GetComponent<InputControl>();
        FPSWalkerComponent = playerObj == null ? null : playerObj.GetComponent<FPSRigidBodyWalker>();
    }

    protected override void OnTriggerStay(Collider other)
    {
        var walker = FPSWalkerComponent;
        if (walker == null || other.SceneObject != playerObj || walker.OnLadderGround)
        {
            return;
        }

        FaceLadder();
        HoldOnAxis(0f);
        walker.climbing = true;
        if (!playClimbingAudio)
        {
            walker.noClimbingSfx = true;
        }

        if (MathF.Abs(walker.inputY) < 0.1f && InputComponent != null && InputComponent.crouchHold)
        {
            walker.crouchState = false;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var walker = FPSWalkerComponent;
        if (walker == null || other.SceneObject != playerObj)
        {
            return;
        }

        walker.climbing = false;
        walker.jumpBtn = false;
        walker.landStartTime = Time.Now + 0.25f;
        walker.noClimbingSfx = false;
    }

    /// <summary>Puts the player at the top exit: facing the ladder, on its axis, lowered by <see cref="yRo"/>.</summary>
    public void SetPlayerPo()
    {
        FaceLadder();
        HoldOnAxis(yRo);
    }

    /// <summary>On entering the upper exit, turns the view to <see cref="rotatePlayerRo"/>'s facing when asked to.</summary>
    public void setPlayer()
    {
        var look = Look();
        if (rotatePlayer && rotatePlayerRo != null && look != null)
        {
            look.rotationX = Yaw(rotatePlayerRo.Forward);
        }
    }

    private void FaceLadder()
    {
        var look = Look();
        var camera = Camera.Main;
        if (look == null || camera == null || ro == null)
        {
            return;
        }

        var toward = ro.Position - camera.Transform.Position;
        if (toward.X != 0f || toward.Z != 0f)
        {
            look.rotationX = Yaw(toward);
        }
    }

    private void HoldOnAxis(float drop)
    {
        if (playerObj == null || target == null)
        {
            return;
        }

        var position = playerObj.Transform.Position;
        playerObj.Transform.Position = new Vector3(target.Position.X, position.Y - drop, target.Position.Z);
    }

    private static float Yaw(Vector3 direction) =>
        VectorMath.ToEuler(VectorMath.FromLookDirection(Vector3.Normalize(new Vector3(direction.X, 0f, direction.Z)))).Y;

    private static SmoothMouseLook? Look()
    {
        var camera = Camera.Main;
        var control = camera == null ? null : camera.GetComponent<CameraControl>();
        return control == null ? null : control.MouseLookComponent;
    }
}
