using Engine;

namespace Mirevale;

/// <summary>The plain zombies (kinds 0 to 8): walk, claw and bite.</summary>
public class NormalEnemy : Enemy
{
    public override void Init(SceneObject gObject, EnemyState _state, int startAniID, bool armored, bool armed, bool redEye)
    {
        base.Init(gObject, _state, startAniID, armored, armed, redEye);
        lastTarget = System.Numerics.Vector3.Zero;
    }

    /// <summary>One blow: the attack animation opens the attack boxes that deal the damage.</summary>
    public override void OnAttack() => Strike();
}
