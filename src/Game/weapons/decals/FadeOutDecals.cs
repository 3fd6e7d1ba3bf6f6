using Engine;
using Engine.Rendering;

namespace Game.Weapons;

/// <summary>
/// The fade of a pooled bullet mark: fully visible for <see cref="markDuration"/> seconds, faded out over one more,
/// then back to the weapon pool once the same time has passed again. It sits on the mark's child, below the root that
/// the impact effects hang on the struck surface.
/// </summary>
public sealed class FadeOutDecals : Component
{
    private const string ColorProperty = "_Color";

    public int markDuration = 10;
    public float startTime;
    public Color tempColor = Color.White;
    public Renderer? RendererComponent;
    public SceneObject? parentObj;
    public Transform? parentObjTransform;

    private readonly MaterialOverrides overrides = new();

    /// <summary>Starts the mark's life afresh at full alpha, whatever state it was left in.</summary>
    public void InitializeDecal()
    {
        startTime = Time.Now + markDuration;
        tempColor = (RendererComponent?.SharedMaterial?.Color ?? Color.White) with { A = 1f };
        Apply();
    }

    /// <summary>Hangs the mark's root back under the pool and switches it off, taking it off whatever it was stuck to.</summary>
    public void ReturnToPool(OmvarObjectPool? pool)
    {
        if (parentObjTransform == null || parentObj == null)
        {
            return;
        }

        parentObjTransform.SetParent(pool?.Transform, keepWorldPose: true);
        parentObj.SetActive(false);
    }

    protected override void OnCreate()
    {
        RendererComponent = GetComponent<Renderer>();
        parentObjTransform = Transform.Parent;
        parentObj = parentObjTransform?.SceneObject;
    }

    protected override void OnUpdate()
    {
        if (Time.Now > startTime)
        {
            tempColor = tempColor with { A = Math.Clamp(tempColor.A - Time.Delta, 0f, 1f) };
            Apply();
        }

        if (Time.Now > startTime + markDuration)
        {
            ReturnToPool(OmvarObjectPool.instance);
        }
    }

    private void Apply()
    {
        if (RendererComponent != null)
        {
            overrides.SetColor(ColorProperty, tempColor);
            RendererComponent.SetMaterialOverrides(overrides);
        }
    }
}
