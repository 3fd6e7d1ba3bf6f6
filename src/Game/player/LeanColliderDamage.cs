using Engine;

namespace Game.Player;

/// <summary>On the player's lean collider: hits on it hurt the player as hits on the body do.</summary>
public sealed class LeanColliderDamage : Component
{
    public FPSPlayer? FPSPlayerComponent;

    protected override void OnStart()
    {
        var player = ScenePlayer.Find();
        FPSPlayerComponent = player == null ? null : player.GetComponent<FPSPlayer>();
    }

    /// <summary>The short damage entry of the player, for shots that strike the lean collider.</summary>
    public void ApplyDamage(float damage) => FPSPlayerComponent?.ApplyDamage(damage);
}
