using System.Numerics;
using Engine;
using Engine.Controls;
using Engine.UI;
using Game.Foundation;

namespace Game.Player;

/// <summary>
/// The player's input for the frame, read from the on-screen controls: movement with a radial dead zone, look scaled
/// by the saved sensitivity, the sprint decision and the fire, zoom, crouch, reload and jump buttons. Every other
/// part of the player reads these fields; none reads the controls itself.
/// </summary>
public sealed class InputControl : Component
{
    /// <summary>The vitals hub on the same object.</summary>
    public FPSPlayer? FPSPlayerComponent;

    public bool fireHold;
    public bool firePress;
    public bool fireUp;
    public bool reloadPress;
    public bool jumpHold;
    public bool jumpPress;
    public bool crouchHold;

    /// <summary>This frame's sprint decision.</summary>
    public bool sprintHold;
    public bool zoomHold;
    public bool zoomPress;

    /// <summary>A grenade throw asked for; set and cleared by the in-match controls and the weapons, never here.</summary>
    public bool grenadeHold;

    /// <summary>The fire-mode button is held.</summary>
    public bool fireModeHold;

    /// <summary>Melee asked for; nothing in the game raises it.</summary>
    public bool meleePress;

    public bool leftHold;
    public bool rightHold;
    public bool forwardHold;
    public bool backHold;

    /// <summary>-1, 0 or 1 from the keyboard's named buttons.</summary>
    public float moveXButton;
    public float moveYButton;

    /// <summary>Radial dead zone of both pads, as a fraction of a full push. Default 0.2.</summary>
    public float deadzone = 0.2f;

    /// <summary>Scale of the look input. Default 1.</summary>
    public float lookOffset = 1f;

    /// <summary>Scale of the movement input. Default 3.</summary>
    public float moveOffset = 3f;

    /// <summary>The movement pad after the dead zone.</summary>
    public Vector2 moveInput;

    /// <summary>The look pad after the dead zone.</summary>
    public Vector2 lookInput;

    /// <summary>The saved look sensitivity, from the settings event; 0 before the first one.</summary>
    public float MouseLookSensitivity;

    /// <summary>Movement input for the frame, read by the movement.</summary>
    public float moveX;
    public float moveY;

    /// <summary>Look input for the frame, read by the look and the weapon view.</summary>
    public float lookX;
    public float lookY;

    public Joystick? moveJoystic;
    public TouchPad? rotatePad;

    /// <summary>Fire as if held; set every frame by the aim assist.</summary>
    public bool autoShoot;

    /// <summary>Copy of the sprint decision.</summary>
    public bool isCanStartRun;

    /// <summary>The on-screen control panel that grows while the player fires or moves; optional.</summary>
    public RectLayout? RootContent;

    /// <summary>Speed of the panel's growing and shrinking, fraction per real second. Default 5.</summary>
    public float ScaleLerp = 5f;

    /// <summary>Panel width and height while firing or moving. Default 50.</summary>
    public float OnAimScaleAmount = 50f;

    /// <summary>Panel size otherwise. Default (50, 50).</summary>
    public Vector2 InitSizeDelta = new(50f, 50f);

    private Action<float>? sensitivityHandler;

    // The on-screen buttons, found once; a button the scene lacks is read from the keyboard's mapping by name.
    private ControlButton? fireButton;
    private ControlButton? fireLeftButton;
    private ControlButton? zoomButton;
    private ControlButton? crouchButton;
    private ControlButton? reloadButton;
    private ControlButton? jumpButton;

    /// <summary>The vector with the dead zone cut out and the rest stretched back to 0..1.</summary>
    public static Vector2 ApplyDeadZone(Vector2 value, float deadZone)
    {
        float length = value.Length();
        if (length < deadZone)
        {
            return Vector2.Zero;
        }

        var unit = length <= 0.00001f ? Vector2.Zero : value / length;
        return unit * ((length - deadZone) / (1f - deadZone));
    }

    /// <summary>The handler of the look-sensitivity event.</summary>
    public void OnSensitivityValueChanged(float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Look sensitivity {value} refused; it stays {MouseLookSensitivity}.");
            return;
        }

