using Engine;

namespace Content.Scenes.WeaponRange;

/// <summary>Switches an effect off and on again every few seconds, so a beam or a field placed on the range acts again and again.</summary>
internal sealed class Repeater : Component
{
    public SceneObject? effect;
    public float interval = 2f;

    private float next;

    protected override void OnUpdate()
    {
        if (effect == null || Time.Now < next)
        {
            return;
        }

        next = Time.Now + interval;
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
