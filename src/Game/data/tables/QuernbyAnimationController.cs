/*
 * Tells which effect a talent row's Value numbers, one per level, apply to.
 */
namespace Game.Data;

/// <summary>The effect kind of a talent.</summary>
public enum QuernbyAnimationController
{
    /// <summary>
    /// Being zero, this is what a talent's Type holds until set.
    /// </summary>
    NONE = 0,
    PICKUP_RANGE = 1,
    BOMB_RANGE = 2,
    CONTINUOUS_KILL_COIN = 3,
    BOMB_DAMAGE = 4,
    BULLET_LIMIT = 5,
    AIM_RANGE = 6,
    AIM_MOVESPEED = 7,
    DOUBLE_COIN_PROBABILITY = 8,
    HEADSHOT_DAMAGE = 9,
    DAMAGE_2_NORMAL = 10,
    CRITICAL_PROBABILITY = 11,
    DEFENCE_INCREASE = 12,
}
