using Engine;

namespace Game.Player;

/// <summary>The third-person body's weapon models: entry i belongs to the weapon slot with weapon number i.</summary>
public sealed class ThirdPersonWeapons : Component
{
    public List<MultiDimensionalWeapons> thirdPersonWeaponModels = [];
}
