
namespace Mirevale;

/// <summary>What a spawn code becomes: a kind and whether it wears armour, carries a weapon or has red eyes.</summary>
public sealed class EnemySpawnType
{
    public EnemyType eType = EnemyType.E_NONE;
    public bool isArmored;
    public bool isArmed;
    public bool isRedEye;

    public EnemySpawnType()
    {
    }

    public EnemySpawnType(EnemyType tp)
    {
        eType = tp;
    }

    public EnemySpawnType(EnemyType tp, bool armored, bool armed, bool redEye)
    {
        eType = tp;
        isArmored = armored;
        isArmed = armed;
        isRedEye = redEye;
    }

    /// <summary>A kind drawn uniformly from <paramref name="randomMin"/> to <paramref name="ramdomMax"/>, both included.</summary>
    public EnemySpawnType(int randomMin, int ramdomMax, bool armored, bool armed, bool redEye)
        : this((EnemyType)Random.Range(randomMin, ramdomMax + 1), armored, armed, redEye)
    {
    }
}
