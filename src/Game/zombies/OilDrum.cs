using System.Collections;
using System.Numerics;
using Engine;
using Game.Data;
using Game.Foundation;
using Game.Match;
using Game.Weapons;

namespace Mirevale;

/// <summary>
/// An explosive oil drum of a zombie level: the first hit of any kind blows it up, hurting every zombie within
/// <see cref="radius"/> by its class and setting off every other drum in reach, so drums chain.
/// </summary>
public sealed class OilDrum : Component, BreakAble
{
    /// <summary>Not read: any hit explodes the drum.</summary>
    public float hp = 1f;

    /// <summary>Metres the blast reaches zombies and other drums; default 3.</summary>
    public float radius = 3f;

    /// <summary>Blast factor on plain zombies (the blast deals 50 times it).</summary>
    public float dmg2Normal;

    /// <summary>Blast factor on elite and boss zombies (the blast deals 50 times it).</summary>
    public float dmg2Elite;

    /// <summary>Not read: the blast spares the player.</summary>
    public float dmg2Player;

    /// <summary>Push of the blast; default 50.</summary>
    public float force = 50f;

    public GameBase? gameScene;
    public bool isExplod;
    public List<WeaponHitInfo> snipeModeLockedEnemy = [];

    public Transform GetTransform() => Transform;

    /// <summary>Any hit sets the drum off once; every argument is ignored.</summary>
    public void OnHit(DamageProperty dp, WeaponType weaponType, Vector3 pos, Bone _bone)
    {
        if (isExplod)
        {
            return;
        }

        isExplod = true;
        DoExplod();
    }

    public void DoExplod()
    {
        var position = Transform.Position;
        SceneObject.SetActive(false);
        Destroy(SceneObject);
        var effects = ResourceConfigScript.Instance;
        if (effects != null && effects.woodExplode is { } blast)
        {
            Instantiate(blast, position, Quaternion.Identity);
        }

        var match = gameScene != null ? gameScene : GameBase.gameController;
        if (match == null)
        {
            return;
        }

        match.allBreakAbleDrums.Remove(this);
        match.Bomb2Enemies(dmg2Normal, dmg2Elite, radius, position, force, (WeaponType)(int)KillType.Grenda);
        match.CheckAllBreakableDrums(position, radius, this);
    }

    /// <summary>The hits this drum's blast would deal now, as fractions of each zombie's health; nothing is dealt.</summary>
    public List<WeaponHitInfo> SimulateKillEnemy()
    {
        snipeModeLockedEnemy.Clear();
        var enemies = GameBase.gameController is { } match ? match.GetEnemies() : null;
        if (enemies == null)
        {
            return snipeModeLockedEnemy;
        }

        foreach (var enemy in enemies.Values)
        {
            var offset = enemy.GetPosition() - Transform.Position;
            float d = offset.Length();
            if (d > radius)
            {
                continue;
            }

            snipeModeLockedEnemy.Add(new WeaponHitInfo
            {
                enemy = enemy,
                hitBone = Bone.MiddleSpine,
                hitPos = enemy.GetPosition(),
                damage = enemy.MaxHp * (enemy.GetEnemyProbability() == EnemyProbability.NORMAL ? dmg2Normal : dmg2Elite),
                hitDirection = d < 0.00001f ? Vector3.Zero : offset / d,
                hitForce = force,
            });
        }

        return snipeModeLockedEnemy;
    }

    protected override void OnStart() => StartRoutine(Register());

    protected override void OnDestroy()
    {
        if (gameScene != null)
        {
            gameScene.allBreakAbleDrums.Remove(this);
        }
    }

    /// <summary>One frame after it starts the drum joins the match's list, once the controller is there to hold it.</summary>
    private IEnumerator Register()
    {
        yield return null;
        gameScene = GameBase.gameController;
        if (gameScene != null && !gameScene.allBreakAbleDrums.Contains(this))
        {
            gameScene.allBreakAbleDrums.Add(this);
        }
    }
}
