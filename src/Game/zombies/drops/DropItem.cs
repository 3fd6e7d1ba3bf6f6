using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Game.Match;
using Game.Player;
using Game.Weapons;

namespace Mirevale;

/// <summary>
/// A pickup a zombie left: it pops out, lands, and then either waits to be walked over or, where the player can
/// walk to it, flies to the camera by itself. Gold adds 100 to the match's gold, health heals 5, ammunition adds 30.
/// </summary>
public sealed class DropItem : Component
{
    public const int GoldAmount = 100;
    public const int HealthAmount = 5;
    public const int AmmoAmount = 30;

    /// <summary>Metres from the camera at which a flying pickup is collected.</summary>
    public const float MagnetReach = 5f;

    /// <summary>Metres per second a pickup flies toward the camera.</summary>
    public const float MagnetSpeed = 30f;

    public bool isActive;
    public bool IsRotate = true;
    public DropItemType Type;
    public float Duration;

    /// <summary>Strength of the pop-out impulse.</summary>
    public float Force = 2f;

    public AudioClip? pickupSound;
    public AudioClip? fullSound;
    public float duration;
    public bool CanPick = true;

    private RigidBody? body;
    private float appearTime;

    protected override void OnCreate() => body = GetComponent<RigidBody>();

    protected override void OnEnable()
    {
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.WakeUp();
            body.AddForce(new Vector3(Engine.Random.Range(-1.5f, 1.5f) * Force, -0.1f * Force, Engine.Random.Range(-1.5f, 1.5f) * Force), ForceMode.Impulse);
        }

        Transform.LocalScale = Vector3.Zero;
        appearTime = 0f;
        Transform.EulerAngles = IsRotate ? new Vector3(Engine.Random.Range(0, 45), Engine.Random.Range(0, 180), 0f) : Vector3.Zero;
        StartRoutine(WaitForLanding());
    }

    protected override void OnUpdate()
    {
        if (appearTime < 0.7f)
        {
            appearTime += Time.Delta;
            Transform.LocalScale = new Vector3(Maths.Clamp01(appearTime / 0.7f));
        }

        if (!isActive || Time.Scale == 0f)
        {
            return;
        }

        if (duration < Duration)
        {
            duration += Time.Delta;
            return;
        }

        var camera = Engine.Rendering.Camera.Main;
        if (CanPick || camera == null)
        {
            return;
        }

        var toCamera = camera.Transform.Position - Transform.Position;
        float distance = toCamera.Length();
        if (distance >= MagnetReach)
        {
            if (body != null)
            {
                body.IsKinematic = true;
            }

            Transform.Position += toCamera / distance * MathF.Min(MagnetSpeed * Time.Delta, distance);
            return;
        }

        Grant();
        isActive = false;
        duration = 0f;
        Hide();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!CanPick || other.SceneObject.Layer != PlayerTags.PlayerLayer)
        {
            return;
        }

        Grant();
        isActive = false;
        Hide();
    }

    /// <summary>Adds 30 rounds to the current weapon's reserve, up to its maximum; a reserve above it only sounds full.</summary>
    public void AddBullet()
    {
        var camera = Engine.Rendering.Camera.Main;
        var view = camera != null ? camera.GetComponent<CameraControl>() : null;
        var weapons = view != null && view.weaponObj != null ? view.weaponObj.GetComponent<PlayerWeapons>() : null;
        var weapon = weapons != null ? weapons.CurrentWeaponBehaviorComponent : null;
        if (weapon == null)
        {
            return;
        }

        if (weapon.ammo <= weapon.maxAmmo)
        {
            weapon.ammo = Math.Min(weapon.ammo + AmmoAmount, weapon.maxAmmo);
            Hud()?.ShowPickUpPanel(AmmoAmount, 1);
        }
        else
        {
            PlayAudioAtPos.PlayClipAt(fullSound, Transform.Position, 0.75f);
        }
    }

    /// <summary>Waits until the pickup comes to rest, then picks its mode: magnet where the player can walk to it, else touch.</summary>
    private IEnumerator WaitForLanding()
    {
        yield return null;
        while (body != null && !body.IsSleeping)
        {
            yield return null;
        }

        var type = GameBase.currentGameType;
        bool magnet = type == GameBase.GameType.money
            || (type is GameBase.GameType.zombie or GameBase.GameType.boss && GameBase.gameController is { } match && match.CaculatePath2Player(Transform.Position));
        CanPick = !magnet;
        Duration = magnet ? 0.5f : 20f;
        duration = 0f;
        isActive = true;
    }

    private void Grant()
    {
        switch (Type)
        {
            case DropItemType.GOLD:
                DropItemManager.Instance?.AddDropItem(DropItemType.GOLD);
                Hud()?.ShowPickUpPanel(GoldAmount, 3);
                if (GameManager.Instance is { } manager)
                {
                    manager.pickupGoldNum += GoldAmount;
                }

                break;
            case DropItemType.BLOOD:
                if (Hud() is { } hud)
                {
                    hud.ShowAddHpEffect();
                    hud.ShowPickUpPanel(HealthAmount, 0);
                }

                GameBase.m_Player?.HealPlayer(HealthAmount, false);
                break;
            case DropItemType.BULLET:
                AddBullet();
                break;
        }

        if (pickupSound != null)
        {
            PlayAudioAtPos.PlayClipAt(pickupSound, Transform.Position, 0.75f, 1f, 1f, 1f, 500f);
        }
    }

    private void Hide()
    {
        if (body != null)
        {
            body.IsKinematic = false;
        }

        SceneObject.SetActive(false);
    }

    private static SimpleHUD? Hud() => SimpleHUD.Instance;
}
