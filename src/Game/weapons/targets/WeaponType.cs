namespace Mirevale;

/// <summary>What dealt a hit to a zombie or a drum.</summary>
public enum WeaponType
{
    NoGun = 0,
}
