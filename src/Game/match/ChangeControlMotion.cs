using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Controls;
using Engine.UI;
using Game.Data;
using Game.Player;
using Game.Weapons;

namespace Game.Match;

/// <summary>
/// The match scene's bridge between the on-screen controls and the player: the whole screen becomes the look pad
/// while aiming a weapon that must not move, the crouch button shows the stance, the grenade and medkit buttons show
/// their counts and use one, and an empty one grants a pack of ten at once (an offline build has no store). It also
/// holds the grenades picked up in this match.
/// </summary>
public sealed class ChangeControlMotion : Component
{
    /// <summary>The grenade slot's weapon object; its button does nothing while it is in hand.</summary>
    public const string GrenadeWeaponName = "Frag Grenade";

    /// <summary>The pack an empty grenade or medkit button grants.</summary>
    public const int OfferPack = 10;

    /// <summary>A medkit heals this much.</summary>
    public const float MedkitHeal = 100f;

    public RectLayout? rotatePad;
    public SceneObject? moveControl;
    public SceneObject? sniperAimPic;
    public Text? grendaText;
    public Text? healthText;

    /// <summary>Offer badges shown on an empty grenade or medkit button.</summary>
    public SceneObject? grendaShop;
    public SceneObject? healthShop;

    /// <summary>The fire button's image, which stops taking touches while the look pad takes swipes in.</summary>
    public Image? fireBtnImage;

    public Image? crouchImg;
    public Sprite? crouchOn;
    public Sprite? crouchOff;

    /// <summary>Grenades picked up in this match, spent before the saved ones; never saved.</summary>
    public int pickGrendaNum;

    public int grendaNum;
    public int healthNum;

    private static ChangeControlMotion? instance;

    private ControlSet? controlSet;
    private FPSPlayer? FPSPlayerComponent;
    private InputControl? InputComponent;
    private FPSRigidBodyWalker? FPSRigidPlayer;
    private PlayerWeapons? PlayerWeaponsComponent;
    private WeaponBehavior? weaponBehav;
    private Vector2 regionSize;
    private Vector2 regionLo;
    private int shownGrenades = int.MinValue;
    private int shownMedkits = int.MinValue;

    static ChangeControlMotion()
    {
        Runtime.Resetting += static () => instance = null;
    }

    /// <summary>The adapter of the current match scene; none once that scene has gone.</summary>
    public static ChangeControlMotion? Instance => instance == null ? null : instance;

    /// <summary>Refreshes the grenade and medkit counts on their buttons.</summary>
    public void ShowUI()
    {
        var archive = ArchiveData.GetInstance();
        grendaNum = archive.GetGrenadeNum() + pickGrendaNum;
        ShowCount(grendaText, grendaShop, grendaNum, ref shownGrenades);
        healthNum = archive.GetHealthNum();
        ShowCount(healthText, healthShop, healthNum, ref shownMedkits);
    }

    /// <summary>The grenade button: throws one, or with none left grants a pack of ten and then throws.</summary>
    public void selectGrende()
    {
        if (weaponBehav != null && weaponBehav.SceneObject.Name == GrenadeWeaponName)
        {
            return;
        }

        if (PlayerWeaponsComponent != null && InputComponent != null && InputComponent.grenadeHold)
        {
            PlayerWeaponsComponent.pullGrenadeState = false;
            InputComponent.grenadeHold = false;
        }

        var archive = ArchiveData.GetInstance();
        if (archive.GetGrenadeNum() + pickGrendaNum < 1)
        {
            archive.SetGrenadeNum(archive.GetGrenadeNum() + OfferPack);
            SaveOwnership();
            if (GameBase.currentGameType is GameBase.GameType.teamSolo or GameBase.GameType.normal)
            {
                ChangeWeaponOwenedInGame();
            }
        }

        if (InputComponent != null)
        {
            InputComponent.grenadeHold = true;
        }

        ShowUI();
    }

    /// <summary>The medkit button: heals by 100 with one medkit, or with none left grants a pack of ten without healing.</summary>
    public void SelectHealth()
    {
        if (FPSPlayerComponent == null)
        {
            return;
        }

        var archive = ArchiveData.GetInstance();
        if (archive.GetHealthNum() >= 1)
        {
            FPSPlayerComponent.HealPlayer(MedkitHeal, false);
            var hud = SimpleHUD.Instance;
            if (hud != null)
            {
                hud.ShowAddHpEffect();
            }

            archive.SetHealthNum(archive.GetHealthNum() - 1);
        }
        else
        {
            archive.SetHealthNum(archive.GetHealthNum() + OfferPack);
            SaveOwnership();
        }

        ShowUI();
    }

