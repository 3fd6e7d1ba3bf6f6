/*
 * Runs the player's weapon slots from the start of a match through switching, off-hand grenades,
 * drops and death. OnStart gathers the components, readies the slots and makes the first
 * selection; after that OnUpdate turns flags and timers into actions. A switch goes through the
 * SelectWeapon routine, which checks the request, plays the leaving effects, may wait, and ends in
 * TakeInHand. The two halves of the class share their state: currentWeapon moves only in
 * TakeInHand, whereas CurrentWeaponBehaviorComponent already names the target when the routine
 * begins. Ownership and the stored first weapon must be loaded before the first selection, because
 * an unowned slot is refused.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.Data;
using Game.Foundation;
using Game.Player;

namespace Game.Weapons;

/// <summary>Starting the slots, selecting a slot with its timings, the off-hand grenade, quick change and drops.</summary>
public sealed partial class PlayerWeapons
{
    /// <summary>The stored trial weapon's name when none is lent.</summary>
    public const string NoTrialWeapon = "null";

    /// <summary>The tag of the zoom button, shown only while the weapon in hand can zoom.</summary>
    public const string ZoomTag = "Zoom";
    /// <summary>
    /// How far below rest TakeInHand places a slot. At SwitchRiseSpeed the rise takes 0.3 s; with
    /// the 0.2 s wait that makes 0.5 s, inside the 0.87 s of SwitchDuration.
    /// </summary>
    private const float SwitchDip = 0.3f;
    /// <summary>
    /// Selections in the first second after the scene loads make no switch sound and no camera
    /// movement, which keeps the opening selection quiet.
    /// </summary>
    private const float SoundAfterLoad = 1f;
    /// <summary>
    /// Up to this many seconds after the load a selection completes without waiting, and
    /// ActionsAllowed refuses grenades and drops.
    /// </summary>
    private const float WaitAfterLoad = 2f;
    private const float SwitchWait = 0.2f;

    /// <summary>Metres per second at which a slot rises back from its switch dip.</summary>
    private const float SwitchRiseSpeed = 1f;

    /// <summary>
    /// The player object is reached through the camera's CameraControl, and the components below
    /// are read from it. Without a camera or player they stay null, so code here tests them before
    /// use.
    /// </summary>
    public SceneObject? playerObj;
    public InputControl? InputComponent;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public FPSPlayer? FPSPlayerComponent;
    public Ironsights? IronsightsComponent;
    public CameraControl? CameraControlComponent;

    /// <summary>
    /// Set after the first tag search whether or not it found anything, so a scene without a zoom
    /// overlay is searched only once.
    /// </summary>
    private bool zoomPicSearched;

    /// <summary>Each slot's resting local height, so that a switch dips it from rest however often it is re-selected.</summary>
    private float[] restHeights = [];

    /// <summary>
    /// The order matters: weapons and rest heights come first because selection reads them, slot
    /// numbers precede the grenade lookup, ownership precedes the first selection, and the backup's
    /// flags are cleared before the count.
    /// </summary>
    protected override void OnStart()
    {
        weaponManager = SceneObject.FindFirst<WeaponManager>();
        if (weaponManager != null)
        {
            weaponManager.InitWeaponSkin();
        }

        myTransform = Transform;
        var camera = Camera.Main;
        mainCamTransform = camera != null ? camera.Transform : null;
        CameraControlComponent = camera != null ? camera.GetComponent<CameraControl>() : null;
        playerObj = CameraControlComponent != null ? CameraControlComponent.playerObj : null;
        if (playerObj != null)
        {
            FPSPlayerComponent = playerObj.GetComponent<FPSPlayer>();
            FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>();
            InputComponent = playerObj.GetComponent<InputControl>();
            IronsightsComponent = playerObj.GetComponent<Ironsights>();
        }

        // Inactive objects are included because only the slot in hand is active; otherwise the
        // other weapons would be missing and the indices would shift.
        weaponBehaviors = GetComponentsInChildren<WeaponBehavior>(includeInactive: true);
        aSources = GetComponents<AudioSource>();
        // Added after aSources is read, so this source stays out of that array even when it lands
        // on this same object for want of a player.
        aSource = (playerObj != null ? playerObj : SceneObject).AddComponent<AudioSource>();
        aSource.SpatialBlend = 0f;
        aSource.PlayOnActivate = false;
        restHeights = new float[weaponOrder.Length];
        for (int i = 0; i < weaponOrder.Length; i++)
        {
            var weapon = SlotWeapon(i);
            if (weapon != null)
            {
                weapon.weaponNumber = i;
            }

            // Recorded before any selection has lowered a slot; read later, it could store a
            // dipped height as rest.
            restHeights[i] = weaponOrder[i] != null ? weaponOrder[i]!.Transform.LocalPosition.Y : 0f;
        }

        currentGrenade = 0;
        // The grenade's slot number comes from the loop above. With no grenade object,
        // grenadeWeapon keeps its preset value.
        var grenade = grenadeOrder.Length > 0 && grenadeOrder[0] != null ? grenadeOrder[0]!.GetComponent<WeaponBehavior>() : null;
        GrenadeWeaponBehaviorComponent = grenade;
        if (grenade != null)
        {
            grenadeWeapon = grenade.weaponNumber;
        }

        RefreshWeaponOwn(0);
        SelectFirstWeapon();
        var backup = SlotWeapon(backupWeapon);
        if (backup != null)
        {
            backup.droppable = false;
            backup.addsToTotalWeaps = false;
        }

        UpdateTotalWeapons();
        if (sunLightObj == null)
        {
            var sun = SceneObject.FindAll<Light>().FirstOrDefault(static l => l.Kind == LightKind.Directional && l.SceneObject.ActiveInHierarchy);
            sunLightObj = sun != null ? sun.Transform : null;
        }
    }

    /// <summary>
    /// Timers are refreshed after the actions, so a selection begun in this frame already counts as
    /// switching when the next frame's actions are tested.
    /// </summary>
    protected override void OnUpdate()
    {
        // The steps below use the current weapon without testing it for null.
        if (CurrentWeaponBehaviorComponent == null)
        {
            return;
        }

        // The flag is cleared as it is read, so one throw starts one return to the weapon held
        // before it.
        if (grenadeThrownState)
        {
            grenadeThrownState = false;
            StartRoutine(SelectWeapon(prevWepToGrenIndex, false, true));
            pullGrenadeState = offhandThrowActive = false;
        }

        if (ActionsAllowed())
        {
            OffhandGrenade();
            if (!sprintSwitching)
            {
                DeathDrop();
                // DropWeapon leaves dropWeapon set as a request for the next weapon; SelectWeapon
                // clears it.
                if (Time.Scale > 0f && dropWeapon && totalWeapons > 0)
                {
                    SelectNextAfterDrop();
                }
            }
        }

        RaiseSlotInHand();
        switching = Time.Now < switchTime + SwitchDuration;
        sprintSwitching = Time.Now < sprintSwitchTime + SprintSwitchDuration;
        PauseWeaponSound();
    }

    protected override void OnLateUpdate()
    {
        if (mainCamTransform != null)
        {
            Transform.Position = mainCamTransform.Position;
        }
    }

    /// <summary>The first selection of the match: the lent trial weapon, else the stored first weapon when owned, else slot 1.</summary>
    public void SelectFirstWeapon()
    {
        string name = ArchiveData.GetInstance().GetPlayerTryWeaponName();
        firstWeapon = ArchiveData.GetInstance().GetFirstWeaponIndex();
        if (name != NoTrialWeapon && CheckIsHasTryWeapon(name))
        {
            return;
        }

        // A trial name that matches no weapon grants nothing, and the player still starts with a weapon in hand.
        var first = SlotWeapon(firstWeapon);
        // The stored index counts only if that slot holds an owned weapon. For example, a stored 5
        // with slot 5 unowned selects slot 1.
        StartRoutine(SelectWeapon(first != null && first.haveWeapon ? firstWeapon : 1, false, false));
        if (WeaponManager.Instance != null)
        {
            WeaponManager.Instance.tryWeaponName = name;
        }
    }

    /// <summary>Lends the weapon named <paramref name="name"/> for this match only and takes it in hand; answers whether one matched.</summary>
    public bool CheckIsHasTryWeapon(string name)
    {
        bool granted = false;
        var catalogue = WeaponManager.Instance;
        if (catalogue != null)
        {
            catalogue.tryWeaponName = name;
            foreach (var record in catalogue.weapons)
            {
                if (record.displayName == name && record.id >= 0 && record.id < weaponBehaviors.Length)
                {
                    // Ownership is granted before the selection, which would refuse an unowned
                    // slot. The refresh that follows only adds ownership, so it cannot take the
                    // loan back.
                    weaponBehaviors[record.id].haveWeapon = true;
                    RefreshWeaponOwn(0);
                    StartRoutine(SelectWeapon(record.id, false, false));
                    granted = true;
                }
            }
        }

        // The stored name is reset whether or not it matched, so the loan does not carry over to a
        // later match.
        ArchiveData.GetInstance().SetPlayerTryWeaponName(NoTrialWeapon);
        return granted;
    }

    /// <summary>
    /// Switches to slot <paramref name="index"/>: refused for a slot not owned (other than empty hands), one not
    /// selectable, while the weapon is hidden or a grenade is being pulled. After the first seconds of a level the old
    /// weapon dips out for 0.2 s before the new one comes up.
    /// </summary>
    public IEnumerator SelectWeapon(int index, bool isOffhandThrow, bool endOffhandThrow)
    {
        CameraAnimatorComponent = CameraControlComponent != null ? CameraControlComponent.GetComponent<Engine.Animation.Animator>() : null;
        // currentWeapon still names the old slot here, so the leaving animation plays on the
        // weapon being put away.
        var leaving = SlotWeapon(currentWeapon);
        WeaponObjAnimatorComponent = leaving != null ? leaving.AnimatorComponent : null;
        var target = SlotWeapon(index);
        CurrentWeaponBehaviorComponent = target;
        ShowZoomOverlay(target);
        dropWeapon = false;
        bool hidden = FPSWalkerComponent != null && FPSWalkerComponent.hideWeapon;
        // Empty hands need no ownership, and an off-hand throw may pick a slot that is not
        // selectable in the normal cycle.
        if (target == null || (!target.haveWeapon && index != UnarmedSlot) || (!target.cycleSelect && !isOffhandThrow) || hidden || pullGrenadeState)
        {
            yield break;
        }

        // Empty hands stop counting as owned once a real weapon is taken, so FirstCandidate does
        // not offer slot 0 in the weapon cycle.
        if (index != UnarmedSlot && SlotWeapon(UnarmedSlot) is { } unarmedSlot)
        {
            unarmedSlot.haveWeapon = false;
        }

        if (FPSPlayerComponent != null)
        {
            FPSPlayerComponent.zoomed = false;
        }

        // An interrupted shell-by-shell reload restarts its count. This must come before the
        // reloading flag is cleared, since it tests that flag.
        if (target.IsShellReload && IronsightsComponent != null && IronsightsComponent.reloading)
        {
            target.bulletsReloaded = 0;
        }

        if (IronsightsComponent != null)
        {
            IronsightsComponent.reloading = false;
        }

        target.StopRoutine(nameof(WeaponBehavior.Reload));
        switchTime = Time.Now;
        // An off-hand throw stays silent, which is why OffhandGrenade raises offhandThrowActive
        // before it starts the selection.
        if (Time.SinceSceneLoad > SoundAfterLoad && !offhandThrowActive)
        {
            PlaySwitchSound();
            if (CameraAnimatorComponent != null && CameraAnimatorComponent.IsInitialized)
            {
                CameraAnimatorComponent.Speed = 1f;
                CameraAnimatorComponent.SetTrigger(CameraTriggers.Switch);
            }
        }

        if (WeaponObjAnimatorComponent != null && WeaponObjAnimatorComponent.IsInitialized)
        {
            WeaponObjAnimatorComponent.SetTrigger(FPSWalkerComponent != null && FPSWalkerComponent.canRun ? SlotAnimator.SprintBack : SlotAnimator.Switch);
        }

        // At 1.5 s after the load, for example, the switch sound plays but there is no wait, and
        // the new weapon starts with IdleForward instead of SwitchReverse.
        bool waited = Time.SinceSceneLoad > WaitAfterLoad;
        if (waited)
        {
            if (IronsightsComponent != null)
            {
                // This offset lasts for the wait only; TakeInHand sets it back to 0.
                IronsightsComponent.switchMove = target.verticalWeapon && !isOffhandThrow ? -1.2f : -0.4f;
            }

            yield return Wait.Seconds(SwitchWait);
        }

        TakeInHand(index, target, endOffhandThrow, waited);
    }

    /// <summary>Selects the next owned, selectable weapon above the one in hand (wrapping round), never the grenade.</summary>
    public void QuickChangeWeapon()
    {
        // With last = 5 and slot 4 in hand, slots 4 to 5 are searched, then 0 to 4; FirstCandidate
        // skips the slot in hand. From the last slot a single pass over 0 to 4 is enough, and
        // there the grenade is passed over only while dropWeapon is set.
        int last = weaponOrder.Length - 1;
        int candidate = currentWeapon < last
            ? FirstCandidate(currentWeapon, last, strict: true) ?? FirstCandidate(0, last - 1, strict: true) ?? -1
            : FirstCandidate(0, last - 1, strict: dropWeapon) ?? -1;
        if (candidate >= 0)
        {
            StartRoutine(SelectWeapon(candidate, false, false));
        }
    }

    /// <summary>
    /// Throws a visual copy of slot <paramref name="weapon"/>'s pickup. Dropping never clears ownership; after a death the
    /// hands go empty, and otherwise the next counted weapon is taken.
    /// </summary>
    public void DropWeapon(int weapon)
    {
        var slot = SlotWeapon(weapon);
        if (slot == null || !slot.haveWeapon)
        {
            return;
        }

        if (aSources.Length > 1)
        {
            aSources[1].Stop();
        }

        float inputY = FPSWalkerComponent != null ? FPSWalkerComponent.inputY : 0f;
        // Alive, the throw is 8 when moving forward, 2 when moving back and 4 when standing. After
        // death it is 4 when moving forward, otherwise 2.
        float strength = deadDropped ? (inputY > 0f ? 4f : 2f) : inputY > 0f ? 8f : inputY < 0f ? 2f : 4f;
        dropWeapon = currentWeapon != UnarmedSlot && (deadDropped || currentWeapon != backupWeapon);
        UpdateTotalWeapons();
        ThrowCopy(slot, strength);
        // When counted weapons remain after a living player's drop, no selection starts here;
        // OnUpdate sees dropWeapon and picks the next one.
        if (deadDropped)
        {
            StartRoutine(SelectWeapon(UnarmedSlot, false, false));
        }
        else if (totalWeapons == 0 && currentWeapon != UnarmedSlot && currentWeapon != backupWeapon)
        {
            var backup = SlotWeapon(backupWeapon);
            bool alive = FPSPlayerComponent == null || FPSPlayerComponent.hitPoints > 0f;
            StartRoutine(SelectWeapon(backup != null && backup.haveWeapon && alive ? backupWeapon : UnarmedSlot, false, false));
        }
    }

    /// <summary>
    /// Last step of a selection. The target was found through this same slot index, so the slot
    /// object is taken as present.
    /// </summary>
    private void TakeInHand(int index, WeaponBehavior target, bool endOffhandThrow, bool waited)
    {
        for (int i = 0; i < weaponOrder.Length; i++)
        {
            if (weaponOrder[i] != null && i != index)
            {
                weaponOrder[i]!.SetActive(false);
            }
        }

        var slotObject = weaponOrder[index]!;
        var position = slotObject.Transform.LocalPosition;
        slotObject.Transform.LocalPosition = new Vector3(position.X, restHeights[index] - SwitchDip, position.Z);
        slotObject.SetActive(true);
        if (target.AnimatorComponent != null && target.AnimatorComponent.IsInitialized)
        {
            target.AnimatorComponent.SetTrigger(waited ? SlotAnimator.SwitchReverse : SlotAnimator.IdleForward);
        }

        if (endOffhandThrow)
        {
            target.isOffhandThrow = true;
            // Backdating by 0.5 s leaves 0.37 s of the 0.87 s switching time, so the player can
            // act sooner after a grenade.
            switchTime = Time.Now - 0.5f;
        }

        target.InitializeWeapon();
        currentWeapon = index;
        if (waited && IronsightsComponent != null)
        {
            IronsightsComponent.switchMove = 0f;
        }
    }

    /// <summary>
    /// Brings the slot in hand back up to its resting height after the switch dip, at <see cref="SwitchRiseSpeed"/>;
    /// the slot models carry no raise animation of their own.
    /// </summary>
    private void RaiseSlotInHand()
    {
        var slot = currentWeapon < weaponOrder.Length ? weaponOrder[currentWeapon] : null;
        if (slot == null || currentWeapon >= restHeights.Length)
        {
            return;
        }

        var position = slot.Transform.LocalPosition;
        float rest = restHeights[currentWeapon];
        // The move stops at the rest height, so the exact comparison ends the rise. At 0.02 s a
        // frame, the 0.3 dip takes about 15 frames.
        if (position.Y != rest)
        {
            slot.Transform.LocalPosition = position with { Y = Maths.MoveTowards(position.Y, rest, SwitchRiseSpeed * Time.Delta) };
        }
    }

    private bool ActionsAllowed()
    {
        var walker = FPSWalkerComponent;
        bool dead = FPSPlayerComponent != null && FPSPlayerComponent.hitPoints <= 0f;
        // Shooting blocks these actions except after death, so a player who dies while firing
        // still drops the weapon. A death during a switch waits until the switch ends.
        return Time.SinceSceneLoad > WaitAfterLoad && Time.Scale > 0f && (walker == null || walker.grounded || !walker.sprintActive)
            && !switching && (!CurrentWeaponBehaviorComponent!.shooting || dead);
    }

    private void OffhandGrenade()
    {
        var grenade = GrenadeWeaponBehaviorComponent;
        if (grenade == null || grenade.ammo < 1 || InputComponent == null || !InputComponent.grenadeHold || pullGrenadeState)
        {
            return;
        }

        // The pull is cancelled and the slot remembered before the selection, which replaces both
        // the current weapon and, later, currentWeapon.
        CurrentWeaponBehaviorComponent!.CancelWeaponPull(false);
        offhandThrowActive = true;
        prevWepToGrenIndex = currentWeapon;
        StartRoutine(SelectWeapon(grenadeWeapon, true, false));
        // Raised only after the selection has been started, because SelectWeapon refuses a request
        // while this flag is set.
        pullGrenadeState = true;
        grenadeThrownState = false;
    }

    private void DeathDrop()
    {
        if (FPSPlayerComponent == null || FPSPlayerComponent.hitPoints > 0f || deadDropped)
        {
            return;
        }

        var inHand = CurrentWeaponBehaviorComponent!;
        inHand.droppable = true;
        if (inHand.muzzleFlash != null)
        {
            inHand.muzzleFlash.Enabled = false;
        }

        // Set before the drop, since DropWeapon reads it to choose the weaker throw and empty
        // hands. It also limits the drop to one until it is reset.
        deadDropped = true;
        DropWeapon(currentWeapon);
    }

    private void SelectNextAfterDrop()
    {
        // Same search order as QuickChangeWeapon, but the grenade may be chosen. The backup is
        // passed over while dropWeapon is set, leaving it to DropWeapon's own fallback.
        int last = weaponOrder.Length - 1;
        int candidate = currentWeapon < last
            ? FirstCandidate(currentWeapon, last, strict: false) ?? FirstCandidate(0, last - 1, strict: false) ?? -1
            : FirstCandidate(0, last - 1, strict: false) ?? -1;
        if (candidate >= 0)
        {
            StartRoutine(SelectWeapon(candidate, false, false));
        }
    }

    /// <summary>The first slot from <paramref name="from"/> to <paramref name="to"/> that may be switched to; with <paramref name="strict"/> never the grenade.</summary>
    private int? FirstCandidate(int from, int to, bool strict)
    {
        for (int i = from; i <= to; i++)
        {
            var weapon = SlotWeapon(i);
            // The slot in hand is excluded explicitly because a dropped weapon is still owned and
            // would otherwise be found again.
            if (weapon != null && weapon.haveWeapon && weapon.cycleSelect && i != currentWeapon && !(dropWeapon && i == backupWeapon) && !(strict && i == GrenadeSlot))
            {
                return i;
            }
        }

        return null;
    }

    private void ShowZoomOverlay(WeaponBehavior? target)
    {
        if (!zoomPicSearched)
        {
            zoomPic = SceneObject.FindWithTag(ZoomTag);
            zoomPicSearched = true;
        }

        if (zoomPic != null && target != null)
        {
            zoomPic.SetActive(target.canZoom);
        }
    }

    private void PlaySwitchSound()
    {
        if (aSource == null || changesnd == null)
        {
            return;
        }

        var audio = AudioManager.instance;
        aSource.Clip = changesnd;
        // With the sound switch off, or without an audio manager, the clip still plays but at
        // volume 0.
        aSource.Volume = audio != null && audio.isSoundVolumeOn ? 1f : 0f;
        aSource.Play();
    }

    private void ThrowCopy(WeaponBehavior slot, float strength)
    {
        if (slot.weaponDropObj == null || mainCamTransform == null || playerObj == null)
        {
            return;
        }

        bool thirdPerson = CameraControlComponent != null && CameraControlComponent.thirdPersonActive;
        var from = thirdPerson ? playerObj.Transform.Position : mainCamTransform.Position;
        var forward = playerObj.Transform.Forward;
        // The copy starts a little ahead of and below the view: from (0, 1.7, 0) facing +Z it
        // appears at (0, 1.45, 0.25). Third person starts from the player's position instead.
        var copy = Instantiate(slot.weaponDropObj, from + (0.25f * forward) - (0.25f * Vector3.UnitY), mainCamTransform.Rotation);
        var body = copy.GetComponent<Engine.Physics.RigidBody>();
        if (body != null)
        {
            body.AddForce(strength * forward, Engine.Physics.ForceMode.Impulse);
            // Each axis draws its own random sign, giving four possible tumbles.
            body.AddRelativeTorque(Vector3.UnitY * (Engine.Random.Value > 0.5f ? 7f : -7f), Engine.Physics.ForceMode.Impulse);
            body.AddRelativeTorque(Vector3.UnitX * (Engine.Random.Value > 0.5f ? 7f : -7f), Engine.Physics.ForceMode.Impulse);
        }

        Destroy(copy, 1f);
    }

    /// <summary>
    /// audioPaused records that the pause was made here, so when time runs again only a sound
    /// stopped by this method is resumed.
    /// </summary>
    private void PauseWeaponSound()
    {
        if (aSources.Length < 2)
        {
            return;
        }

        if (Time.Scale > 0f && audioPaused)
        {
            aSources[1].Resume();
            audioPaused = false;
        }
        else if (Time.Scale <= 0f && aSources[1].IsPlaying)
        {
            aSources[1].Pause();
            audioPaused = true;
        }
    }
}
