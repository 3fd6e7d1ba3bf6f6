using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Data;
using Game.Foundation;
using Game.Match;
using Game.Weapons;

namespace Ombrel;

/// <summary>
/// A squad bot's health and the one damage rule every weapon that hurts a bot goes through: spawn protection,
/// friendly fire, the player's damage talents, shields, stagger, and at death the player's kill reward, the drop,
/// the body's switch-off and one death report to the match.
/// </summary>
public sealed class HealthScript : Component, ILivingTarget
{
    public const string CloseGodModeCall = nameof(CloseGodMode);
    public const string IsHurtChangeCall = nameof(IsHurtChange);

    /// <summary>Spawn protection: every hit through <see cref="Damage"/> is ignored while set.</summary>
    public bool isGodMode = true;
    public float health = 100f;
    public float maxHealth;
    public float shields = 25f;
    public float maxShields = 10f;

    /// <summary>False: shields and health both lose the full damage. True: shields absorb first.</summary>
    public bool shieldsBlockDamage;

    /// <summary>Seconds without a hit before shields regenerate.</summary>
    public float timeBeforeShieldRegen = 5f;
    public float currentTimeBeforeShieldRegen;

    /// <summary>Shield points regained per second.</summary>
    public float shieldRegenRate = 10f;
    public TargetScript? myTargetScript;
    public BaseScript? myAIBaseScript;
    public SoundScript? soundScript;
    public Collider[] collidersToEnable = [];
    public RotateToAimGunScript? rotateToAimGunScript;
    public Animator? animator;
    public GunScript? gunScript;
    public bool beenHitYetThisFrame;
    public bool KillState;
    public SceneObject? godEffect;
    public SceneObject? gunItem;
    public SceneObject? giftItem;
    public Vector3 gunItemRotation = new(0f, 180f, 180f);

    /// <summary>Seconds a dropped pickup stays; 0 or less keeps it.</summary>
    public float gunStayTime = 10f;
    public bool isGetHurt;
    public bool isFirstDeath = true;
    public bool canStagger = true;

    /// <summary>Hits above this damage may stagger the bot.</summary>
    public float staggerThreshhold = 50f;
    public float staggerOdds = 0.5f;
    public float timeTillNextStagger = 1f;
    public float timeBetweenNextStaggers = 1f;
    public bool useDeathAnimation;

    public bool IsGetHurt
    {
        get => isGetHurt;
        set => isGetHurt = value;
    }

    /// <summary>The bot's participant id in a deathmatch: its object's name, which the controller sets.</summary>
    public int ParticipantId => int.TryParse(SceneObject.Name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id) ? id : -1;

    public void AddHealth(float num)
    {
        health += num;
        maxHealth = health;
    }

    public void AddShield(float num)
    {
        shields += num;
        maxShields = shields;
    }

    /// <summary>Aim assist and auto-shoot track a bot that lives and is not on the player's side.</summary>
    public bool IsAlive => health > 0f && Enabled && !isFriendly(0);

    /// <summary>True when the shooter <paramref name="targetId"/> is on this bot's side: the lower half of the ids forms team 1.</summary>
    public bool isFriendly(int targetId) =>
        myTargetScript != null && myTargetScript.myTeamID == (targetId < GameConfig.currentPlayerCount / 2 ? 1 : 0);

    /// <summary>The damage rule.</summary>
    /// <param name="damage">Damage after the zone's factor.</param>
    /// <param name="targetId">Participant id of the attacker: 0 the player, −1 nobody the match credits.</param>
    /// <param name="killType">What the kill feed shows if the hit kills.</param>
    /// <param name="isHeadShot">The hit landed on the head.</param>
    public void Damage(float damage, int targetId, KillType killType, bool isHeadShot)
    {
        if (isGodMode || !float.IsFinite(damage))
        {
            return;
        }

        if (myTargetScript != null)
        {
            if (isFriendly(targetId))
            {
                return;
            }

            myTargetScript.CheckForLOSAwareness(true);
        }

        if (targetId == 0 && killType != KillType.Grenda)
        {
            damage = WithPlayerTalents(damage, isHeadShot);
        }

        ReduceHealthAndShields(damage, false);
        if (myAIBaseScript != null)
        {
            myAIBaseScript.CheckToSeeIfWeShouldDodge();
        }

        if (health > 0f)
        {
            return;
        }

        if (targetId == 0 && !KillState)
        {
            RewardPlayersKill(isHeadShot && killType != KillType.Grenda);
            KillState = true;
        }

        DeathCheck();
        ReportDeath(targetId, killType);
    }

    /// <summary>Blast damage through a zone, applied at most once a frame; it skips protection, friendliness and rewards.</summary>
    public IEnumerator SingleHitBoxDamage(float damage, int targetId)
    {
        if (myTargetScript != null)
        {
            myTargetScript.CheckForLOSAwareness(true);
        }

        if (!beenHitYetThisFrame)
        {
            ReduceHealthAndShields(damage, false);
            if (health <= 0f)
            {
                DeathCheck();

                // A blast that kills still reports the death, or the bot would never score or respawn.
                ReportDeath(targetId, KillType.Grenda);
            }

            beenHitYetThisFrame = true;
        }

        yield return null;
        beenHitYetThisFrame = false;
    }

