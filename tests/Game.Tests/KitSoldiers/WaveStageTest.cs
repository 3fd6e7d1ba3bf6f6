using System.Numerics;
using Content;
using Engine;
using Engine.Physics;
using Game.Bots.Kit;
using Game.Match;
using Game.Player;

namespace Game.Tests.KitSoldiers;

/// <summary>A wave map (the checkpoint unless told otherwise) loaded as the game loads it, with ways to find and hit its soldiers.</summary>
public abstract class WaveStageTest : GameTest
{
    protected WaveStageTest()
    {
        GameContent.Register(Runtime);
    }

    protected GameControllerNormalMode Match { get; private set; } = null!;

    protected FPSPlayer Player { get; private set; } = null!;

    protected void Load(Action? beforeStart = null, string scene = "Normal1")
    {
        Runtime.LoadScene(scene);
        Frames(1);
        beforeStart?.Invoke();
        Match = GameControllerNormalMode.instance!;
        Player = GameBase.m_Player!;
        Player.isGodMode = true;
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.INGAME, 600, "the wave stage starting");
    }

    /// <summary>A soldier of <paramref name="template"/> standing still at <paramref name="feet"/>, its own loops stopped, ready to look.</summary>
    protected AI Soldier(Vector3 feet, float yaw, string template = "KitSoldiers/Rust Raider")
    {
        var soldier = SceneObject.Instantiate(Assets.Load<SceneObject>(template)!, feet, VectorMath.FromEuler(0f, yaw, 0f));
        var brain = soldier.GetComponent<AI>()!;
        brain.isFlyMan = false;
        Frames(12);
        brain.StopAllRoutines();
        brain.agent!.Enabled = false;
        soldier.Transform.Position = feet;
        soldier.Transform.Rotation = VectorMath.FromEuler(0f, yaw, 0f);
        brain.spawnTime = -10f;
        Physics.SyncTransforms();
        return brain;
    }

    protected void PutPlayer(Vector3 feet)
    {
        Player.Transform.Position = feet + new Vector3(0f, 1f, 0f);
        if (Player.rigidbody != null)
        {
            Player.rigidbody.Position = Player.Transform.Position;
        }

        Frames(1);
        Physics.SyncTransforms();
    }

    protected static AI[] Soldiers() => [.. SceneObject.FindAll<AI>().Where(static s => !s.IsDead && s.Enabled)];

    /// <summary>A hit by the player on the soldier's chest zone.</summary>
    protected static void Shoot(AI soldier, float damage)
    {
        var zone = soldier.GetComponentsInChildren<LocationDamage>().First(static z => z.SceneObject.Name.StartsWith("Chest", StringComparison.Ordinal));
        zone.ApplyDamage(damage, Vector3.Zero, Vector3.Zero, null, true, false);
    }
}