        MouseLookSensitivity = value;
    }

    protected override void OnEnable()
    {
        sensitivityHandler ??= OnSensitivityValueChanged;
        EventDispatcher.GetInstance().GetEventManagerInstance.AddEventListener(EventStringEnum.OnSensitivityValueChanged, sensitivityHandler);
    }

    protected override void OnDisable()
    {
        if (sensitivityHandler is not null)
        {
            EventDispatcher.GetInstance().GetEventManagerInstance.RemoveEventListener(EventStringEnum.OnSensitivityValueChanged, sensitivityHandler);
        }
    }

    protected override void OnStart()
    {
        FPSPlayerComponent = GetComponent<FPSPlayer>();
        moveJoystic = OnScreenControls.FindJoystick(ControlNames.MoveJoystick);
        rotatePad = OnScreenControls.FindTouchPad(ControlNames.RotatePad);
        fireButton = OnScreenControls.FindButton(ControlNames.Fire);
        fireLeftButton = OnScreenControls.FindButton(ControlNames.FireLeft);
        zoomButton = OnScreenControls.FindButton(ControlNames.Zoom);
        crouchButton = OnScreenControls.FindButton(ControlNames.Crouch);
        reloadButton = OnScreenControls.FindButton(ControlNames.Reload);
        jumpButton = OnScreenControls.FindButton(ControlNames.Jump);
    }

    private static bool Held(ControlButton? button, string name) => button != null ? button.IsHeld : OnScreenControls.IsHeld(name);

    private static bool Pressed(ControlButton? button, string name) => button != null ? button.WasPressed : OnScreenControls.WasPressed(name);

    private static bool Released(ControlButton? button, string name) => button != null ? button.WasReleased : OnScreenControls.WasReleased(name);

    protected override void OnUpdate()
    {
        if (FPSPlayerComponent == null || FPSPlayerComponent.restarting)
        {
            fireHold = false;
            ScalePanel();
            return;
        }

        ReadNamedButtons();
        moveInput = ApplyDeadZone(moveJoystic == null ? Vector2.Zero : moveJoystic.Axis, deadzone);

        // Decided before this frame's fire is read: releasing fire allows the sprint from the next frame.
        var walker = FPSPlayerComponent.FPSWalkerComponent;
        bool crouched = walker != null && walker.crouched;
        sprintHold = (moveInput.Y > 0.8f || moveYButton == 1f) && !fireHold && !crouched && !FPSPlayerComponent.zoomed;
        isCanStartRun = sprintHold;

        lookInput = ReadLook();

        // The keyboard drives the joystick and the named buttons at once, so one key must not count twice.
        moveX = Maths.Clamp(moveXButton + moveInput.X, -1f, 1f) * moveOffset;
        moveY = Maths.Clamp(moveYButton + moveInput.Y, -1f, 1f) * moveOffset;
        lookX = lookInput.X * lookOffset * (MouseLookSensitivity + 0.5f);
        lookY = lookInput.Y * lookOffset * (MouseLookSensitivity + 0.5f);

        fireHold = Held(fireButton, ControlNames.Fire) || Held(fireLeftButton, ControlNames.FireLeft) || autoShoot;
        zoomHold = Held(zoomButton, ControlNames.Zoom);
        crouchHold = Held(crouchButton, ControlNames.Crouch);
        firePress = Pressed(fireButton, ControlNames.Fire);
        fireUp = Released(fireButton, ControlNames.Fire);
        zoomPress = Pressed(zoomButton, ControlNames.Zoom);
        reloadPress = Pressed(reloadButton, ControlNames.Reload);
        jumpHold = Held(jumpButton, ControlNames.Jump);
        jumpPress = Pressed(jumpButton, ControlNames.Jump);
        fireModeHold = OnScreenControls.IsHeld(ControlNames.FireMode);
        ScalePanel();
    }

    private void ReadNamedButtons()
    {
        leftHold = OnScreenControls.IsHeld(ControlNames.Left);
        rightHold = OnScreenControls.IsHeld(ControlNames.Right);
        forwardHold = OnScreenControls.IsHeld(ControlNames.Forward);
        backHold = OnScreenControls.IsHeld(ControlNames.Back);
        moveXButton = leftHold == rightHold ? 0f : leftHold ? -1f : 1f;
        moveYButton = forwardHold == backHold ? 0f : forwardHold ? 1f : -1f;
    }

    /// <summary>
    /// The look pad through the dead zone. A captured mouse drives the pad without the jitter a thumb has, so its
    /// slow motion is taken whole: the dead zone would swallow every turn of a few pixels a frame.
    /// </summary>
    private Vector2 ReadLook()
    {
        var pad = rotatePad == null ? Vector2.Zero : rotatePad.Axis;
        return Cursor.Mode == CursorMode.Captured ? pad : ApplyDeadZone(pad, deadzone);
    }

    private void ScalePanel()
    {
        if (RootContent == null || FPSPlayerComponent == null)
        {
            return;
        }

        if (FPSPlayerComponent.zoomed || !PlayerMatch.IsInGame)
        {
            RootContent.SizeDelta = InitSizeDelta;
            return;
        }

        bool reloading = FPSPlayerComponent.IronsightsComponent != null && FPSPlayerComponent.IronsightsComponent.reloading;
        bool grows = (fireHold && !reloading && FPSPlayerComponent.IsShooting) || moveInput.X > 0f || moveInput.Y > 0f;
        var target = grows ? new Vector2(OnAimScaleAmount, OnAimScaleAmount) : InitSizeDelta;
        RootContent.SizeDelta = Vector2.Lerp(RootContent.SizeDelta, target, Maths.Clamp01(Time.UnscaledDelta * ScaleLerp));
    }
}
