namespace Mirevale;

/// <summary>A spawner that a trigger volume sets off and the spawn manager ticks.</summary>
public interface IEnemySpawnTrigger
{
    void DoTrigger();

    void DoLogic(float dt);

    void DoStop();
}
