using Engine;
using Engine.Controls;
using Engine.Physics;
using Engine.Rendering;
using Game.Data;
using Game.Foundation;
using Game.Player;

namespace Game.Weapons;

/// <summary>
/// The aim assist on the crosshair: finds the enemy under or near the crosshair, turns the view toward it while the
/// player stands still (when aim assist is on), and holds fire for as long as a living enemy is tracked (when
/// auto-shoot is on).
/// </summary>
public sealed class UICrossHair : Component
{
    /// <summary>Layers of the crosshair ray: world (0), zombie bodies (9), aim proxies (15) and 23.</summary>
    public const int CrosshairRayMask = 8421889;

    public InputControl? InputControl;
    public SmoothMouseLook? smoothLook;
    public FPSPlayer? player;
    public PlayerWeapons? PlayerWeaponsComponent;
    public WeaponBehavior? WeaponBehaviorComponent;
    public Camera? m_PlayerCamera;

    /// <summary>Layers of the assist sphere cast; content sets the aim-proxy layer.</summary>
    public int EnemyMask = 13;

    /// <summary>1 with aim assist on, else 0 (a plain ray).</summary>
    public float AssistedTargetingRadius;

    public float updateTime;
    public float updateTimeSpeed = 0.1f;

    /// <summary>Turning rate of the assist.</summary>
    public float MoveSpeed = 10f;

    public Transform? m_CurrentTrackedEnemy;
    public bool m_Tracking;
    public bool m_Interacting;

    protected override void OnCreate() => ChangeAimStyle();

    protected override void OnStart()
    {
        m_PlayerCamera = Camera.Main;
        var control = m_PlayerCamera != null ? m_PlayerCamera.GetComponent<CameraControl>() : null;
        if (control != null && control.weaponObj != null)
        {
            PlayerWeaponsComponent = control.weaponObj.GetComponent<PlayerWeapons>();
        }

        EventDispatcher.GetInstance().GetEventManagerInstance.AddEventListener(EventStringEnum.OnAimChanged, ChangeAimStyle);
    }

    protected override void OnDestroy() =>
        EventDispatcher.GetInstance().GetEventManagerInstance.RemoveEventListener(EventStringEnum.OnAimChanged, ChangeAimStyle);

    /// <summary>Reads the stored aim-assist switch.</summary>
    public void ChangeAimStyle() => AssistedTargetingRadius = ArchiveData.GetInstance().GetAutoAimIsOn() ? 1f : 0f;

    protected override void OnUpdate()
    {
        var weapon = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.CurrentWeaponBehaviorComponent : null;
        m_Interacting = weapon != null && weapon.NeedAssit;
        bool autoShoot = false;
        if (m_Interacting && player != null && player.hitPoints > 0f)
        {
            updateTime -= Time.Scale;
            if (updateTime < 0f)
            {
                updateTime = updateTimeSpeed;
                EnemyCheck();
                if (AssistedTargetingRadius == 1f)
                {
                    TrackEnemy();
                }
            }

            autoShoot = ArchiveData.GetInstance().GetAutoShootIsOn() && IsLiving(m_CurrentTrackedEnemy);
        }

        if (InputControl != null)
        {
            InputControl.autoShoot = autoShoot;
        }
    }

    /// <summary>Finds the enemy under the crosshair, else one the assist sphere touches in clear sight.</summary>
    public void EnemyCheck()
    {
        m_CurrentTrackedEnemy = null;
        WeaponBehaviorComponent = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.CurrentWeaponBehaviorComponent : null;
        var weapon = WeaponBehaviorComponent;
        if (weapon == null || m_PlayerCamera == null || (player != null && player.zoomed && weapon.zoomIsBlock))
        {
            return;
        }

        var cam = m_PlayerCamera.Transform;
        if (Physics.Raycast(cam.Position, cam.Forward, out var hit, weapon.range, CrosshairRayMask) && IsLiving(hit.Transform))
        {
            m_CurrentTrackedEnemy = hit.Transform;
            return;
        }

        if (Physics.SphereCast(cam.Position, AssistedTargetingRadius, cam.Forward, out var near, weapon.range, EnemyMask)
            && Physics.RaycastBetween(cam.Position, near.Point, out var sight, CrosshairRayMask) && IsLiving(sight.Transform))
        {
            m_CurrentTrackedEnemy = near.Transform;
        }
    }

    /// <summary>Turns the view toward the tracked enemy, only while the player does not move.</summary>
    public void TrackEnemy()
    {
        if (m_CurrentTrackedEnemy == null || m_PlayerCamera == null)
        {
            return;
        }

        m_Tracking = true;
        if (OnScreenControls.GetAxis(ControlNames.Vertical) != 0f || OnScreenControls.GetAxis(ControlNames.Horizontal) != 0f || smoothLook == null)
        {
            return;
        }

        var cam = m_PlayerCamera.Transform;
        var toward = VectorMath.FromLookDirection(m_CurrentTrackedEnemy.Position - cam.Position);
        smoothLook.SetRo(VectorMath.Slerp(cam.Rotation, toward, Time.Delta * MoveSpeed));
    }

    /// <summary>Something that still lives stands on <paramref name="target"/> or above it.</summary>
    private static bool IsLiving(Transform? target) =>
        target != null && target.SceneObject.GetComponentInParent<ILivingTarget>() is { IsAlive: true };
}
