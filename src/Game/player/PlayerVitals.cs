using System.Numerics;
using Engine;
using Game.Data;

namespace Game.Player;

/// <summary>The arithmetic of the player's vitals, apart from the component that keeps them.</summary>
internal static class PlayerVitals
{
    /// <summary>Layer pairs that never touch: the body and shells, shells among themselves, and the rush stoppers against all but the world.</summary>
    private static readonly (int A, int B)[] separatedLayers = [(11, 12), (12, 12), (8, 2), (8, 13), (8, 12), (8, 11), (8, 10)];

    /// <summary>Shields take the damage first; what they cannot hold comes off health.</summary>
    public static (float Shields, float Health) TakeDamage(float shields, float health, float damage)
    {
        if (shields <= 0f)
        {
            return (shields, health - damage);
        }

        shields -= damage;
        return shields < 0f ? (0f, health + shields) : (shields, health);
    }

    /// <summary>How squarely the attacker stands in front: the unit direction to it along <paramref name="forward"/>, 1 dead ahead, -1 behind; 0 when the two stand on one point.</summary>
    public static float BlockAngle(Vector3 playerPosition, Vector3 forward, Vector3 attackerPosition)
    {
        var toAttacker = attackerPosition - playerPosition;
        return toAttacker.Length() < 0.00001f ? 0f : Vector3.Dot(Vector3.Normalize(toAttacker), forward);
    }

    /// <summary><paramref name="baseShields"/> plus every equipment row's defence at its level, raised by the shield talent when unlocked.</summary>
    public static float EquippedShields(float baseShields)
    {
        float shields = baseShields;
        var rows = equip.equipts;
        for (int i = 0; i < rows.Count; i++)
        {
            shields += EquipUIData.GetDefenceAdd(i, rows[i].Level);
        }

        var talent = VarloDataLoader.GetTalentData(12);
        if (talent is { Unlock: true })
        {
            shields *= 1f + VarloDataLoader.GetTalentValue(12);
        }

        return shields;
    }

    public static void SeparateLayers()
    {
        foreach (var (a, b) in separatedLayers)
        {
            Engine.Physics.Physics.IgnoreLayerPair(a, b);
        }
    }

    /// <summary>The view kicked away from a hit: a random pitch and yaw of 50 to 100 degrees (or none), reached by the fraction <paramref name="t"/>.</summary>
    public static Quaternion Kick(Quaternion localRotation, float t)
    {
        float pitch = KickDegrees(Random.RangeInclusive(-100, 100));
        float yaw = KickDegrees(Random.RangeInclusive(-100, 100));
        var euler = VectorMath.ToEuler(localRotation);
        var target = VectorMath.FromEuler(euler.X - pitch, euler.Y - yaw, euler.Z);
        return VectorMath.Slerp(localRotation, target, t);
    }

    private static float KickDegrees(int value) => value is >= 1 and <= 49 ? 50f : value is >= -49 and <= -1 ? -50f : value;
}
