using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Base of the components that draw. An enabled renderer on an active object is in the draw list; disabling it,
/// deactivating its object or destroying it takes it out.
/// </summary>
public abstract class Renderer : Component, SlotList<Renderer>.IMember
{
    [Serialized]
    private Material? sharedMaterial;
    [Serialized]
    private ShadowCasting shadowCasting = ShadowCasting.On;
    [Serialized]
    private bool receiveShadows = true;

    // Not copied by Instantiate: a copy shares the original's material until it asks for its own.
    private Material? ownMaterial;

    // Not copied either: overrides belong to the running renderer, like a fade in progress.
    private MaterialOverrides? overrides;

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

    /// <summary>Whether the renderer casts shadows; <see cref="ShadowCasting.ShadowsOnly"/> hides it. Default on.</summary>
    public ShadowCasting ShadowCasting
    {
        get => shadowCasting;
        set => shadowCasting = value;
    }

    /// <summary>Whether shadows of others fall on it, where shadows are drawn; default on.</summary>
    public bool ReceiveShadows
    {
        get => receiveShadows;
        set => receiveShadows = value;
    }

    /// <summary>True when some material property is drawn from this renderer's overrides instead of the material.</summary>
    public bool HasMaterialOverrides => overrides is { IsEmpty: false };

    /// <summary>The world-space box around what this renderer draws.</summary>
    public Bounds Bounds => WorldBounds;

    /// <summary>Position in the draw list, or -1 when not in it.</summary>
    internal int ListIndex { get; set; } = -1;

    int SlotList<Renderer>.IMember.ListIndex
    {
        get => ListIndex;
        set => ListIndex = value;
    }

    /// <summary>The overrides to draw with, or null when there are none.</summary>
    internal MaterialOverrides? Overrides => HasMaterialOverrides ? overrides : null;

    /// <summary>False for a renderer that only casts shadows, which no one sees.</summary>
    internal bool IsSeen => shadowCasting != ShadowCasting.ShadowsOnly;

    /// <summary>The box around what is drawn, in the object's own space.</summary>
    private protected abstract Bounds LocalBounds { get; }

    /// <summary>The box around what is drawn, in world space; renderers that keep world-space points measure it directly.</summary>
    private protected virtual Bounds WorldBounds => Enclose(LocalBounds, Transform.LocalToWorld);

    /// <summary>
    /// From now on draws with these values in place of the material's; they are copied, so later changes to
    /// <paramref name="values"/> take effect only when it is set again. Null or empty removes the overrides.
    /// </summary>
    public void SetMaterialOverrides(MaterialOverrides? values)
    {
        if (values is null || values.IsEmpty)
        {
            overrides?.Clear();
            return;
        }

        overrides ??= new MaterialOverrides();
        overrides.CopyFrom(values);
    }

    /// <summary>Fills <paramref name="into"/> with this renderer's overrides (nothing when it has none).</summary>
    public void GetMaterialOverrides(MaterialOverrides into)
    {
        if (overrides is null)
        {
            into.Clear();
        }
        else
        {
            into.CopyFrom(overrides);
        }
    }

    /// <summary>The colour this renderer draws property <paramref name="name"/> in: its override, else its material's.</summary>
    internal Color DrawnColor(string name)
    {
        if (overrides is not null && overrides.TryGetColor(name, out var color))
        {
            return color;
        }

        return sharedMaterial == null ? Color.Clear : sharedMaterial.GetColor(name);
    }

    /// <summary>The world box around <paramref name="local"/> placed by <paramref name="toWorld"/>.</summary>
    private protected static Bounds Enclose(Bounds local, Matrix4x4 toWorld)
    {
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

    protected internal sealed override void OnEnable()
    {
        OnRendererEnabled();
        RenderingModule.Current.Add(this);
    }

    protected internal sealed override void OnDisable()
    {
        RenderingModule.Current.Remove(this);
        OnRendererDisabled();
    }

    /// <summary>Just before the renderer joins the draw list.</summary>
    private protected virtual void OnRendererEnabled()
    {
    }

    /// <summary>Just after the renderer left the draw list.</summary>
    private protected virtual void OnRendererDisabled()
    {
    }
}
