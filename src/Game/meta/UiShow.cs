using Engine;
using Engine.UI;

namespace Game.Meta;

/// <summary>Setting the captions, pictures and visibility of the meta windows, skipping what the content left out.</summary>
internal static class UiShow
{
    public static void Text(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }

    public static void Active(SceneObject? obj, bool active)
    {
        if (obj != null)
        {
            obj.SetActive(active);
        }
    }

    /// <summary>Shows or hides <paramref name="image"/>; a shown one takes <paramref name="sprite"/> when there is one.</summary>
    public static void Icon(Image? image, bool shown, Sprite? sprite)
    {
        if (image == null)
        {
            return;
        }

        image.SceneObject.SetActive(shown);
        if (shown && sprite != null)
        {
            image.Sprite = sprite;
        }
    }
}
