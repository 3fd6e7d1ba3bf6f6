/*
 * Follows damage from a bone's hit box to the zombie's health, its death and the ragdoll that
 * replaces it. Each test spawns a zombie, fetches a box with Box and calls Damage directly, so no
 * gun or aim is involved. Checks made without running a frame rely on the hit taking effect within
 * that call; the others step time for the work that follows a death.
 */
using System.Numerics;
using DataCenter;
using Engine;
using Game.Match;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>Hits reach a zombie only through its named bones, by the table's health, and it dies once into a ragdoll.</summary>
public sealed class ZombieDeathTests : ZombieYardTest
{
    [Fact]
    public void TwoLethalHitsInOneFrameKillTheZombieOnce()
    {
        var zombie = Spawn(EnemyType.E_TSHIRT, new Vector3(8f, 0f, 14f));
        int deaths = 0;
        zombie.SetDieCallBack(_ => deaths++);
        var spine = Box(zombie, Bone.MiddleSpine);

        spine.Damage(10000f, zombie.GetPosition() + Vector3.UnitY, 50f, Vector3.UnitZ, KillType.ShotGun, true);
        // No frame runs between the blows, so this one reaches a zombie whose health is already
        // gone; the callback must still count one death.
        spine.Damage(10000f, zombie.GetPosition() + Vector3.UnitY, 50f, Vector3.UnitZ, KillType.ShotGun, true);
        Frames(2);

        Assert.Equal(1, deaths);
        Assert.Equal(Enemy.DEAD_STATE, zombie.GetState());
        Assert.Null(Match.GetEnemyByID(zombie.Name));
        Assert.DoesNotContain(zombie.attr!.bones, b => b!.Name.StartsWith("E_", StringComparison.Ordinal));
        Assert.False(zombie.EnemyObject!.ActiveSelf, "the dead zombie's model must go back to its pool");
        // The search can also return ragdolls that are not enabled, so only enabled ones are
        // counted.
        Assert.Single(SceneObject.FindAll<RagdollAttr>(), r => r.Enabled);
    }

