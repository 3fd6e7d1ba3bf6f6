namespace Game.Weapons;

/// <summary>A medkit lying in the level: heals the player up to the maximum.</summary>
public sealed class HealthPickup : Pickup
{
    /// <summary>The pick-up message's kind for health.</summary>
    public const int HealthMessage = 0;

    public float healthToAdd = 25f;

    public override void PickUpItem()
    {
        var player = RigLookup.Player();
        if (player == null)
        {
            return;
        }

        if (player.hitPoints > player.maximumHitPoints)
        {
            Play(fullSound);
            return;
        }

        if (Game.Match.SimpleHUD.Instance is { } hud)
        {
            hud.ShowAddHpEffect();
            hud.ShowPickUpPanel((int)healthToAdd, HealthMessage);
        }

        player.HealPlayer(healthToAdd, false);
        Play(pickupSound);
        if (removeOnUse)
        {
            RemoveUsed(0);
        }
    }
}
