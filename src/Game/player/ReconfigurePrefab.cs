using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Weapons;

namespace Game.Player;

/// <summary>
/// Switches the rig between one camera and two: with two, the weapon in hand is drawn by its own camera over the
/// world, so it never pokes into a wall; with one, the main camera draws it and the movement's sphere keeps the
/// player far enough from walls instead. Applied once whenever <see cref="TwoCameraSetup"/> changes.
/// </summary>
public sealed class ReconfigurePrefab : Component
{
    /// <summary>The weapon is drawn by <see cref="WeaponCamera"/>.</summary>
    public bool TwoCameraSetup = true;

    /// <summary>The weapon camera's object.</summary>
    public SceneObject? WeaponCamera;

    /// <summary>The main camera's object and the weapon root; found at start.</summary>
    public SceneObject? MainCamera;
    public SceneObject? WeaponObj;

    /// <summary>Scale of the weapon root with two cameras and with one. Default 1 each.</summary>
    public float twoCamWeaponScale = 1f;
    public float oneCamWeaponScale = 1f;

    /// <summary>Metres to the main camera's near plane with one camera and with two, and to the weapon camera's.</summary>
    public float oneCamNearPlane = 0.05f;
    public float twoCamNearPlane = 0.1f;
    public float weaponCamNearPlane = 0.01f;

    /// <summary>The main camera's layers with two cameras (without the weapon's) and with one.</summary>
    public int mainTwoCamMask = -1;
    public int mainOneCamMask = -1;

    public bool TwoCamState;
    public bool OneCamState;

    public FPSPlayer? FPSPlayerComponent;

    private WeaponBehavior[] weapons = [];
    private CameraControl? control;
    private bool appliedThirdPerson;

    protected override void OnStart()
    {
        var camera = Camera.Main;
        MainCamera = camera != null ? camera.SceneObject : null;
        control = camera != null ? camera.GetComponent<CameraControl>() : null;
        WeaponObj = control != null ? control.weaponObj : null;
        weapons = WeaponObj != null ? WeaponObj.GetComponentsInChildren<WeaponBehavior>(includeInactive: true) : [];
        FPSPlayerComponent = control != null && control.playerObj != null ? control.playerObj.GetComponent<FPSPlayer>() : null;
    }

    protected override void OnUpdate()
    {
        bool thirdPerson = control != null && control.thirdPersonActive;
        if (TwoCameraSetup && (!TwoCamState || thirdPerson != appliedThirdPerson))
        {
            Apply(twoCameras: true, thirdPerson);
        }
        else if (!TwoCameraSetup && (!OneCamState || thirdPerson != appliedThirdPerson))
        {
            Apply(twoCameras: false, thirdPerson);
        }
    }

    /// <summary>
    /// Applies the set-up; in third person neither camera draws the first-person weapon, since the body holds its
    /// own copy of it.
    /// </summary>
    private void Apply(bool twoCameras, bool thirdPerson)
    {
        TwoCamState = twoCameras;
        OneCamState = !twoCameras;
        appliedThirdPerson = thirdPerson;
        var main = MainCamera != null ? MainCamera.GetComponent<Camera>() : null;
        if (main != null)
        {
            main.VisibleLayers = twoCameras || thirdPerson ? mainTwoCamMask : mainOneCamMask;
            main.NearPlane = twoCameras ? twoCamNearPlane : oneCamNearPlane;
        }

        if (WeaponObj != null)
        {
            WeaponObj.Transform.LocalScale = new Vector3(twoCameras ? twoCamWeaponScale : oneCamWeaponScale);
        }

        var walker = FPSPlayerComponent != null ? FPSPlayerComponent.FPSWalkerComponent : null;
        if (walker != null && walker.sphereCol != null)
        {
            walker.sphereCol.Enabled = !twoCameras;
        }

        foreach (var weapon in weapons)
        {
            if (weapon.point != null)
            {
                weapon.point.Range = twoCameras ? weapon.pointRange2Cam : weapon.pointRange1Cam;
            }
        }

        var weaponCamera = WeaponCamera != null ? WeaponCamera.GetComponent<Camera>() : null;
        if (weaponCamera != null && twoCameras)
        {
            weaponCamera.NearPlane = weaponCamNearPlane;
        }

        if (WeaponCamera != null)
        {
            WeaponCamera.SetActive(twoCameras && !thirdPerson);
        }
    }
}
