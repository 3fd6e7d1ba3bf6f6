using System.Numerics;
using Mirevale;

namespace Content.Scenes.Zombie;

/// <summary>
/// A sentry zombie: its kind, its place, the round it walks (empty: it wanders about its place), and the way out it
/// runs for when shot at.
/// </summary>
internal sealed record ZombieSentry(EnemyType Kind, Vector3 Place, Vector3[] Round, Vector3 Exit);
