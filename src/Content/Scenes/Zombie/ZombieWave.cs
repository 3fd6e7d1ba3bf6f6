using System.Numerics;
using Mirevale;

namespace Content.Scenes.Zombie;

/// <summary>
/// A wave on a zombie map: the volume the player sets it off in, and its steps, each a zombie of a kind at a place
/// after a delay in seconds, a break step holding the wave until the zombies sent so far are dead.
/// </summary>
internal sealed record ZombieWave(string Name, Vector3 Centre, Vector3 Size, (Vector3 Position, EnemyType Kind, float Delay, bool Break)[] Steps);
