using Game.Data;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>One prize cell of a wheel: the prize, how many, its chance, and the weapon of a weapon prize.</summary>
internal sealed record WheelPrize(SignInGiftType Gift, int Num, int Weight, WeaponItem? Weapon = null);
