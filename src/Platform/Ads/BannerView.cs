using System.Numerics;
using Engine;
using Platform.Overlay;

namespace Platform.Ads;

/// <summary>A banner of 300×250 at the top of the screen; visible only once it has loaded and was shown.</summary>
public sealed class BannerView
{
    /// <summary>The standard medium rectangle, in reference-screen units.</summary>
    public static readonly Vector2 Size = new(300f, 250f);

    private readonly AdService service;
    private readonly SceneObject strip;
    private bool shown = true;

    internal BannerView(AdService service, string unitId)
    {
        this.service = service;
        UnitId = unitId;
        var canvas = OverlayParts.Canvas("Banner Ad", 0);
        strip = canvas.SceneObject;
        var panel = OverlayParts.Element(canvas, "Banner", new Vector2(0.5f, 1f), new Vector2(0f, -8f), Size);
        OverlayParts.Paint(panel, OverlayParts.Card);
        var band = OverlayParts.Element(panel, "Band", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Size.X, 44f));
        OverlayParts.Paint(band, OverlayParts.Accent);
        var bandCaption = OverlayParts.Element(band, "Caption", new Vector2(0.5f), Vector2.Zero, new Vector2(Size.X, 44f));
        OverlayParts.Write(bandCaption, "AD  ·  EMBERLINE", 22, OverlayParts.Card);
        var body = OverlayParts.Element(panel, "Body", new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(270f, 170f));
        OverlayParts.Write(body, "New maps every season.\nHold the line until the last ember.", 20, OverlayParts.Light);
        Refresh();
    }

    public string UnitId { get; }

    public AdEvents Events { get; } = new();

    /// <summary>The ad finished loading into the view.</summary>
    public event Action? Loaded;

    /// <summary>The request failed; the error text.</summary>
    public event Action<string>? LoadFailed;

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The strip is on the screen now.</summary>
    public bool IsVisible => !IsDestroyed && IsLoaded && shown;

    /// <summary>Requests an ad for the view; the answer comes on a later frame.</summary>
    public void Load() => service.RequestBanner(this);

    public void Show()
    {
        shown = true;
        Refresh();
    }

    public void Hide()
    {
        shown = false;
        Refresh();
    }

    public void Destroy()
    {
        IsDestroyed = true;
        if (strip != null)
        {
            EngineObject.Destroy(strip);
        }
    }

    internal void Answer(string? error)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (error is not null)
        {
            LoadFailed?.Invoke(error);
            return;
        }

        IsLoaded = true;
        Refresh();
        Loaded?.Invoke();
        Events.RaiseImpression();
    }

    private void Refresh()
    {
        if (strip != null)
        {
            strip.SetActive(IsVisible);
        }
    }
}
