using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Base of the components that draw. An enabled renderer on an active object is in the draw list; disabling it,
/// deactivating its object or destroying it takes it out.
/// </summary>
public abstract class Renderer : Component, SlotList<Renderer>.IMember
{
    [Serialized]
    private Material?[] sharedMaterials = [];
    [Serialized]
    private ShadowCasting shadowCasting = ShadowCasting.On;
    [Serialized]
    private bool receiveShadows = true;

    // Not copied by Instantiate: a copy shares the original's materials until it asks for its own. Slot i is this
    // renderer's own while it holds the material at the same index here; a fresh copy has none, so this may be shorter.
    private Material?[] ownMaterials = [];

    // Not copied either: overrides belong to the running renderer, like a fade in progress.
    private MaterialOverrides? overrides;

    /// <summary>The first material as assigned, shared with every renderer that was given it; setting it on a renderer without materials gives it one.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterials.Length == 0 ? null : sharedMaterials[0];
        set => PutFirst(value, own: false);
    }

    /// <summary>
    /// This renderer's own first material: on first access the shared one is copied and the copy assigned, so changing
    /// it changes this renderer only. A material set here counts as this renderer's own and is not copied. Null when
    /// no material is assigned.
    /// </summary>
    public Material? Material
    {
        get => sharedMaterials.Length == 0 ? null : OwnAt(0);
        set => PutFirst(value, own: true);
    }

    /// <summary>
    /// The materials as assigned: material i draws sub-mesh i of the mesh; materials past the last sub-mesh draw the
    /// last sub-mesh again, over it, and sub-meshes past the last material are not drawn. Renderers without a mesh
    /// draw with the first alone. Reading gives a copy of the
    /// array, so writing into it changes nothing: change one slot with <see cref="SetSharedMaterial"/> or assign a
    /// whole array, which is copied in turn.
    /// </summary>
    public Material?[] SharedMaterials
    {
        get => [.. sharedMaterials];
        set => Replace(value, own: false);
    }

    /// <summary>
    /// <see cref="SharedMaterials"/> as this renderer's own: on first access every shared material is copied once and
    /// the copies assigned, as <see cref="Material"/> does for the first. Reading gives a copy of the array; change one
    /// slot with <see cref="SetMaterial"/> or assign a whole array, whose materials then count as this renderer's own.
    /// </summary>
    public Material?[] Materials
    {
        get
        {
            for (int i = 0; i < sharedMaterials.Length; i++)
            {
                OwnAt(i);
            }

            return [.. sharedMaterials];
        }

        set => Replace(value, own: true);
    }

    /// <summary>How many material slots the renderer has, empty ones included.</summary>
    public int MaterialCount => sharedMaterials.Length;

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

    /// <summary>The materials to draw with, as assigned, without copying them.</summary>
    internal ReadOnlySpan<Material?> DrawnMaterials => sharedMaterials;

    /// <summary>The overrides to draw with, or null when there are none.</summary>
    internal MaterialOverrides? Overrides => HasMaterialOverrides ? overrides : null;

    /// <summary>False for a renderer that only casts shadows, which no one sees.</summary>
    internal bool IsSeen => shadowCasting != ShadowCasting.ShadowsOnly;

    /// <summary>The box around what is drawn, in the object's own space.</summary>
    private protected abstract Bounds LocalBounds { get; }

    /// <summary>The box around what is drawn, in world space; renderers that keep world-space points measure it directly.</summary>
    private protected virtual Bounds WorldBounds => Enclose(LocalBounds, Transform.LocalToWorld);

    /// <summary>
    /// Puts <paramref name="material"/> in slot <paramref name="index"/>, which must be below <see cref="MaterialCount"/>,
    /// as this renderer's own, like setting <see cref="Material"/>; the other slots stay.
    /// </summary>
    public void SetMaterial(int index, Material? material) => PutAt(index, material, own: true);

    /// <summary>Puts <paramref name="material"/> in slot <paramref name="index"/>, which must be below <see cref="MaterialCount"/>, shared as it is.</summary>
    public void SetSharedMaterial(int index, Material? material) => PutAt(index, material, own: false);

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

        var first = SharedMaterial;
        return first == null ? Color.Clear : first.GetColor(name);
    }

    /// <summary>The material in slot <paramref name="index"/>, first copied for this renderer unless it is already its own.</summary>
    private Material? OwnAt(int index)
    {
        var shared = sharedMaterials[index];
        if (shared == null)
        {
            return null;
        }

        if (index < ownMaterials.Length && ReferenceEquals(ownMaterials[index], shared))
        {
            return shared;
        }

        var instance = new Material(shared) { Name = shared.Name + " (Instance)" };
        sharedMaterials[index] = instance;
        MarkOwn(index);
        return instance;
    }

    private void MarkOwn(int index)
    {
        if (ownMaterials.Length != sharedMaterials.Length)
        {
            Array.Resize(ref ownMaterials, sharedMaterials.Length);
        }

        ownMaterials[index] = sharedMaterials[index];
    }

    private void PutFirst(Material? material, bool own)
    {
        if (sharedMaterials.Length == 0)
        {
            Replace([material], own);
        }
        else
        {
            PutAt(0, material, own);
        }
    }

    private void PutAt(int index, Material? material, bool own)
    {
        if ((uint)index >= (uint)sharedMaterials.Length)
        {
            Log.Error($"The renderer on '{Name}' has {sharedMaterials.Length} material slots, so slot {index} cannot be set; assign a longer array instead.");
            return;
        }

        sharedMaterials[index] = material;
        if (own)
        {
            MarkOwn(index);
        }
    }

    private void Replace(Material?[] materials, bool own)
    {
        sharedMaterials = [.. materials ?? []];
        ownMaterials = own ? [.. sharedMaterials] : ownMaterials;
    }

    /// <summary>The world box around <paramref name="local"/> placed by <paramref name="toWorld"/>.</summary>
    private protected static Bounds Enclose(Bounds local, Matrix4x4 toWorld) => local.Transformed(toWorld);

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
