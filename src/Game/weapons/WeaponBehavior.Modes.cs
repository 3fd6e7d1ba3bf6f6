using Engine;
using Engine.Audio;
using Engine.Text;
using Game.Foundation;
using Game.Player;

namespace Game.Weapons;

/// <summary>Fire modes: the fire-mode button's switch, and bursts that fire a fixed number of shots per press.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>Seconds the new mode's name floats up after a switch. Default 1.2.</summary>
    public float fireModeTipSeconds = 1.2f;

    /// <summary>Tip shown when the switch turns to automatic fire.</summary>
    public const string AutoModeKey = "FireModeAuto";

    /// <summary>Tip shown when the switch turns to one shot a press.</summary>
    public const string SemiModeKey = "FireModeSemi";

    /// <summary>Tip shown when the switch turns to bursts.</summary>
    public const string BurstModeKey = "FireModeBurst";

    /// <summary>The fire-mode button switches between automatic and one shot a press, or with <see cref="burstAndAuto"/> between bursts and automatic.</summary>
    public bool fireModeSelectable;

    /// <summary>The fire-mode button was released since the last switch.</summary>
    public bool fireModeState = true;

    /// <summary>Each press fires a burst of <see cref="burstShots"/>.</summary>
    public bool burstFire;

    /// <summary>The fire-mode switch cycles bursts and automatic fire rather than automatic and one shot a press.</summary>
    public bool burstAndAuto;

    /// <summary>Shots of one burst. Default 3.</summary>
    public int burstShots = 3;

    /// <summary>A burst is under way.</summary>
    public bool burstState;

    /// <summary>Shots of the burst under way fired so far.</summary>
    public int burstShotsFired;

    /// <summary>The current press has started its burst; a new press starts the next.</summary>
    public bool burstHold;

    /// <summary>The selector's click when the fire mode changes.</summary>
    public AudioClip? fireModeSnd;

    /// <summary>The localisation key naming the mode the weapon fires in now.</summary>
    public string FireModeKey => burstFire ? BurstModeKey : semiAuto ? SemiModeKey : AutoModeKey;

    /// <summary>One press of the fire-mode button switches the mode once; holding it switches nothing more.</summary>
    private void UpdateFireModeSwitch(InputControl input)
    {
        if (!input.fireModeHold)
        {
            fireModeState = true;
            return;
        }

        if (!fireModeState || !fireModeSelectable || fireOnRelease || IsMelee)
        {
            return;
        }

        fireModeState = false;
        if (burstAndAuto)
        {
            burstFire = !burstFire;
            semiAuto = false;
        }
        else
        {
            semiAuto = !semiAuto;
            burstFire = false;
        }

        EndBurst();
        semiState = burstHold = false;
        PlayOther(fireModeSnd, otherVol);
        GameUtility.CreateDoMoveTips(Localization.Get(FireModeKey), fireModeTipSeconds);
    }

    /// <summary>
    /// A new press starts a burst; a press that already fired its burst starts nothing more. Fire held by auto-shoot
    /// counts as a new press after every burst, as it fires a semi-automatic weapon again and again, or a tracked
    /// enemy would take one burst and no more.
    /// </summary>
    private void PressBurst(InputControl input)
    {
        if (burstState || burstHold)
        {
            return;
        }

        burstState = true;
        burstHold = burstShotsFired < burstShots && !input.autoShoot;
    }

    /// <summary>
    /// A burst fires through the gate every frame until its shots are out; it ends at once when the weapon cannot
    /// shoot, reloads, is being switched or is still being raised.
    /// </summary>
    private void UpdateBurst()
    {
        if (!burstState || !burstFire)
        {
            return;
        }

        bool switching = PlayerWeaponsComponent != null && PlayerWeaponsComponent.switching;
        if (!canShoot || Reloading || switching || Time.Now < startTime + readyTimeAmt)
        {
            EndBurst();
            return;
        }

        if (burstShotsFired < burstShots)
        {
            Fire();
        }

        if (burstShotsFired >= burstShots)
        {
            EndBurst();
        }
    }

    private void EndBurst()
    {
        burstState = false;
        burstShotsFired = 0;
    }
}
