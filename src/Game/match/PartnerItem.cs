using Engine;
using Engine.UI;
using Game.Bots.Kit;
using Game.Data;
using Game.Player;

namespace Game.Match;

/// <summary>
/// One fighter's card on the zombie stage's display: the character's icon, a health bar, a short red flash when the
/// fighter is hurt and a death mark once it dies. Card 0 is the player's; the others watch the partners.
/// </summary>
public sealed class PartnerItem : Component
{
    /// <summary>Seconds the hurt flash stays after the last hit.</summary>
    public const float HurtFlashTime = 0.6f;

    public Image? partIcon;

    /// <summary>The health bar; its fill is the share of the health left.</summary>
    public Image? sliderHp;

    public Image? dieEffect;

    public Image? getHurtEffect;

    /// <summary>The player, on card 0.</summary>
    public FPSPlayer? play;

    /// <summary>The partner's health, on the other cards.</summary>
    public CharacterDamage? playerDamage;

    /// <summary>The fighter's health when the card was filled.</summary>
    public float maxPoints;

    /// <summary>The lowest health seen since then.</summary>
    public float currentPoints;

    private bool polling;
    private float hurtUntil;

    /// <summary>
    /// Fills the card for <paramref name="item"/> and fighter <paramref name="id"/>: 0 is the player, any other the
    /// stage's partner <paramref name="id"/> − 1. A missing partner leaves the card as it was.
    /// </summary>
    public void InitInfo(CharacterItem item, int id)
    {
        if (id == 0)
        {
            var hud = SimpleHUD.Instance;
            play = hud == null ? null : hud.player;
            if (play == null)
            {
                return;
            }
        }
        else
        {
            var partners = GameBase.gameController is { } match ? match.SelectedPartners : [];
            var partner = id - 1 < partners.Count ? partners[id - 1] : null;
            if (partner == null || partner.GetComponent<CharacterDamage>() is not { } damage)
            {
                return;
            }

            playerDamage = damage;
        }

        if (partIcon != null)
        {
            partIcon.Sprite = item.gameSprite;
        }

        SceneObject.SetActive(true);
        if (id == 0 && dieEffect != null)
        {
            dieEffect.SceneObject.SetActive(false);
        }

        currentPoints = maxPoints = Health();
        polling = true;
    }

    protected override void OnLateUpdate()
    {
        if (getHurtEffect != null && getHurtEffect.SceneObject.ActiveSelf && Time.Now >= hurtUntil)
        {
            getHurtEffect.SceneObject.SetActive(false);
        }

        if (!polling)
        {
            return;
        }

        float health = Health();
        if (health <= 0f)
        {
            polling = false;
            Show(dieEffect, true);
            Show(getHurtEffect, false);
            Fill(0f);
            return;
        }

        Fill(maxPoints <= 0f ? 0f : Math.Min(1f, health / maxPoints));
        if (health < currentPoints)
        {
            currentPoints = health;
            Show(getHurtEffect, true);
            hurtUntil = Time.Now + HurtFlashTime;
        }
    }

    private float Health() => play != null ? play.hitPoints : playerDamage != null ? playerDamage.hitPoints : 0f;

    private void Fill(float share)
    {
        if (sliderHp != null)
        {
            sliderHp.FillAmount = share;
        }
    }

    private static void Show(Image? image, bool on)
    {
        if (image != null)
        {
            image.SceneObject.SetActive(on);
        }
    }
}
