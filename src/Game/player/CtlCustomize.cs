using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;

namespace Game.Player;

/// <summary>
/// The player's layout of the on-screen controls: loaded from the stored settings at start (the defaults are
/// written on the very first run), saved from the editor's items, and announced to every control that listens.
/// </summary>
public sealed class CtlCustomize : Component
{
    /// <summary>Largest distance, in interface units, a control may be stored from its anchor and still be on the screen.</summary>
    public const float OnScreenReach = 1280f;

    /// <summary>Range of scale factors a stored layout may hold; outside it a control is unusable.</summary>
    public const float SmallestScale = 0.25f;
    public const float LargestScale = 4f;

    public static CtlCustomize? Instance { get; private set; }

    public List<CtlCustomizeDataRecord> CtlCustomizeDataList = [];

    /// <summary>Raised after a layout was saved, and once when the stored layout has been loaded.</summary>
    public event Action? OnCustomConfigSaved;

    /// <summary>The stored layout has been read; before that the records hold nothing to place a control by.</summary>
    public bool IsLoaded { get; private set; }

    private const string KeyPX = "PX", KeyPY = "PY", KeyPZ = "PZ", KeyScale = "Scale";

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnStart()
    {
        var archive = ArchiveData.GetInstance();
        bool stored = archive.GetHasCustomButtonSize() != 0;
        archive.SetHasCustomButtonSize();
        var seen = new HashSet<int>();
        foreach (var record in CtlCustomizeDataList)
        {
            if (!seen.Add(record.Id))
            {
                Log.Warning($"The control layout lists control {record.Id} twice; the first entry is used.");
            }

            if (stored)
            {
                Load(archive, record);
            }
            else
            {
                UseDefaults(record);
                Store(archive, record);
            }
        }

        IsLoaded = true;
        OnCustomConfigSaved?.Invoke();
    }

    /// <summary>The first record of the list for control <paramref name="id"/>, or null.</summary>
    public CtlCustomizeDataRecord? GetCustomRecord(int id) => CtlCustomizeDataList.Find(r => r.Id == id);

    /// <summary>Stores the places and scales the editor's items show, then tells every listening control.</summary>
    public void SaveCustom(IEnumerable<UICtlCustomizeItemBase> items)
    {
        var archive = ArchiveData.GetInstance();
        foreach (var item in items)
        {
            var record = GetCustomRecord(item.Id);
            if (record == null || item.rectTransform == null)
            {
                continue;
            }

            record.PX = item.rectTransform.AnchoredPosition.X;
            record.PY = item.rectTransform.AnchoredPosition.Y;

            // The item's scale already carries the base scale, which loading multiplies in again.
            record.Scale = record.SX == 0f ? item.Transform.LocalScale.X : item.Transform.LocalScale.X / record.SX;
            Store(archive, record);
        }

        OnCustomConfigSaved?.Invoke();
    }

    /// <summary>Puts <paramref name="rect"/> where the layout has control <paramref name="id"/>, at its scale.</summary>
    public void SetSizeAndPosition(int id, RectLayout rect)
    {
        foreach (var record in CtlCustomizeDataList)
        {
            if (record.Id == id)
            {
                rect.AnchoredPosition = new Vector2(record.PX, record.PY);
                rect.Transform.LocalScale = record.LocalScale * record.Scale;
            }
        }
    }

    // A missing value reads as the control's default, so a control never comes back at scale 0 in a corner.
    private static void Load(ArchiveData archive, CtlCustomizeDataRecord record)
    {
        record.PX = archive.GetCustomButtonSize(record.Id, KeyPX, record.DefaultPosition.X);
        record.PY = archive.GetCustomButtonSize(record.Id, KeyPY, record.DefaultPosition.Y);
        record.PZ = archive.GetCustomButtonSize(record.Id, KeyPZ, record.DefaultPosition.Z);
        record.Scale = archive.GetCustomButtonSize(record.Id, KeyScale, record.DefaultScale.X);
        if (!Usable(record))
        {
            Log.Warning($"The stored layout of control {record.Id} is unusable (at {record.Position}, scale {record.Scale}); it goes back to its default.");
            UseDefaults(record);
        }
    }

    private static bool Usable(CtlCustomizeDataRecord record) =>
        float.IsFinite(record.PX) && float.IsFinite(record.PY) && float.IsFinite(record.PZ)
        && MathF.Abs(record.PX) <= OnScreenReach && MathF.Abs(record.PY) <= OnScreenReach
        && record.Scale >= SmallestScale && record.Scale <= LargestScale;

    private static void UseDefaults(CtlCustomizeDataRecord record)
    {
        record.PX = record.DefaultPosition.X;
        record.PY = record.DefaultPosition.Y;
        record.PZ = record.DefaultPosition.Z;
        record.Scale = record.DefaultScale.X;
    }

    private static void Store(ArchiveData archive, CtlCustomizeDataRecord record)
    {
        archive.SetCustomButtonSize(record.Id, KeyPX, record.PX);
        archive.SetCustomButtonSize(record.Id, KeyPY, record.PY);
        archive.SetCustomButtonSize(record.Id, KeyPZ, record.PZ);
        archive.SetCustomButtonSize(record.Id, KeyScale, record.Scale);
    }
}
