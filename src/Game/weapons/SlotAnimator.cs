namespace Game.Weapons;

/// <summary>The triggers a weapon slot's own animator gets as the weapons are switched.</summary>
public static class SlotAnimator
{
    public const string SprintBack = "SprintBack";
    public const string Switch = "Switch";
    public const string SwitchReverse = "SwitchReverse";
    public const string IdleForward = "IdleForward";
}
