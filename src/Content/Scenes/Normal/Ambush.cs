using System.Numerics;
using Content.Levels;
using Engine;
using Game.Bots.Kit;

namespace Content.Scenes.Normal;

/// <summary>Soldiers lying in wait: hidden until the player steps into the trigger volume, then there at once.</summary>
internal static class Ambush
{
    public static MonsterTrigger Build(LevelBuilder level, string name, Vector3 centre, Vector3 size, SceneObject template, params ReadOnlySpan<(Vector3 Position, float Yaw)> places)
    {
        var trigger = level.Volume(name, centre, size).AddComponent<MonsterTrigger>();
        foreach (var (position, yaw) in places)
        {
            var soldier = SceneObject.Instantiate(template, position, Engine.VectorMath.FromEuler(0f, yaw, 0f));
            soldier.Name = name + " Soldier " + trigger.npcsToTrigger.Count;
            soldier.SetActive(false);
            trigger.npcsToTrigger.Add(soldier);
        }

        return trigger;
    }
}
