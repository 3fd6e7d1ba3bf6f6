/*
 * Exercises the skills of the three stage bosses in the yard, mostly without waiting for the
 * bosses to choose them. Boss spawns one standing idle at a set distance, and a test then sets a
 * state, calls the skill check or raises the animation event itself. Results are read from the
 * player's health, the match's lists of drums and enemies, and the boss's own fields. Expected
 * damage is worked out from the boss's attributes, so it follows changes in their values.
 */
using System.Numerics;
using Content.Scenes.ZombieTest;
using Game.Data;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>The stage bosses' skills in the zombie yard: the fat boss's drums and summons, the butcher boss's choice of strike, and the anger every boss shares.</summary>
public sealed class StageBossSkillTests : ZombieYardTest
{
    public StageBossSkillTests()
    {
        // Exact damage is counted here; the player's gun must not answer on its own.
        ArchiveData.GetInstance().SetAutoShootIsOn(false);
        PlacePlayer(ZombieTestScene.PlayerSpawn);
    }

    /// <summary>
    /// Counts shields with hit points, so damage taken by either shows in full.
    /// </summary>
    private float PlayerHealth => Player.hitPoints + Player.ShieldsPoints;

    /// <summary>A boss <paramref name="metres"/> south of the player, facing him, standing still until told to act.</summary>
    private T Boss<T>(EnemyType kind, float metres)
        where T : Enemy => (T)Spawn(kind, ZombieTestScene.PlayerSpawn - new Vector3(0f, 0f, metres), Enemy.FORCE_IDLE);

    [Fact]
    public void AThrownDrumArcsOverAndLandsWhereAimedHurtingThePlayerThroughHisDamageEntryOnce()
    {
        var boss = Boss<BossBoomer>(EnemyType.E_BOSS_FAT, 10f);
        float health = PlayerHealth;
        var standing = Player.Transform.Position;
        // The throw aims at this stored position, so it must be set before the event is raised by
        // hand.
        boss.lockedPlayerPosition = standing;
        boss.OnSpecialEventFrame((int)BossBoomer.BossBoomerSpecialAction.THROW);
        // A copy is kept because the match's own list empties as the drums land.
        var drums = Match.allBossOilDrums.ToList();
        Assert.Equal(3, drums.Count);
        // One drum of the three is aimed at the player; Single fails if another is marked within a
        // metre of him.
        var aimed = drums.Single(d => Vector3.Distance(d.endPos, standing) < 1f);
        float highest = float.MinValue;
        var last = aimed.Transform.Position;
        AfterEachFrame = () =>
        {
            // A destroyed object tests as false, so the last position seen in flight is kept for
            // the checks after landing.
            if (aimed)
            {
                last = aimed.Transform.Position;
                highest = Math.Max(highest, last.Y);
            }
        };

        RunUntil(() => Match.allBossOilDrums.Count == 0, 64 * 6, "the three drums landing");

        // The flight ends on the first frame past its time, so the drum is at most one frame's travel beyond its mark.
        Assert.True(Vector3.Distance(aimed.endPos, last) < aimed.speed * Frame * 2f, $"the drum must land on its mark {aimed.endPos}, but came down at {last}");
        // The mark lies below the player's own position by a fixed amount.
        Assert.Equal(standing - new Vector3(0f, BossBoomer.AimBelowPlayer, 0f), aimed.endPos);
        Assert.True(highest > aimed.startPos.Y + 1f, $"the drum must arc above its start, but rose only to {highest}");
        // All three drums have landed, yet the loss equals one drum's damage, so neither a second
        // drum nor a second count of the same one reaches the player.
        Assert.Equal(health - aimed.dmg2Player, PlayerHealth, 0.01f);
        Assert.Equal(boss.bossAttr!.damageBomb * boss.attackDamage, aimed.dmg2Player);
    }

