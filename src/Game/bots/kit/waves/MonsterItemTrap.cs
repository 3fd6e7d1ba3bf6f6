using Engine;

namespace Game.Bots.Kit;

/// <summary>A trapped object: the listed soldiers stay hidden until the player uses it.</summary>
public sealed class MonsterItemTrap : Component
{
    public List<SceneObject> npcsToTrigger = [];

    /// <summary>The player's "use" on the object: every listed soldier appears.</summary>
    public void ActivateObject() => Show(npcsToTrigger, true);

    /// <summary>Shows or hides each object of <paramref name="objects"/> that still exists.</summary>
    public static void Show(List<SceneObject> objects, bool on)
    {
        foreach (var obj in objects)
        {
            if (obj != null)
            {
                obj.SetActive(on);
            }
        }
    }

    protected override void OnStart() => Show(npcsToTrigger, false);
}
