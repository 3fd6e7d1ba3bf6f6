using System.Collections;
using Engine;
using Engine.Rendering;

namespace Drossmere.ScifiEffects;

/// <summary>Fades the renderer on its object in or out through its own colour override; the material stays untouched.</summary>
public sealed class RendererFade : Component
{
    public const string ColorProperty = "_Color";

    /// <summary>The renderer on the same object, taken when created.</summary>
    public Renderer? attachedRenderer;

    /// <summary>The running blend; a new one replaces it.</summary>
    public IEnumerator? currentCoroutine;

    /// <summary>The renderer's own values, filled from what it carried when created.</summary>
    public MaterialOverrides propertyBlock = new();

    protected override void OnCreate()
    {
        attachedRenderer = GetComponent<Renderer>();
        if (attachedRenderer != null)
        {
            attachedRenderer.GetMaterialOverrides(propertyBlock);
        }
    }

    /// <summary>Blends to full alpha over <paramref name="time"/> seconds; nothing while the object is inactive.</summary>
    public void Show(float time)
    {
        StopBlend();
        if (SceneObject.ActiveInHierarchy)
        {
            currentCoroutine = BlendTo(1f, time);
            StartRoutine(currentCoroutine);
        }
    }

    /// <summary>Blends to zero alpha over <paramref name="time"/> seconds.</summary>
    public void Fade(float time)
    {
        StopBlend();
        currentCoroutine = BlendTo(0f, time);
        StartRoutine(currentCoroutine);
    }

    private void StopBlend()
    {
        if (currentCoroutine != null)
        {
            StopRoutine(currentCoroutine);
            currentCoroutine = null;
        }
    }

    private IEnumerator BlendTo(float alpha, float time)
    {
        float elapsed = 0f;
        var color = attachedRenderer != null && attachedRenderer.SharedMaterial != null ? attachedRenderer.SharedMaterial.Color : Color.White;
        float start = color.A;
        while (true)
        {
            if (elapsed > time)
            {
                Apply(color with { A = alpha });
                yield break;
            }

            elapsed += Time.Delta;
            Apply(color with { A = start + ((alpha - start) * Math.Clamp(elapsed / time, 0f, 1f)) });
            yield return null;
        }
    }

    private void Apply(Color color)
    {
        if (attachedRenderer != null)
        {
            propertyBlock.SetColor(ColorProperty, color);
            attachedRenderer.SetMaterialOverrides(propertyBlock);
        }
    }
}