    [Fact]
    public void ADrumShotToPiecesInFlightBlowsUpHarmlessly()
    {
        var boss = Boss<BossBoomer>(EnemyType.E_BOSS_FAT, 10f);
        float health = PlayerHealth;
        boss.DoThrowOilDrum(Player.Transform.Position);
        var drum = Assert.Single(Match.allBossOilDrums);
        // Ten frames put the drum in the air before it is shot.
        Frames(10);
        // Damage equal to the drum's health is just enough to destroy it.
        drum.OnHit(new DamageProperty(drum.hp), WeaponType.NoGun, Vector3.Zero, Bone.None);
        // Long enough for a drum still in flight to land, so unchanged health means that the shot
        // ended it.
        Frames(64 * 3);

        Assert.Empty(Match.allBossOilDrums);
        Assert.DoesNotContain(drum, Match.allBreakAbleDrums);
        Assert.Equal(health, PlayerHealth);
    }

    [Fact]
    public void AnAngryFatBossThrowsFiveDrumsThatFlyHalfAgainAsFast()
    {
        var boss = Boss<BossBoomer>(EnemyType.E_BOSS_FAT, 10f);
        boss.lockedPlayerPosition = Player.Transform.Position;
        boss.OnSpecialEventFrame((int)BossBoomer.BossBoomerSpecialAction.THROW);
        // The calm speed is taken while the first volley is in the air. That volley must land
        // before the next throw, or its drums would be counted among the five.
        float calm = FlightSpeed(Match.allBossOilDrums[0]);
        Assert.Equal(3, Match.allBossOilDrums.Count);
        RunUntil(() => Match.allBossOilDrums.Count == 0, 64 * 6, "the calm volley landing");

        boss.hp = boss.MaxHp * 0.5f;
        // Lowering the health does not anger the boss by itself; a hit has to find it at half, so
        // a blow of 1 follows.
        Hit(boss, Bone.MiddleSpine, 1f);
        Assert.True(boss.isAngry);
        boss.OnSpecialEventFrame((int)BossBoomer.BossBoomerSpecialAction.THROW);

        Assert.Equal(5, Match.allBossOilDrums.Count);
        Assert.Equal(calm * 1.5f, FlightSpeed(Match.allBossOilDrums[0]), 0.001f);
    }

    /// <summary>
    /// Ground distance over flight time, with the height left out so that the arc does not count:
    /// 10 m in 2 s gives 5.
    /// </summary>
    private static float FlightSpeed(BossOilDrum drum)
    {
        var flat = drum.endPos - drum.startPos;
        flat.Y = 0f;
        return flat.Length() / drum.bezierTime;
    }

    [Fact]
    public void TheFatBossSummonsNoMoreThanItsLimitButADazeAlwaysBringsAFullGroup()
    {
        var boss = Boss<BossBoomer>(EnemyType.E_BOSS_FAT, 10f);
        int limit = boss.bossAttr!.callZombieLimit;
        // With the count already at the limit, an ordinary call must queue nobody.
        boss.zombieInScene = limit;
        boss.StartCallZombies(true);
        Assert.Equal(0, boss.callZombieNum);

        // The daze queues a full group in spite of the limit, which is why the count ends at the
        // limit plus one group.
        boss.DoDizziness(0f);
        Assert.Equal(boss.bossAttr.callNumOnce, boss.callZombieNum);
        int before = Match.enemyList!.Count;
        // The queue falls to zero as the zombies are brought in; a few more frames pass before the
        // match's list is counted.
        RunUntil(() => boss.callZombieNum == 0, 64 * 10, "the dazed boss's summons");
        Frames(4);

        Assert.Equal(before + boss.bossAttr.callNumOnce, Match.enemyList.Count);
        Assert.Equal(limit + boss.bossAttr.callNumOnce, boss.zombieInScene);
        Assert.All(Match.enemyList.Values.Where(e => e != boss), e => Assert.True(e.isArmored && e.isRedEye, "summoned zombies are armoured red-eyes"));
    }

