namespace Game.Weapons;

/// <summary>A prop that guns damage (breakable, explosive, a mine, a falling apple): it takes the weapon's exact damage.</summary>
public interface IShootableProp
{
    /// <summary>Lowers the prop's strength by <paramref name="damage"/>.</summary>
    void ApplyDamage(float damage);
}
