using System.Numerics;
using Content.Templates.Zombies.Bosses;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Mirevale;

namespace Content.Scenes.ZombieTest;

/// <summary>
/// The developer's look at the three stage bosses side by side, each in one of its moves, with the marks their
/// skills leave on the ground, a thrown drum and the despot's missile hanging in the air: the fat boss, the butcher boss and the despot.
/// </summary>
internal static class BossLineupScene
{
    public const string Name = "BossLineup";

    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = ContentNames.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 2.6f, -8.5f);
        camera.Transform.LookAt(new Vector3(0f, 1.3f, 0f));
        camera.AddComponent<Camera>().FieldOfView = 55f;

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(40f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.94f, 0.85f);
        light.Shadows = true;
        Atmosphere.AmbientLight = new Color(0.4f, 0.4f, 0.45f);

        var ground = new SceneObject("Ground");
        ground.Transform.LocalScale = new Vector3(4f, 1f, 4f);
        ground.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Plane);
        ground.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard) { Color = new Color(0.36f, 0.36f, 0.38f) };

        Boss(EnemyType.E_BOSS_FAT, new Vector3(-3.6f, 0f, 0f), EnemyAnimator.Throw);
        Boss(EnemyType.E_BOSS_BUTCHER, new Vector3(0f, 0f, 0.5f), EnemyAnimator.OnSkill);
        Boss(EnemyType.E_DESPOT, new Vector3(3.6f, 0f, 0f), null);
        Mark(BossTemplates.BombWarning, new Vector3(-4.5f, 0f, -4f), 0f, 0.5f);
        Mark(BossTemplates.CleaveWarning, new Vector3(0f, 0f, 0.5f), 180f, 1f);
        Mark(BossBoomer.OilDrumTemplate, new Vector3(-3f, 2.2f, -2.5f), 30f, 1f);
        Mark(Game.Foundation.EffectResource.EFFECT_PREFAB_PATH + BossTemplates.DespotMissile, new Vector3(2.6f, 2.4f, -1.5f), 0f, 1f);
        Mark(BossTemplates.SweepWarning, new Vector3(4.5f, 0f, -3.5f), 200f, 0.4f);
    }

    /// <summary>A boss model facing the camera, started on <paramref name="trigger"/>'s move when one is given.</summary>
    private static void Boss(EnemyType kind, Vector3 position, string? trigger)
    {
        var template = Assets.Load<SceneObject>(EnemyFactory.ZombiesFolder + kind)!;
        var boss = EngineObject.Instantiate(template, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        if (trigger != null && boss.GetComponent<Animator>() is { } animator)
        {
            animator.SetTrigger(trigger);
        }
    }

    private static void Mark(string template, Vector3 position, float yaw, float scale)
    {
        var mark = EngineObject.Instantiate(Assets.Load<SceneObject>(template)!, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        mark.Transform.LocalScale = new Vector3(scale, 1f, scale);
    }
}
