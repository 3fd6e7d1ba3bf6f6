using Engine;
using Engine.Text;
using Engine.UI;

namespace Game.Meta;

/// <summary>A fixed caption of a menu window in the player's language, written from its key whenever it is shown.</summary>
public sealed class LocalizedCaption : Component
{
    /// <summary>The localisation key of the caption.</summary>
    public string key = "";

    protected override void OnEnable()
    {
        var text = GetComponent<Text>();
        if (text != null && key.Length > 0)
        {
            text.Content = Localization.Get(key);
        }
    }
}
