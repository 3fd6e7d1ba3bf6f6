using Engine;
using Engine.Physics;
using Game.Player;

namespace Game.Bots.Kit;

/// <summary>An ambush: the listed soldiers stay hidden until the player walks into the trigger, which then goes for good.</summary>
public sealed class MonsterTrigger : Component
{
    public List<SceneObject> npcsToTrigger = [];

    protected override void OnStart() => MonsterItemTrap.Show(npcsToTrigger, false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.HasTag(PlayerTags.Player))
        {
            return;
        }

        MonsterItemTrap.Show(npcsToTrigger, true);
        Destroy(SceneObject);
    }
}
