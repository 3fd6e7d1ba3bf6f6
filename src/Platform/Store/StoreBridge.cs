using Engine;

namespace Platform.Store;

/// <summary>
/// The bridge to the phone's store app and browser. The desktop has neither: addresses are logged and nothing is
/// launched, and the store-app look-up answers that there is none, so callers take their web-page path.
/// </summary>
public sealed class StoreBridge
{
    private readonly List<string> opened = [];

    /// <summary>The addresses asked for in this run, for tests.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <summary>Whether the store app is on the device; never on the desktop.</summary>
    public bool HasStoreApp => false;

    public void OpenUrl(string url)
    {
        opened.Add(url);
        Application.OpenUrl(url);
    }
}
