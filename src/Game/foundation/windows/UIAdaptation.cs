using Engine;
using Engine.UI;
using Game.Data;

namespace Game.Foundation;

/// <summary>Makes a canvas follow the screen's height on screens wider than 16:9, and its width otherwise, so nothing is cut off.</summary>
public sealed class UIAdaptation : Component
{
    protected override void OnStart()
    {
        var scaling = GetComponent<CanvasScaling>();
        if (scaling != null && Screen.Height > 0)
        {
            scaling.MatchWidthOrHeight = (float)Screen.Width / Screen.Height > GameConfig.standard_aspect ? 1f : 0f;
        }
    }
}