    [Fact]
    public void ShotHardTheFatBossShoutsAwayAShareOfThePlayersHealthThenReels()
    {
        var boss = Boss<BossBoomer>(EnemyType.E_BOSS_FAT, 10f);
        // Bosses are spawned idle here, so the chase is set first for the hit to be met with a
        // reaction.
        boss.SetState(Enemy.CATCHING_STATE, true);
        float health = PlayerHealth;
        // A single hit worth the whole threshold share of full health is enough to set off the
        // shout.
        Hit(boss, Bone.MiddleSpine, boss.MaxHp * boss.bossAttr!.shoutHurtThreadhold);
        Assert.Equal(Enemy.SHOUT_STATE, boss.GetState());

        RunUntil(() => boss.GetState() == Enemy.DIZZINESS_STATE, 64 * 6, $"the shout ending in a daze ({History(boss)})");
        // The shout takes between a fifth and two fifths: of 100 health, 60 to 80 must be left.
        Assert.InRange(PlayerHealth, health * 0.6f, health * 0.8f);
        RunUntil(() => boss.GetState() == Enemy.CATCHING_STATE, 64 * 6, $"the daze wearing off ({History(boss)})");
    }

    /// <summary>
    /// Distance decides the skill: 5 m brings the cleave, 12 m either a rush or a sweep, and 2 m
    /// neither, so the far case accepts both outcomes.
    /// </summary>
    [Theory]
    [InlineData(5f, "cleave")]
    [InlineData(12f, "far")]
    [InlineData(2f, "none")]
    public void TheButcherBossCleavesANearPlayerAndRushesOrSweepsAFarOne(float metres, string expected)
    {
        var boss = Boss<BossButcher>(EnemyType.E_BOSS_BUTCHER, metres);
        boss.SetState(Enemy.CATCHING_STATE, true);
        boss.skillCD = 0f;
        boss.DoCheckSkill();
        // Cleave and sweep share one state, and the animator's skill number is what tells them
        // apart.
        int skill = boss.animator!.GetInt(EnemyAnimator.SkillID);
        var state = boss.GetState();

        switch (expected)
        {
            case "cleave":
                Assert.Equal(Enemy.BUTCHER_ATTACK, state);
                Assert.Equal(BossButcher.CleaveEvent, skill);
                break;
            case "far":
                Assert.True(state == Enemy.RUSH_START || (state == Enemy.BUTCHER_ATTACK && skill == BossButcher.SweepEvent), $"a far player is rushed or swept, not {state?.key} with skill {skill}");
                break;
            default:
                Assert.NotEqual(Enemy.BUTCHER_ATTACK, state);
                Assert.NotEqual(Enemy.RUSH_START, state);
                // With no skill started, the cool-down must not be spent.
                Assert.Equal(0f, boss.skillCD);
                break;
        }
    }

    [Fact]
    public void TheButcherBossesCleaveMarksItsStripThenStrikesAlongItAndTheBossChasesOn()
    {
        var boss = Boss<BossButcher>(EnemyType.E_BOSS_BUTCHER, 5f);
        boss.SetState(Enemy.CATCHING_STATE, true);
        boss.skillCD = 0f;
        boss.DoCheckSkill();
        float health = PlayerHealth;
        // The marker must be down while the player is still unhurt, which makes it a warning and
        // not part of the strike.
        RunUntil(() => boss.bossSkillWarning != null, 32, $"the cleave's marker going down ({History(boss)})");
        Assert.Equal(health, PlayerHealth);

        RunUntil(() => boss.GetState() == Enemy.CATCHING_STATE, 64 * 4, $"the cleave ending ({History(boss)})");
        // Read after the cleave has ended, so a second strike within it would show as too great a
        // loss.
        Assert.Equal(health - (boss.attackDamage * boss.bossAttr!.damageRect), PlayerHealth, 0.01f);
        Assert.Null(boss.bossSkillWarning);
    }

    [Fact]
    public void TheFatBossesThrowAnimationLetsItsDrumsGoAtThePlayer()
    {
        var boss = Boss<BossBoomer>(EnemyType.E_BOSS_FAT, 10f);
        boss.lockedPlayerPosition = Player.Transform.Position;
        boss.SetState(Enemy.THROW_STATE, true);
        // No event is raised by hand here: the drums must be let go by the throw state's own
        // animation.
        RunUntil(() => Match.allBossOilDrums.Count == 3, 64 * 2, $"the throw letting its drums go ({History(boss)})");
        RunUntil(() => boss.GetState() != Enemy.THROW_STATE, 64 * 2, $"the throw ending ({History(boss)})");
    }

