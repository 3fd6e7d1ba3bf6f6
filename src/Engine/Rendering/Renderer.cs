using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Base of the components that draw. An enabled renderer on an active object is in the draw list; disabling it,
/// deactivating its object or destroying it takes it out.
/// </summary>
public abstract class Renderer : Component
{
    [Serialized]
    private Material? sharedMaterial;

    // Not copied by Instantiate: a copy shares the original's material until it asks for its own.
    private Material? ownMaterial;

    /// <summary>The material as assigned, shared with every renderer that was given it.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    /// <summary>
    /// This renderer's own material: on first access the shared one is copied and the copy assigned, so changing it
    /// changes this renderer only. Null when no material is assigned.
    /// </summary>
    public Material? Material
    {
        get
        {
            if (sharedMaterial == null)
            {
                return null;
            }

            if (!ReferenceEquals(ownMaterial, sharedMaterial))
            {
                ownMaterial = new Material(sharedMaterial) { Name = sharedMaterial.Name + " (Instance)" };
                sharedMaterial = ownMaterial;
            }

            return ownMaterial;
        }

        set
        {
            sharedMaterial = value;
            ownMaterial = value;
        }
    }

    /// <summary>The world-space box around what this renderer draws.</summary>
    public Bounds Bounds
    {
        get
        {
            var local = LocalBounds;
            var toWorld = Transform.LocalToWorld;
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            for (int corner = 0; corner < 8; corner++)
            {
                var extent = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
                var point = Vector3.Transform(local.Center + extent * local.Extents, toWorld);
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }

            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>Position in the draw list, or -1 when not in it.</summary>
    internal int ListIndex { get; set; } = -1;

    /// <summary>The box around what is drawn, in the object's own space.</summary>
    private protected abstract Bounds LocalBounds { get; }

    protected internal sealed override void OnEnable()
    {
        OnRendererEnabled();
        RenderingModule.Current.Add(this);
    }

    protected internal sealed override void OnDisable() => RenderingModule.Current.Remove(this);

    /// <summary>Just before the renderer joins the draw list.</summary>
    private protected virtual void OnRendererEnabled()
    {
    }
}
