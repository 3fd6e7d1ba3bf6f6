using System.Numerics;
using Engine;
using Engine.Controls;
using Game.Match;

namespace Mirevale;

/// <summary>
/// The developer's zombie yard: a zombie match with no end, whose spawn points let zombies loose on the player.
/// Z sets loose the next kind in turn, X one of every kind, C a red-eyed armoured or armed walker, B sets off the
/// first drum still standing.
/// </summary>
public sealed class ZombieTestController : GameBase
{
    /// <summary>Where zombies come from, used in turn.</summary>
    public Transform[] spawnPoints = [];

    /// <summary>Kinds let loose as the match starts, one per spawn point in turn.</summary>
    public EnemyType[] startingKinds = [];

    /// <summary>Zombies placed waiting at their points as the match starts, woken by a hit or by the player coming near.</summary>
    public Transform[] waitingPoints = [];

    /// <summary>The kind placed at each waiting point, by index; points past its end get the plain kinds in turn.</summary>
    public EnemyType[] waitingKinds = [];

    /// <summary>Placed groups switched on as the match starts.</summary>
    public BaseEnemySpawn[] spawners = [];

    /// <summary>Metres within which a waiting zombie notices the player.</summary>
    public float waitingWakeRange = 4f;

    private int nextKind;
    private int nextPoint;
    private bool started;

    protected override MatchEndSequence EndSequence => MatchEndSequence.Zombie;

    protected override void OnCreate()
    {
        base.OnCreate();
        currentGameType = GameType.zombie;
        InitDeathCityZombie();
        startLogic = true;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (curStatu == GameStatu.INGAME && !started)
        {
            started = true;
            foreach (var spawner in spawners)
            {
                spawner.DoActive(0);
            }

            foreach (var kind in startingKinds)
            {
                Spawn(kind);
            }

            for (int i = 0; i < waitingPoints.Length; i++)
            {
                var point = waitingPoints[i];
                var kind = i < waitingKinds.Length ? waitingKinds[i] : (EnemyType)(i % (int)EnemyType.E_SPITTER);
                EnemyCreation.Create(this, kind, point.Position, point.Rotation, Enemy.WAIT_STATE, 0, enemy => enemy.WakeUpRange = waitingWakeRange);
            }
        }

        if (startLogic)
        {
            DoLogic();
        }

        if (curStatu != GameStatu.INGAME)
        {
            return;
        }

        if (Input.WasKeyPressed(Key.Z))
        {
            Spawn((EnemyType)(nextKind++ % (int)EnemyType.ZOMBIE_NUM));
        }

        if (Input.WasKeyPressed(Key.X))
        {
            for (int kind = 0; kind < (int)EnemyType.ZOMBIE_NUM; kind++)
            {
                Spawn((EnemyType)kind);
            }
        }

        if (Input.WasKeyPressed(Key.C))
        {
            Spawn(EnemyType.REDEYE_RANDOM);
        }

        if (Input.WasKeyPressed(Key.B) && allBreakAbleDrums.Count > 0)
        {
            allBreakAbleDrums[0].OnHit(new DamageProperty(1f), WeaponType.NoGun, Vector3.Zero, Bone.None);
        }
    }

    protected override void PauseEnemiesAtEnd() => DoAllPause();

    /// <summary>Sets one zombie of <paramref name="code"/> loose at the next spawn point, chasing at once.</summary>
    public void Spawn(EnemyType code)
    {
        if (spawnPoints.Length == 0)
        {
            return;
        }

        var point = spawnPoints[nextPoint++ % spawnPoints.Length];
        EnemyCreation.Create(this, code, point.Position, point.Rotation, Enemy.CATCHING_STATE, 0, null);
    }
}
