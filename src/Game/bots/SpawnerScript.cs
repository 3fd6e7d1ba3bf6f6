/*
 * Runs waves one after another from a countdown and a count of living bots. OnUpdate calls
 * StartWave when both allow it, and StartWave creates the bots and hands each one this spawner by
 * message. AgentDied, due once per bot, lowers the count until EndWave moves on and restarts the
 * countdown.
 */
using System.Numerics;
using Engine;

namespace Ombrel;

/// <summary>Sends bots in waves at its spawn points; the next wave comes a while after the last bot of the running one dies.</summary>
public sealed class SpawnerScript : Component
{
    public const string SetWaveSpawnerMessage = "SetWaveSpawner";

    public Wave[] waves = [];
    public Transform[] spawnPoints = [];
    public int currentWave;
    public int enemiesLeft;
    public bool spawnerActive = true;
    public float timeTilNextWave;
    public float timeBeforeFirstWave = 1f;
    public float timeBetweenWaves = 3f;

    /// <summary>Side of the square around a spawn point in which a bot appears.</summary>
    public float spawnPointDiameter = 10f;

    protected override void OnStart() => timeTilNextWave = timeBeforeFirstWave;

    protected override void OnUpdate()
    {
        // The countdown keeps falling while a wave fights, so enemiesLeft is what holds the next
        // one back. Once currentWave reaches waves.Length, no more start.
        if (spawnerActive && timeTilNextWave < 0f && enemiesLeft <= 0 && currentWave < waves.Length)
        {
            StartWave();
        }

        timeTilNextWave -= Time.Delta;
    }

    public void StartWave()
    {
        if (spawnPoints.Length == 0)
        {
            Log.Error($"The wave spawner '{SceneObject.Name}' has no spawn points; wave {currentWave} is skipped.");
            // Moves on and restarts the countdown; otherwise the same error would be logged on
            // each frame.
            EndWave();
            return;
        }

        foreach (var agent in waves[currentWave].agents)
        {
            var point = spawnPoints[Engine.Random.Range(0, spawnPoints.Length)];
            // With a side of 10, x and z each shift by -5 to 5, while the height stays that of the
            // point.
            var offset = new Vector3((Engine.Random.Value - 0.5f) * spawnPointDiameter, 0f, (Engine.Random.Value - 0.5f) * spawnPointDiameter);
            var bot = Instantiate(agent, point.Position + offset, point.Rotation);
            bot.SendMessage(SetWaveSpawnerMessage, this);
            enemiesLeft++;
        }
    }

    public void AgentDied()
    {
        enemiesLeft--;
        if (enemiesLeft <= 0)
        {
            EndWave();
        }
    }

    public void EndWave()
    {
        currentWave++;
        timeTilNextWave = timeBetweenWaves;
    }
}