    /// <summary>
    /// A positive distance puts the player north of the boss, the way it faces, and a negative one
    /// behind its back.
    /// </summary>
    [Theory]
    [InlineData(BossButcher.CleaveEvent, 2f, true)]
    [InlineData(BossButcher.CleaveEvent, -2f, true)]
    [InlineData(BossButcher.SweepEvent, 2f, true)]
    [InlineData(BossButcher.SweepEvent, -2f, false)]
    public void TheCleaveAlsoStrikesRightBehindTheButcherBossButTheSweepOnlyInFront(int strike, float ahead, bool struck)
    {
        var boss = Boss<BossButcher>(EnemyType.E_BOSS_BUTCHER, 8f);
        PlacePlayer(boss.GetPosition() + new Vector3(0f, 0f, ahead));
        float health = PlayerHealth;
        boss.OnSpecialEventFrame(strike);
        // The two strikes have damage factors of their own, each multiplied by the boss's attack
        // damage.
        float factor = strike == BossButcher.CleaveEvent ? boss.bossAttr!.damageRect : boss.bossAttr!.damageSector;
        Assert.Equal(struck ? health - (boss.attackDamage * factor) : health, PlayerHealth, 0.01f);
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(12f)]
    public void TheDespotsMissileFliesFasterAtAFarPlayerSoItArrivesAsSoonAndHurtsHimOnce(float metres)
    {
        var boss = Boss<Despot>(EnemyType.E_DESPOT, metres);
        float health = PlayerHealth;
        boss.OnSpecialEventFrame(Despot.GrabEvent);
        // The missile is taken from the boss between grab and release, because the release clears
        // the boss's reference to it.
        var missile = boss.bullet!.GetComponent<StraightLineBullet>()!;
        boss.OnSpecialEventFrame(Despot.ReleaseEvent);
        Assert.Null(boss.bullet);
        // The direction is not of unit length: it grows with the distance, and so does the speed.
        float speed = missile.moveDir.Length() * missile.moveSpeed;
        // Length over speed is the flight time, the same at any range: at a bullet speed of 2 both
        // 6 m and 12 m take half a second.
        Assert.Equal(missile.moveDir.Length() / speed, 1f / boss.despotAttr!.bulletSpeed, 0.001f);
        // The missile's path is not exactly as long as the ground distance, hence the margins: for
        // 6 m at a bullet speed of 2 the speed may lie between 10.8 and 16.8.
        Assert.InRange(speed, metres * boss.despotAttr.bulletSpeed * 0.9f, metres * boss.despotAttr.bulletSpeed * 1.4f);

        int frames = 0;
        // The first half of the condition is there to count the checks and holds each time; the
        // loss of health is what ends the wait.
        RunUntil(() => ++frames > 0 && PlayerHealth < health, 64 * 2, "the missile reaching the player");
        Assert.True(frames * Frame <= (1f / boss.despotAttr.bulletSpeed) + (2f * Frame), $"the missile took {frames * Frame} s");
        Assert.Equal(health - boss.attackDamage, PlayerHealth, 0.01f);
        Assert.False(missile, "the missile goes once it has struck");
    }

    [Theory]
    [InlineData(EnemyType.E_BOSS_FAT)]
    [InlineData(EnemyType.E_BOSS_BUTCHER)]
    [InlineData(EnemyType.E_DESPOT)]
    public void ABossAngersOnceOnTheFirstHitThatFindsItAtHalfHealth(EnemyType kind)
    {
        var boss = Boss<Enemy>(kind, 10f);
        float damage = boss.attackDamage;
        // With 1000 full health the boss starts at 505. The first hit finds it above half and
        // leaves 495 without anger, the second finds it below half and angers it, and the third
        // must not raise the damage again.
        boss.hp = (boss.MaxHp * 0.5f) + 5f;
        Hit(boss, Bone.MiddleSpine, 10f);
        Assert.Equal(damage, boss.attackDamage);

        Hit(boss, Bone.MiddleSpine, 10f);
        Hit(boss, Bone.MiddleSpine, 10f);
        // The factor is in the damage once, although two hits found the boss below half.
        Assert.Equal(damage * BossPresence.AngerDamageFactor, boss.attackDamage, 0.001f);
    }
}
