using System.Numerics;
using Engine;
using Game.Match;

namespace Mirevale;

/// <summary>
/// How a spawner brings a zombie into play: an object from its kind's pool, named "E_" and the next number, an
/// actor of the kind's class initialised into its first state, aimed at its target and entered in the registry.
/// </summary>
public static class EnemyCreation
{
    private static readonly HashSet<EnemyType> reportedCodes = [];

    static EnemyCreation()
    {
        Runtime.Resetting += static () => reportedCodes.Clear();
    }

    /// <summary>
    /// Asks the pool of the kind <paramref name="code"/> stands for for a zombie at the pose; once it arrives it is
    /// set up and <paramref name="created"/> hears of it; <paramref name="beforeInit"/> hands it what its first state
    /// needs to know, such as its sentry round. A code that names no kind creates nothing and is reported
    /// once, rather than failing on the missing kind.
    /// </summary>
    /// <returns>False when nothing was asked for: an unknown code, or no registry to enter the zombie in.</returns>
    public static bool Create(GameBase match, EnemyType code, Vector3 position, Quaternion rotation, EnemyState firstState, int startAniID, Action<Enemy>? created, Action<Enemy>? beforeInit = null)
    {
        var spawnType = Enemy.GetSpawnType(code);
        if (spawnType == null)
        {
            if (reportedCodes.Add(code))
            {
                Log.Error($"The spawn code {(int)code} names no zombie kind; nothing is spawned for it.");
            }

            return false;
        }

        var pool = match.GetEnemyPool(spawnType.eType);
        if (pool == null)
        {
            return false;
        }

        pool.CreateObject(position, rotation, obj =>
        {
            obj.Name = "E_" + match.GetNextEnemyID();
            var enemy = GameBase.GetEnemy(spawnType.eType)!;
            enemy.EnemyType = spawnType.eType;
            beforeInit?.Invoke(enemy);
            enemy.Init(obj, firstState, startAniID, spawnType.isArmored, spawnType.isArmed, spawnType.isRedEye);
            enemy.Name = obj.Name;
            enemy.SetTarget(match.CheckTarget(position));
            match.RegisterEnemy(enemy);
            created?.Invoke(enemy);
        });
        return true;
    }
}
