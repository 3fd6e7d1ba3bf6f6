using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Ombrel;

/// <summary>At death from a heavy blow to one zone, the body's parts take other materials and an effect bursts out.</summary>
public sealed class DismembermentScript : Component
{
    public bool isEnabled = true;
    public HitBox? myHitBox;

    /// <summary>The zone must have taken more than this damage in the dying frame.</summary>
    public float damageMinimum = 1f;
    public Material[] materialSet = [];
    public SceneObject? effect;
    public SkinnedBody? myRenderer;
    public Transform? effectSpawn;
    public bool shouldParentEffectToSpawn;

    public void OnAIDeath()
    {
        if (!isEnabled || myHitBox == null || myRenderer == null || myHitBox.damageTakenThisFrame <= damageMinimum)
        {
            return;
        }

        if (materialSet.Length > 0)
        {
            // The body's parts take the set's materials in turn.
            int i = 0;
            foreach (var part in myRenderer.Parts)
            {
                if (part.Renderer != null)
                {
                    part.Renderer.SharedMaterial = materialSet[i++ % materialSet.Length];
                }
            }
        }

        if (effect != null && effectSpawn != null)
        {
            var copy = Instantiate(effect, effectSpawn.Position, effectSpawn.Rotation);
            if (shouldParentEffectToSpawn)
            {
                copy.Transform.SetParent(effectSpawn, true);
            }
        }
    }
}
