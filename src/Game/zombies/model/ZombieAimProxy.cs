using Engine;
using Game.Weapons;

namespace Mirevale;

/// <summary>
/// The zombie's whole-body aim collider on its root: the crosshair's ray and the assist's sphere meet it before any
/// bone, so it is what tells aim assist and auto-shoot whether the zombie still lives.
/// </summary>
public sealed class ZombieAimProxy : Component, ILivingTarget
{
    public bool IsAlive => HitBossBox.IsLiving(HitBossBox.FindEnemy(SceneObject));
}
