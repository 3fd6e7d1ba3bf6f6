namespace Game.Weapons;

/// <summary>The triggers of a first-person weapon model's animator, the first one under the weapon's model.</summary>
public static class WeaponAnimator
{
    public const string Fire = "Fire";
    public const string Reload = "Reload";
    public const string Pull = "Pull";
    public const string Neutral = "Neutral";
    public const string Melee = "Melee";
    public const string MeleeSwingLeft = "MeleeSwingLeft";
    public const string MeleeSwingRight = "MeleeSwingRight";
    public const string Ready = "Ready";
}
