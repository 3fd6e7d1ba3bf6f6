using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Game.Weapons;

namespace Game.Player;

/// <summary>
/// The player's optional full body. In third person it is the player as others see him, following with smoothing,
/// turning toward the way he goes and holding the weapon in hand; in first person it stays in the world as an unseen
/// shadow caster, and a copy made at start (the first-person body) is drawn under the camera without head and upper
/// arms, so that looking down shows the player's own legs. The animation drive is in the other part of this class.
/// </summary>
public sealed partial class PlayerCharacter : Component
{
    private const float BoneHidden = 0.0001f;
    private const string AvatarError = "<color=red>Player model avatar error:</color> Please check your player character setup and animator avatar reference.";

    /// <summary>Show the first-person body.</summary>
    public bool displayVisibleBody = true;

    /// <summary>The first-person body's animation controller.</summary>
    public AnimatorController? fpBodyController;

    /// <summary>Optional material for the first-person body, in place of its material number <see cref="materialToReplace"/>.</summary>
    public Material? alternateBodyMaterial;
    public int materialToReplace;

    /// <summary>Local rotation of the weapon holder in the right hand, degrees.</summary>
    public Vector3 weaponModelParentAngles = new(355.03f, 276.66f, 269.42f);

    /// <summary>Uniform scale of the body in third person. Default 0.95.</summary>
    public float tpMeshScale = 0.95f;

    /// <summary>Metres below the player's position the third-person body stands. Default 1.8.</summary>
    public float modelUp = 1.8f;

    /// <summary>Resting turn rate of the third-person body. Default 14.</summary>
    public float slerpSpeed = 14f;

    /// <summary>First-person body scale standing and crouched. Defaults 1.4, 1.1.</summary>
    public float modelStandScale = 1.4f;
    public float modelCrouchScale = 1.1f;

    /// <summary>Metres the first-person body drops below the player: standing, crouched armed, crouched unarmed, sprinting.</summary>
    public float modelUpFP = -0.15f;
    public float modelUpCrouch = 1.1f;
    public float modelUpCrouchUnarmed = 0.05f;
    public float modelUpRun = 1.1f;

    /// <summary>Metres along the player's forward axis: standing, sprinting, crouched, prone or swimming.</summary>
    public float modelForward = -0.35f;
    public float modelForwardSprint = -0.35f;
    public float modelForwardCrouch = -0.3f;
    public float modelForwardDown = -4.5f;

    /// <summary>Metres sideways while sprinting diagonally.</summary>
    public float sprintStrafeRight;

    /// <summary>First-person body pitch standing, crouched and sprinting, degrees.</summary>
    public float modelPitch = -7f;
    public float modelPitchCrouch = -7f;
    public float modelPitchRun = -20f;

    /// <summary>First-person body yaw offsets walking, idle armed, idle unarmed and crouch-strafing unarmed, degrees.</summary>
    public float forwardYawAng;
    public float idleYawAng;
    public float idleYawAngUnarmed;
    public float yawAngUnarmedCrouchStrafe = -25f;

    /// <summary>Share of the head turn the head bone takes standing and crouched.</summary>
    public float headRotation = 0.7f;
    public float headRotationCrouch = 0.4f;

    public Animator? anim;
    public Transform? headBone;
    public Transform? chestBone;
    public Transform? spineBone;
    public Transform? mainCamTransform;
    public CameraControl? CameraControlComponent;
    public SceneObject? playerObj;
    public Transform? playerTransform;
    public SceneObject? weaponObj;
    public InputControl? InputComponent;
    public FPSPlayer? FPSPlayerComponent;
    public FPSRigidBodyWalker? walkerComponent;
    public GunSway? GunSwayComponent;
    public SmoothMouseLook? SmoothMouseLookComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public WeaponBehavior? WeaponBehaviorComponent;
    public Transform? myTransform;

    /// <summary>Every mesh renderer of the body, inactive ones included.</summary>
    public MeshRenderer[] AllMeshRenderers = [];

    public ThirdPersonWeapons? weaponModels;

    public SceneObject? fpBodyObj;
    public Transform? fpBodyTransform;
    public Animator? fpBodyAnim;

    /// <summary>The first-person body's parts; the body's shadow is thrown by the unseen body, never by this one.</summary>
    public SkinnedBody? fpBodySkinnedMesh;