    [Theory]
    [InlineData(Bone.MiddleSpine, 10000f, true)]
    [InlineData(Bone.MiddleSpine, 10f, false)]
    [InlineData(Bone.LeftKnee, 10000f, true)]
    public void EveryBodyHitIsHeardTheKillingOneWhereTheZombieFell(Bone bone, float damage, bool kills)
    {
        var zombie = Spawn(EnemyType.E_TSHIRT, new Vector3(8f, 0f, 14f));
        var hurt = zombie.audio.GetAudio("Hurt");
        Assert.NotNull(hurt);
        // Clip and source are taken before the blow, because a dead zombie's model goes back to
        // its pool.
        var body = zombie.audio.audioTable["Hurt"].audio;

        Box(zombie, bone).Damage(damage, zombie.GetPosition() + Vector3.UnitY, 0f, Vector3.Zero, KillType.ShotGun, true);

        Assert.Equal(kills, zombie.hp <= 0f);
        // A killing hit must play the cry from exactly one temporary source at the zombie's
        // position; a survived hit must leave no such source and play from the zombie's own.
        var fallen = SceneObject.FindAll<Game.Weapons.TempAudioTimer>().Select(static t => t.aSource).Where(s => s != null && s.Clip == hurt && s.IsPlaying).ToList();
        Assert.True(kills ? fallen.Count == 1 && Vector3.Distance(fallen[0]!.Transform.Position, zombie.GetPosition()) < 0.01f : fallen.Count == 0 && body.IsPlaying,
            kills ? "the killing hit's cry is heard where the zombie fell" : "a hit it survives is heard from its own body");
        Assert.DoesNotContain(LogLines.Lines, static line => line.Message.Contains("cannot play", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void HealthComesFromTheTablesLevelColumnAndTheHeadTakesItsBonus(int level)
    {
        // The level column must be chosen before spawning, as the zombie's health and damage are
        // expected to come from it.
        EnemyDataManager.dataID = level;
        var zombie = Spawn(EnemyType.E_MAN1, new Vector3(8f, 0f, 14f));
        // This kind has five times the table's normal health and, below, twice its damage: a table
        // health of 20 gives 100.
        float full = EnemyDataManager.GetEnemyHp(EnemyDataType.NORMAL) * 5f;
        Assert.Equal(full, zombie.MaxHp);
        Assert.Equal(EnemyDataManager.GetEnemyDamage(EnemyDataType.NORMAL) * 2f, zombie.attackDamage);

        var head = Box(zombie, Bone.Head);
        head.Damage(10f, zombie.GetPosition(), 0f, Vector3.Zero, KillType.ShotGun, true);
        Assert.Equal(full - 10f * head.damageMultiplyer, zombie.hp, 0.001f);
        Box(zombie, Bone.LeftKnee).Damage(10f, zombie.GetPosition(), 0f, Vector3.Zero, KillType.ShotGun, true);
        // Only the head's hit is multiplied. With a multiplier of 2, two hits of 10 take 20 and
        // then 10, leaving the full health less 30.
        Assert.Equal(full - 10f * head.damageMultiplyer - 10f, zombie.hp, 0.001f);
        Assert.True(head.damageMultiplyer > 1f);
    }

    [Theory]
    [InlineData(EnemyType.E_TSHIRT, true)]
    [InlineData(EnemyType.E_TSHIRT_ARMOR, false)]
    [InlineData(EnemyType.E_TSHIRT_WEAPON, false)]
    public void AHeadShotSeversTheHeadOnlyOfAnUnprotectedZombie(EnemyType code, bool severed)
    {
        var zombie = Spawn(code, new Vector3(8f, 0f, 14f));
        Box(zombie, Bone.Head).Damage(10000f, zombie.GetPosition(), 0f, Vector3.Zero, KillType.ShotGun, true);
        Frames(1);

        var ragdoll = SceneObject.FindAll<RagdollAttr>().Single(r => r.Enabled);
        // The ragdoll's own head is hidden exactly when a loose limb from the first pool is shown,
        // so the head is never seen twice or missing.
        Assert.Equal(!severed, ragdoll.bones[(int)Bone.Head]!.ActiveSelf);
        Assert.Equal(severed, Match.limbsPool[0]!.objects.Any(o => o.ActiveSelf));
    }

    [Fact]
    public void TheBodyDissolvesAndIsGoneAfterHalfASecondAndOneMore()
    {
        var zombie = Spawn(EnemyType.E_WOMAN1, new Vector3(8f, 0f, 14f));
        Box(zombie, Bone.Pelvis).Damage(10000f, zombie.GetPosition(), 0f, Vector3.Zero, KillType.ShotGun, true);
        var ragdoll = SceneObject.FindAll<RagdollAttr>().Single(r => r.Enabled);
        var part = ragdoll.dissolveMesh[0]!;

        // A quarter second falls inside the half-second delay, so the threshold is still 0. The
        // next 1.5 s bring the total to 1.75 s, past the 1.5 s at which the body should be gone.
        RunSeconds(0.25f);
        Assert.Equal(0f, part.Material!.GetFloat(Engine.Rendering.Material.DissolveThresholdProperty));
        RunSeconds(1.5f);
        // The local still holds its reference, so this relies on == treating a destroyed object as
        // null; Assert.Null would check only the reference.
        Assert.True(ragdoll == null, "the body must be gone once it has dissolved");
    }

    /// <summary>
    /// Bones are indexed by their enum value. A bone without an entry or a hit box makes the
    /// calling test fail on a null.
    /// </summary>
    private static HitBossBox Box(Enemy zombie, Bone bone) => zombie.attr!.bones[(int)bone]!.GetComponent<HitBossBox>()!;
}
