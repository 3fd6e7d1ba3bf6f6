using Game.Player;

namespace Game.Weapons;

/// <summary>The surface tags that pick impact particles, sounds and whether a bullet mark may stay.</summary>
public static class ImpactSurface
{
    public const string Metal = "Metal";
    public const string Wood = "Wood";
    public const string Glass = "Glass";
    public const string Flesh = "Flesh";
    public const string HitBox = "HitBox";
    public const string Water = "Water";
    public const string NoHitMark = PlayerTags.NoHitMark;
    public const string PickUp = "PickUp";
    public const string Usable = PlayerTags.Usable;

    /// <summary>Layer of zombies' combined body mesh, never marked.</summary>
    public const int ZombieBodyLayer = 9;

    /// <summary>Layer of the hit colliders guns damage (zombie hit boxes, soldier hit zones).</summary>
    public const int EnemyLayer = 13;

    /// <summary>Layer of breakable props.</summary>
    public const int BreakableLayer = 1;

    /// <summary>Layer of water volumes.</summary>
    public const int WaterLayer = PlayerTags.WaterLayer;

    /// <summary>Whether a bullet mark may be left on an object of <paramref name="layer"/> tagged <paramref name="tag"/>.</summary>
    public static bool TakesMark(int layer, string tag) =>
        layer is not (ZombieBodyLayer or EnemyLayer) && tag is not (NoHitMark or PickUp or Flesh or Usable or Water);
}