    public Vector3 tempBodyPosition;
    public Vector3 tempSmoothedPos;
    public Vector3 dampvel;
    public Vector3 tempBodyAngles;
    public float modelScaleAmt = 1.1f;
    public float modelForwardAmt;
    public float modelRightAmt;
    public float modelUpAmt;
    public float modelPitchAmt;
    public float rotAngleAmt;
    public float idleYawAngAmt;
    public float modelPosSmoothSpeed;

    /// <summary>The first-person renderer set-up is in force.</summary>
    public bool tpModeState;

    /// <summary>Weapon number whose models are shown.</summary>
    public int lastWeapon;

    /// <summary>Set while the body copies itself, so that the copy's own set-up does nothing.</summary>
    [Serialized]
    private bool isFirstPersonCopy;

    /// <summary>Shows the weapon in hand's models and hides the others'.</summary>
    public void SelectCurrentWeapon()
    {
        var current = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.CurrentWeaponBehaviorComponent : null;
        if (current == null || weaponModels == null || lastWeapon == current.weaponNumber)
        {
            return;
        }

        var entries = weaponModels.thirdPersonWeaponModels;
        int n = current.weaponNumber;
        bool throwing = PlayerWeaponsComponent!.offhandThrowActive;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (i == n)
            {
                // A bow's arrow shows only while it is drawn.
                Show(entry.weaponObject, current.tpWeaponAnimType != 6);
                Show(entry.weaponObject2, true);
                Show(entry.weaponObjectBack, true);
                SetInt(WeaponTypeParameter, current.tpWeaponAnimType);
                lastWeapon = n;
            }
            else
            {
                Show(entry.weaponObject, false);
                if (!throwing)
                {
                    Show(entry.weaponObject2, false);
                    Show(entry.weaponObjectBack, false);
                }
            }
        }
    }

    protected override void OnCreate()
    {
        if (isFirstPersonCopy)
        {
            return;
        }

        var camera = Camera.Main;
        mainCamTransform = camera != null ? camera.Transform : null;
        weaponModels = GetComponentInChildren<ThirdPersonWeapons>(includeInactive: true);
        if (weaponModels != null)
        {
            weaponModels.SceneObject.SetActive(true);
        }

        anim = GetComponentInChildren<Animator>(includeInactive: true);
        if (anim != null)
        {
            headBone = anim.GetBoneTransform(HumanBone.Head);
            if (headBone != null)
            {
                chestBone = anim.GetBoneTransform(HumanBone.Chest);
                spineBone = anim.GetBoneTransform(HumanBone.Spine);
            }
            else
            {
                Log.Error(AvatarError);
            }

            anim.ApplyRootMotion = false;
        }

        FindPartners(camera);
        myTransform = Transform;
        AllMeshRenderers = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        tpModeState = CameraControlComponent != null && CameraControlComponent.thirdPersonActive;
        if (CameraControlComponent != null)
        {
            CameraControlComponent.PlayerCharacterComponent = this;
            CameraControlComponent.PlayerCharacterObj = SceneObject;
        }

        if (walkerComponent != null)
        {
            walkerComponent.PlayerCharacterComponent = this;
            walkerComponent.PlayerCharacterObj = SceneObject;
        }

        MakeFirstPersonBody();
        HoldWeaponModels();
    }

    protected override void OnUpdate()
    {
        if (anim == null || fpBodyAnim == null || !anim.IsInitialized || !fpBodyAnim.IsInitialized || Time.Scale <= 0f || playerTransform == null || myTransform == null)
        {
            return;
        }

        WeaponBehaviorComponent = FPSPlayerComponent != null ? FPSPlayerComponent.WeaponBehaviorComponent : null;
        bool thirdPerson = CameraControlComponent != null && CameraControlComponent.thirdPersonActive;
        if (thirdPerson || !displayVisibleBody)
        {
            PlaceThirdPerson();
        }
        else
        {
            PlaceFirstPerson();
        }

        if (fpBodyTransform != null)
        {
            fpBodyTransform.LocalScale = myTransform.LocalScale;
        }

        SetUpRenderers(thirdPerson);
        Drive(thirdPerson);
    }

    protected override void OnLateUpdate()
    {
        if (anim == null || Time.Scale <= 0f)
        {
            return;
        }

        if (rotateHead && headBone != null && headRotation > 0f)
        {
            bool crouched = walkerComponent != null && walkerComponent.crouched;
            var angles = headBone.LocalEulerAngles;
            headBone.LocalEulerAngles = angles with { Y = angles.Y - (boneAng1Amt * (crouched ? headRotationCrouch : headRotation)) };
        }

        if (spineBone != null)
        {
            spineBone.LocalEulerAngles += spineAngles;
        }

        if (chestBone != null)
        {
            chestBone.LocalEulerAngles += chestAngles;
        }
    }

    private static void Show(SceneObject? part, bool shown)
    {
        if (part != null)
        {
            part.SetActive(shown);
        }
    }

    private void FindPartners(Camera? camera)
    {
        CameraControlComponent = camera != null ? camera.GetComponent<CameraControl>() : null;
        if (CameraControlComponent == null)
        {
            return;
        }

        playerObj = CameraControlComponent.playerObj;
        weaponObj = CameraControlComponent.weaponObj;
        if (playerObj != null)
        {
            playerTransform = playerObj.Transform;
            InputComponent = playerObj.GetComponent<InputControl>();
            FPSPlayerComponent = playerObj.GetComponent<FPSPlayer>();
            walkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>();
        }

        GunSwayComponent = weaponObj != null ? weaponObj.GetComponent<GunSway>() : null;
        var cameraParent = camera!.Transform.Parent;
        SmoothMouseLookComponent = cameraParent != null ? cameraParent.SceneObject.GetComponent<SmoothMouseLook>() : null;
        PlayerWeaponsComponent = weaponObj != null ? weaponObj.GetComponent<PlayerWeapons>() : null;
    }

    /// <summary>The copy drawn under the camera in first person: no weapons, no head or upper arms, casting no shadow.</summary>
    private void MakeFirstPersonBody()
    {
        isFirstPersonCopy = true;
        fpBodyObj = Instantiate(SceneObject, Transform.Position, Transform.Rotation, null);
        isFirstPersonCopy = false;
        fpBodyObj.Name = SceneObject.Name + " (First Person)";
        DestroyNow(fpBodyObj.GetComponent<PlayerCharacter>());
        var copiedWeapons = fpBodyObj.GetComponentInChildren<ThirdPersonWeapons>(includeInactive: true);
        if (copiedWeapons != null)
        {
            DestroyNow(copiedWeapons.SceneObject);
        }

        fpBodyTransform = fpBodyObj.Transform;
        fpBodyAnim = fpBodyObj.GetComponentInChildren<Animator>(includeInactive: true);
        if (fpBodyAnim != null && fpBodyController != null)
        {
            fpBodyAnim.Controller = fpBodyController;
        }

        fpBodySkinnedMesh = fpBodyObj.GetComponentInChildren<SkinnedBody>(includeInactive: true);
        SetFirstPersonBody(enabled: true);

        // Where the copy's parts are drawn merged, those calls throw no shadow either.
        foreach (var merged in fpBodyObj.GetComponentsInChildren<CombinedBody>(includeInactive: true))
        {
            merged.ShadowCasting = ShadowCasting.Off;
        }

        var head = fpBodyAnim != null ? fpBodyAnim.GetBoneTransform(HumanBone.Head) : null;
        if (head != null)
        {
            head.LocalScale = new Vector3(BoneHidden);
            HideBone(HumanBone.RightUpperArm);
            HideBone(HumanBone.LeftUpperArm);
        }
        else
        {
            Log.Error(AvatarError);
        }

        if (alternateBodyMaterial != null && fpBodySkinnedMesh != null)
        {
            foreach (var renderer in fpBodyObj.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                if (materialToReplace < renderer.MaterialCount)
                {
                    renderer.SetSharedMaterial(materialToReplace, alternateBodyMaterial);
                }
            }
        }
    }

    private void HideBone(HumanBone bone)
    {
        var transform = fpBodyAnim!.GetBoneTransform(bone);
        if (transform != null)
        {
            transform.LocalScale = new Vector3(BoneHidden);
        }
    }

    /// <summary>Shows or hides the first-person body's parts; they never cast a shadow.</summary>
    private void SetFirstPersonBody(bool enabled)
    {
        if (fpBodySkinnedMesh == null)
        {
            return;
        }

        // Every frame: indexed, so that no enumerator is made.
        var parts = fpBodySkinnedMesh.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            var renderer = parts[i].Renderer;
            if (renderer != null)
            {
                renderer.Enabled = enabled;
                renderer.ShadowCasting = ShadowCasting.Off;
            }
        }
    }

    /// <summary>Moves the weapon holder into the right hand and hands each weapon its third-person parts.</summary>
    private void HoldWeaponModels()
    {
        if (weaponModels == null || anim == null)
        {
            return;
        }

        var rightHand = anim.GetBoneTransform(HumanBone.RightHand);
        if (rightHand != null)
        {
            var holder = weaponModels.Transform;
            holder.SetParent(rightHand, false);
            holder.LocalPosition = Vector3.Zero;
            holder.LocalScale = Vector3.One;
            holder.LocalEulerAngles = weaponModelParentAngles;
        }

        var order = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.weaponOrder : [];
        var leftHand = anim.GetBoneTransform(HumanBone.LeftHand);
        var entries = weaponModels.thirdPersonWeaponModels;
        for (int i = 0; i < entries.Count && i < order.Length; i++)
        {
            var weapon = order[i] != null ? order[i]!.GetComponent<WeaponBehavior>() : null;
            if (weapon != null)
            {
                Hand(entries[i], weapon, leftHand);
            }
        }
    }

    private void Hand(MultiDimensionalWeapons entry, WeaponBehavior weapon, Transform? leftHand)
    {
        weapon.PlayerModelAnim = anim;
        if (entry.weaponObject != null)
        {
            weapon.thirdPersonSmokePos = entry.muzzleSmokePos;
            weapon.shellEjectPositionTP = entry.shellEjectPos;
            entry.weaponObject.SetActive(true);
            var animator = entry.weaponObject.GetComponent<Animator>();
            if (weapon.tpUseShotgunAnims)
            {
                weapon.tpShotgunAnim = animator;
            }

            if (weapon.tpWeaponAnimType == 3)
            {
                weapon.tpPistolAnim = animator;
            }

            entry.weaponObject.SetActive(false);
        }

        if (entry.weaponObject2 != null)
        {
            entry.weaponObject2.SetActive(true);
            if (weapon.tpWeaponAnimType == 6)
            {
                weapon.tpBowAnim = entry.weaponObject2.GetComponentInChildren<Animator>();
            }

            entry.weaponObject2.SetActive(false);
            entry.weaponObject2.Transform.SetParent(leftHand, false);
        }

        if (entry.weaponObjectBack != null)
        {
            entry.weaponObjectBack.SetActive(false);
            entry.weaponObjectBack.Transform.SetParent(chestBone, false);
        }
    }

    private void PlaceThirdPerson()
    {
        var body = myTransform!;
        body.LocalScale = new Vector3(tpMeshScale);
        tempSmoothedPos = playerTransform!.Position - new Vector3(0f, modelUp, 0f);
        float follow = CameraControlComponent != null ? CameraControlComponent.lerpSpeedAmt : 0f;
        tempBodyPosition = Maths.SmoothDamp(tempBodyPosition, tempSmoothedPos, ref dampvel, follow, Time.SmoothDelta);
        body.Position = tempBodyPosition;
        tempBodyAngles = new Vector3(0f, playerTransform.EulerAngles.Y + bodyAngAmt + swimFireAngAmt, 0f);
        body.LocalRotation = VectorMath.Slerp(body.LocalRotation, VectorMath.FromEuler(tempBodyAngles), Time.SmoothDelta * slerpSpeedAmt);
        SetFirstPersonBody(enabled: false);
        if (fpBodyTransform != null)
        {
            fpBodyTransform.Position = body.Position;
            fpBodyTransform.Rotation = body.Rotation;
        }
    }

    private void PlaceFirstPerson()
    {
        MoveStance();
        var body = myTransform!;
        var player = playerTransform!;
        body.LocalScale = new Vector3(modelScaleAmt);
        tempSmoothedPos = player.Position - new Vector3(0f, modelUpAmt, 0f);
        tempBodyPosition = Maths.SmoothDamp(tempBodyPosition, tempSmoothedPos, ref dampvel, modelPosSmoothSpeed > 0f ? modelPosSmoothSpeed : 0.0001f, Time.SmoothDelta);
        body.Position = tempBodyPosition + (player.Forward * modelForwardAmt) + (player.Right * modelRightAmt);
        tempBodyAngles = new Vector3(modelPitchAmt, player.EulerAngles.Y + bodyAngAmt + swimFireAngAmt + rotAngleAmt, 0f);
        body.Rotation = VectorMath.FromEuler(tempBodyAngles);
        SetFirstPersonBody(enabled: true);
        modelPosSmoothSpeed = CameraControlComponent != null ? CameraControlComponent.lerpSpeedAmt : 0f;
        if (fpBodyTransform != null)
        {
            fpBodyTransform.Position = body.Position;
            fpBodyTransform.Rotation = body.Rotation;
        }
    }

    /// <summary>The first-person body's stance values move toward those of the player's stance.</summary>
    private void MoveStance()
    {
        var walker = walkerComponent;
        float dt = Time.SmoothDelta;
        bool unarmed = WeaponBehaviorComponent == null || WeaponBehaviorComponent.tpWeaponAnimType == 0;
        bool moving = walker != null && walker.moving;
        bool crouched = walker != null && walker.crouched;
        bool down = walker != null && (walker.prone || walker.swimming);
        bool sprinting = walker != null && walker.sprintActive && moving;
        float pitch, up, scale;
        float right = 0f;
        if (crouched)
        {
            rotAngleAmt = Maths.MoveToward(rotAngleAmt, unarmed && moving && moveDir is 2 or 3 ? yawAngUnarmedCrouchStrafe : 0f, 100f, dt);
            modelForwardAmt = Maths.EaseToward(modelForwardAmt, modelForwardCrouch, 1f, dt);
            (pitch, up, scale) = (modelPitchCrouch, unarmed ? modelUpCrouchUnarmed : modelUpCrouch, modelCrouchScale);
        }
        else if (down)
        {
            rotAngleAmt = Maths.MoveToward(rotAngleAmt, 0f, 100f, dt);
            modelForwardAmt = Maths.MoveToward(modelForwardAmt, modelForwardDown, 10f, dt);
            (pitch, up, scale) = (modelPitch, modelUpFP, modelStandScale);
        }
        else if (sprinting)
        {
            rotAngleAmt = Maths.MoveToward(rotAngleAmt, 0f, 100f, dt);
            modelForwardAmt = Maths.EaseToward(modelForwardAmt, modelForwardSprint, 1f, dt);
            (pitch, up, scale) = (modelPitchRun, modelUpRun, modelStandScale);
            right = moveDir == 2 ? sprintStrafeRight : moveDir == 3 ? -sprintStrafeRight : 0f;
        }
        else
        {
            MoveStandingYaw(moving, unarmed, dt);
            modelForwardAmt = Maths.EaseToward(modelForwardAmt, modelForward, 1f, dt);
            (pitch, up, scale) = (modelPitch, modelUpFP, modelStandScale);
        }

        modelPitchAmt = Maths.MoveToward(modelPitchAmt, pitch, 32f, dt);
        modelUpAmt = Maths.MoveToward(modelUpAmt, up, 8f, dt);
        modelScaleAmt = Maths.MoveToward(modelScaleAmt, scale, 1f, dt);
        modelRightAmt = Maths.EaseToward(modelRightAmt, right, 7f, dt);
    }

    private void MoveStandingYaw(bool moving, bool unarmed, float dt)
    {
        if (moving)
        {
            rotAngleAmt = Maths.MoveToward(rotAngleAmt, forwardYawAng, 100f, dt);
            return;
        }

        idleYawAngAmt = unarmed ? idleYawAngUnarmed : idleYawAng;
        rotAngleAmt = moveDir switch
        {
            2 => Maths.MoveToward(rotAngleAmt, idleYawAngAmt + 40f, 200f, dt),
            3 => Maths.MoveToward(rotAngleAmt, idleYawAngAmt - 20f, 200f, dt),
            _ => Maths.MoveToward(rotAngleAmt, idleYawAngAmt, 100f, dt),
        };
    }

    /// <summary>Which renderers draw in which view, applied once per change of view.</summary>
    private void SetUpRenderers(bool thirdPerson)
    {
        if (thirdPerson && tpModeState)
        {
            foreach (var renderer in AllMeshRenderers)
            {
                renderer.Enabled = true;
                renderer.ShadowCasting = ShadowCasting.On;
            }

            tpModeState = false;
        }
        else if (!thirdPerson && !tpModeState)
        {
            foreach (var renderer in AllMeshRenderers)
            {
                // Unseen, the body still throws the player's shadow; without the first-person body it is gone entirely.
                renderer.Enabled = displayVisibleBody;
                renderer.ShadowCasting = ShadowCasting.ShadowsOnly;
            }

            tpModeState = true;
        }
    }

    private void SetInt(string name, int value)
    {
        anim!.SetInt(name, value);
        fpBodyAnim!.SetInt(name, value);
    }
}