    /// <summary>The look pad takes a finger that slides onto it; the fire button then stops taking touches.</summary>
    public void TouchPadSwipe(bool value)
    {
        var pad = OnScreenControls.FindTouchPad(ControlNames.RotatePad);
        if (pad != null)
        {
            pad.SwipeIn = value;
        }

        if (fireBtnImage != null)
        {
            fireBtnImage.PointerTarget = !value;
        }
    }

    /// <summary>The look pad keeps a finger that slides off it.</summary>
    public void TouchPadSwipeOut(bool value)
    {
        var pad = OnScreenControls.FindTouchPad(ControlNames.RotatePad);
        if (pad != null)
        {
            pad.SwipeOut = value;
        }
    }

    /// <summary>Stands the player up again, after a respawn.</summary>
    public void ResetCrouch()
    {
        if (FPSRigidPlayer != null)
        {
            FPSRigidPlayer.crouched = false;
        }
    }

    /// <summary>The whole screen as the look pad, with the movement control stopped and the aiming overlay shown; or back to the layout.</summary>
    public void ChangeAllScreenRotate(bool ro)
    {
        if (rotatePad != null)
        {
            rotatePad.SizeDelta = ro ? new Vector2(Screen.Width, Screen.Height) / ScaleOf(rotatePad) : regionSize;
            rotatePad.Transform.Position = ro ? Vector3.Zero : new Vector3(regionLo, 0f);
        }

        if (moveControl != null && moveControl.ActiveSelf == ro)
        {
            moveControl.SetActive(!ro);
        }

        if (sniperAimPic != null && sniperAimPic.ActiveSelf != ro)
        {
            sniperAimPic.SetActive(ro);
        }
    }

    /// <summary>The weapon slots read their ownership again after a grant.</summary>
    public void ChangeWeaponOwenedInGame()
    {
        var weapons = PlayerRig.FindPlayerWeapons();
        if (weapons != null)
        {
            weapons.RefreshWeaponOwn(0);
        }
    }

    protected override void OnStart()
    {
        instance = this;
        controlSet = GetComponent<ControlSet>();
        if (rotatePad != null)
        {
            regionSize = rotatePad.SizeDelta;
            var position = rotatePad.Transform.Position;
            regionLo = new Vector2(position.X, position.Y);
        }

        FPSPlayerComponent = PlayerRig.FindPlayer();
        if (FPSPlayerComponent != null)
        {
            InputComponent = FPSPlayerComponent.GetComponent<InputControl>();
            FPSRigidPlayer = FPSPlayerComponent.GetComponent<FPSRigidBodyWalker>();
        }

        PlayerWeaponsComponent = PlayerRig.FindPlayerWeapons();
        CallRepeating(nameof(ShowUI), 0.1f, 1f);
    }

    protected override void OnUpdate()
    {
        // The mouse turns the view only while the match is played: the revival offer, the pause screen and the
        // result are clicked, so the cursor is let go as soon as play stops.
        if (controlSet != null)
        {
            controlSet.CapturesCursor = GameBase.curStatu is GameBase.GameStatu.PENDING or GameBase.GameStatu.INGAME && Time.Scale > 0f;
        }

        weaponBehav = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.CurrentWeaponBehaviorComponent : null;

        if (crouchImg != null && FPSRigidPlayer != null)
        {
            var sprite = FPSRigidPlayer.crouched ? crouchOn : crouchOff;
            if (crouchImg.Sprite != sprite)
            {
                crouchImg.Sprite = sprite;
            }
        }
    }

    protected override void OnDestroy()
    {
        CancelCall(nameof(ShowUI));
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static void ShowCount(Text? text, SceneObject? badge, int count, ref int shown)
    {
        if (count == shown)
        {
            return;
        }

        shown = count;
        if (text != null)
        {
            text.Content = count <= 0 ? "" : count.ToString(CultureInfo.InvariantCulture);
        }

        if (badge != null)
        {
            badge.SetActive(count <= 0);
        }
    }

    private static float ScaleOf(RectLayout layout)
    {
        var canvas = Canvas.RootOf(layout.Transform);
        return canvas != null ? canvas.ScaleFactor : 1f;
    }

    private static void SaveOwnership()
    {
        var weapons = WeaponManager.Instance;
        if (weapons != null)
        {
            weapons.Save2File(true);
        }
    }
}