    public void ReduceHealthAndShields(float damage, bool isFromMine)
    {
        _ = isFromMine;
        if (!shieldsBlockDamage)
        {
            if (damage > shields)
            {
                ShieldBroken();
            }

            shields = MathF.Max(shields - damage, 0f);
            health -= damage;
        }
        else if (damage <= shields)
        {
            shields -= damage;
        }
        else
        {
            ShieldBroken();
            damage -= shields;
            shields = 0f;
            health -= damage;
        }

        currentTimeBeforeShieldRegen = timeBeforeShieldRegen;
        isGetHurt = true;
        CancelCall(IsHurtChangeCall);
        CallLater(IsHurtChangeCall, 1.5f);
        if (soundScript != null)
        {
            soundScript.PlayDamagedAudio();
        }

        if (health > 0f && damage > staggerThreshhold && canStagger && Engine.Random.Value < staggerOdds && timeTillNextStagger < 0f && myAIBaseScript != null)
        {
            myAIBaseScript.StaggerAgent();
            timeTillNextStagger = timeBetweenNextStaggers;
        }
    }

    public void DeathCheck()
    {
        KillAI();
        if (myAIBaseScript != null)
        {
            myAIBaseScript.KillAI();
        }

        Enabled = false;
    }

    /// <summary>Switches the body off: colliders, aiming and gun off, the animator frozen or playing its death.</summary>
    public void KillAI()
    {
        if (!Enabled)
        {
            return;
        }

        foreach (var collider in collidersToEnable)
        {
            if (collider != null)
            {
                collider.Enabled = false;
            }
        }

        if (rotateToAimGunScript != null)
        {
            rotateToAimGunScript.Enabled = false;
        }

        if (animator != null && !useDeathAnimation)
        {
            animator.Enabled = false;
        }
        else
        {
            SendMessage(nameof(AnimationScript.PlayDeathAnimation), null, MessageReceiver.Optional);
        }

        if (gunScript != null)
        {
            gunScript.Enabled = false;
        }

        Enabled = false;
    }

    public void CloseGodMode()
    {
        isGodMode = false;
        if (godEffect != null)
        {
            godEffect.SetActive(false);
        }
    }

    public void IsHurtChange() => isGetHurt = false;

    protected override void OnCreate()
    {
        if (soundScript == null)
        {
            soundScript = GetComponent<SoundScript>();
        }

        maxHealth = health;
        if (shields < 0f)
        {
            shields = maxShields = 0.1f;
        }
        else
        {
            maxShields = shields;
        }
    }

    protected override void OnEnable()
    {
        KillState = false;
        if (GameController.instance != null)
        {
            isGodMode = true;
            if (godEffect != null)
            {
                godEffect.SetActive(true);
            }

            CallLater(CloseGodModeCall, 3f);
        }
        else if (GameBase.gameController != null)
        {
            isGodMode = false;
        }
    }

    protected override void OnDisable()
    {
        if (GameController.instance != null)
        {
            CancelCall(CloseGodModeCall);
        }
    }

    protected override void OnUpdate()
    {
        float dt = Time.Delta;
        currentTimeBeforeShieldRegen -= dt;
        timeTillNextStagger -= dt;
        beenHitYetThisFrame = false;
        if (currentTimeBeforeShieldRegen < 0f && shields < maxShields)
        {
            shields = Math.Clamp(shields + (shieldRegenRate * dt), 0f, maxShields);
            if (shields >= maxShields && myAIBaseScript != null)
            {
                myAIBaseScript.shouldFireFromCover = true;
            }
        }
    }

    private void ShieldBroken()
    {
        if (soundScript != null && myAIBaseScript != null && myAIBaseScript.HaveCover() && shields > 0f)
        {
            soundScript.PlaySuppressedAudio();
        }

        if (myAIBaseScript != null)
        {
            myAIBaseScript.shouldFireFromCover = false;
        }
    }

    private static float WithPlayerTalents(float damage, bool isHeadShot)
    {
        if (isHeadShot && VarloDataLoader.GetTalentData(9) is { Unlock: true })
        {
            damage = (int)(damage * (1f + VarloDataLoader.GetTalentValue(9)));
        }

        if (VarloDataLoader.GetTalentData(11) is { Unlock: true } critical && Engine.Random.Range(1, (2 * critical.Level) + 100) >= 101)
        {
            damage += 5f;
        }

        return damage;
    }

    private void RewardPlayersKill(bool headShot)
    {
        var hud = SimpleHUD.Instance;
        var audio = AudioManager.instance;
        if (headShot)
        {
            if (audio != null)
            {
                audio.PlayEffect(SoundType.Sound_HeadShot);
            }

            if (hud != null)
            {
                hud.HeadShootEvent();
            }
        }
        else
        {
            if (hud != null)
            {
                hud.KillEvent();
            }

            if (audio != null)
            {
                audio.PlayEffect((hud != null ? hud.playerLifeKill : 0) switch
                {
                    1 => SoundType.Sound_FirstBlood,
                    2 => SoundType.Sound_DoubleKill,
                    3 => SoundType.Sound_TribleKill,
                    _ => SoundType.Sound_KillShot,
                });
            }
        }

        Drop();
    }

    private void Drop()
    {
        if (gunItem == null)
        {
            return;
        }

        var item = giftItem != null && Engine.Random.Range(0, 100) <= 50 ? giftItem : gunItem;
        var copy = Instantiate(item, Transform.Position + new Vector3(0f, 0.3f, 0f), VectorMath.FromEuler(gunItemRotation));
        if (gunStayTime > 0f)
        {
            Destroy(copy, gunStayTime);
        }
    }

    /// <summary>The one death report of this bot, to whichever match controller runs.</summary>
    private void ReportDeath(int targetId, KillType killType)
    {
        if (!isFirstDeath)
        {
            return;
        }

        isFirstDeath = false;
        var controller = GameBase.gameController;
        if (controller != null)
        {
            controller.OnEnemyDeath(ParticipantId, targetId, killType);
        }
    }
}
