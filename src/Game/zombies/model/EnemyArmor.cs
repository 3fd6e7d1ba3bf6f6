using Engine;

namespace Mirevale;

/// <summary>The objects of one armour set; a zombie shows one set at most.</summary>
public sealed class EnemyArmor
{
    public SceneObject[] armors = [];
}
