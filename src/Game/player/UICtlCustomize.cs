/*
 * Runs an editing session over the items in ctlItems. Enabling subscribes to each item's events;
 * disabling unsubscribes, hides the frame and slider and forgets the pick. A click or the start of
 * a drag puts an item in crtItem; from then on the slider writes that item's Scale, and the item's
 * own update event brings the frame and slider back into line with it. Save hands the items to
 * CtlCustomize before closing, while Cancel only closes.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Player;

/// <summary>
/// The layout editor: a copy of every on-screen control to pick and drag, a frame round the picked one and a slider
/// above it for its size; saving stores the layout and every match control takes it, cancelling keeps the old one.
/// </summary>
public sealed class UICtlCustomize : Component
{
    public List<UICtlCustomizeItem> ctlItems = [];
    public Slider? sizeScaleSlider;
    public Text? slizeScaleValue;
    public RectLayout? selectedTrans;
    public UICtlCustomizeItem? crtItem;

    /// <summary>
    /// Stays hooked up while the editor is closed; the handler ignores values as long as crtItem is
    /// null.
    /// </summary>
    protected override void OnStart() => sizeScaleSlider?.ValueChanged.AddListener(OnScaleSliderValueChanged);

    protected override void OnEnable()
    {
        // OnDisable must undo exactly these four, or reopening would run the handlers twice;
        // ctlItems should therefore not change while the editor is open.
        foreach (var item in ctlItems)
        {
            item.OnPointClicked += OnItemClicked;
            item.OnPosOrScaleUpdated += OnItemPosOrScaleUpdated;
            item.OnBeginDragE += OnItemBeginDrag;
            item.OnDropE += OnItemDrop;
        }
    }

    protected override void OnDisable()
    {
        foreach (var item in ctlItems)
        {
            item.OnPointClicked -= OnItemClicked;
            item.OnPosOrScaleUpdated -= OnItemPosOrScaleUpdated;
            item.OnBeginDragE -= OnItemBeginDrag;
            item.OnDropE -= OnItemDrop;
        }

        Show(selectedTrans, false);
        Show(sizeScaleSlider, false);
        crtItem = null;
    }

    public void Show() => SceneObject.SetActive(true);

    public void Save()
    {
        CtlCustomize.Instance?.SaveCustom(ctlItems);
        SceneObject.SetActive(false);
    }

    /// <summary>Closes without saving: the copies show the saved layout again when the editor next opens.</summary>
    public void Cancel() => SceneObject.SetActive(false);

    public void SetDefault()
    {
        foreach (var item in ctlItems)
        {
            item.SetPositionAndScale(item.customRecord, true);
        }

        // SetPositionAndScale raises no update event, so the frame, slider and percentage are
        // refreshed here by hand.
        if (crtItem != null)
        {
            UpdateEditorPosition(crtItem);
            ShowScale(crtItem.scale);
        }
    }

    public void OnScaleSliderValueChanged(float v)
    {
        if (crtItem != null)
        {
            // Goes through the property, not the field: its setter resizes the item and raises the
            // event that moves the frame and slider.
            crtItem.Scale = v;
            ShowScaleText(v);
        }
    }

    /// <summary>A scale as a whole percentage, the same in every culture.</summary>
    public static string Percent(float scale) => MathF.Round(scale * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    private void OnItemClicked(UICtlCustomizeItem item)
    {
        Log.Info("Point clicked");
        crtItem = item;
        Show(selectedTrans, true);
        Show(sizeScaleSlider, true);
        ShowScale(item.scale);
        UpdateEditorPosition(item);
    }

    /// <summary>
    /// A drag start raises the click event first, so the slider has just been shown for the picked
    /// item when this hides it until the drop.
    /// </summary>
    private void OnItemBeginDrag() => Show(sizeScaleSlider, false);

    private void OnItemDrop() => Show(sizeScaleSlider, true);

    private void OnItemPosOrScaleUpdated(UICtlCustomizeItemBase item) => UpdateEditorPosition(item);

    private void ShowScale(float scale)
    {
        sizeScaleSlider?.SetSilently(scale);
        ShowScaleText(scale);
    }

    private void ShowScaleText(float scale)
    {
        if (slizeScaleValue != null)
        {
            slizeScaleValue.Content = Percent(scale);
        }
    }

    /// <summary>The frame covers the item; the slider sits just above its top edge.</summary>
    private void UpdateEditorPosition(UICtlCustomizeItemBase item)
    {
        var rect = item.rectTransform;
        if (rect == null)
        {
            return;
        }

        if (selectedTrans != null)
        {
            selectedTrans.AnchorMin = rect.AnchorMin;
            selectedTrans.AnchorMax = rect.AnchorMax;
            selectedTrans.Pivot = rect.Pivot;
            selectedTrans.AnchoredPosition = rect.AnchoredPosition;
            selectedTrans.SizeDelta = rect.SizeDelta;
            selectedTrans.Transform.LocalScale = rect.Transform.LocalScale;
        }

        var slider = sizeScaleSlider == null ? null : sizeScaleSlider.GetComponent<RectLayout>();
        if (slider != null)
        {
            slider.AnchorMin = rect.AnchorMin;
            slider.AnchorMax = rect.AnchorMax;
            slider.Pivot = rect.Pivot;
            // From the pivot up to the item's scaled top edge, plus the slider's own
            // bottom-to-pivot distance. With both pivots at 0.5, an item 100 high at scale 1.5 and
            // a slider 20 high, that is 75 + 10 = 85.
            float above = ((1f - rect.Pivot.Y) * rect.Size.Y * rect.Transform.LocalScale.Y) + (slider.Size.Y * slider.Pivot.Y);
            slider.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, rect.AnchoredPosition.Y + above);
        }
    }

    private static void Show(Component? part, bool shown)
    {
        if (part != null)
        {
            part.SceneObject.SetActive(shown);
        }
    }
}
