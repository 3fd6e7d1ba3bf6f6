/*
 * Mirrors one layout record, looked up by id, on its own transform. Enabling and each later save
 * reload the record through Initialize, which shows the player's values. Edits go the other way
 * through Scale, which resizes the transform and raises OnPosOrScaleUpdated so that listeners can
 * follow.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Player;

/// <summary>The layout editor's copy of one on-screen control: shows the control's saved or default place and scale, and takes a new scale.</summary>
public class UICtlCustomizeItemBase : Component
{
    public int id;
    /// <summary>
    /// Scale multiplies this base: 1.2 per axis at scale 1.5 shows as 1.8. A loaded record's
    /// LocalScale replaces the value read on enabling.
    /// </summary>
    public Vector3 defaultLocalScale = Vector3.One;
    public float scale = 1f;
    public RectLayout? rectTransform;
    public CtlCustomizeDataRecord? customRecord;

    /// <summary>Raised when the item's place or scale changed.</summary>
    public event Action<UICtlCustomizeItemBase>? OnPosOrScaleUpdated;

    public int Id => id;

    public float Scale
    {
        get => scale;
        set
        {
            if (value == scale)
            {
                return;
            }

            scale = value;
            Transform.LocalScale = defaultLocalScale * value;
            InvokePosOrScaleUpdate();
        }
    }

    protected override void OnEnable()
    {
        // Must precede Initialize, since SetPositionAndScale does nothing without a layout.
        rectTransform = GetComponent<RectLayout>();
        defaultLocalScale = Transform.LocalScale;
        if (CtlCustomize.Instance is { } holder)
        {
            holder.OnCustomConfigSaved += OnSaved;
        }

        Initialize();
    }

    protected override void OnDisable()
    {
        if (CtlCustomize.Instance is { } holder)
        {
            holder.OnCustomConfigSaved -= OnSaved;
        }
    }

    public void Initialize()
    {
        // Without a loaded holder the record is null and the item keeps the place it already has.
        customRecord = CtlCustomize.Instance is { IsLoaded: true } holder ? holder.GetCustomRecord(id) : null;
        if (customRecord != null)
        {
            defaultLocalScale = customRecord.LocalScale;
        }

        SetPositionAndScale(customRecord, false);
    }

    /// <summary>Shows <paramref name="record"/>'s default place and scale, or the player's own.</summary>
    public void SetPositionAndScale(CtlCustomizeDataRecord? record, bool isDefault)
    {
        if (record == null || rectTransform == null)
        {
            return;
        }

        if (isDefault)
        {
            rectTransform.AnchoredPosition = new Vector2(record.DefaultPosition.X, record.DefaultPosition.Y);
            Transform.LocalScale = record.DefaultScale;
        }
        else
        {
            rectTransform.AnchoredPosition = new Vector2(record.PX, record.PY);
            Transform.LocalScale = record.LocalScale * record.Scale;
        }

        // Sets the field, not the property, so loading a layout raises no event; callers refresh
        // what depends on it.
        scale = record.Scale;
    }

    public void InvokePosOrScaleUpdate() => OnPosOrScaleUpdated?.Invoke(this);

    private void OnSaved() => Initialize();
}
