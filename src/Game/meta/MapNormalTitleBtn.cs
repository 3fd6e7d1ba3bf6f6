using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>One wave map in the wave-stage panel's column: its name, how much of it is cleared, and its selection.</summary>
public sealed class MapNormalTitleBtn : Component
{
    /// <summary>The bar's width when every level is cleared.</summary>
    public const float FullBar = 259f;

    public SceneObject? _selectObj;
    public Text? _completeText;
    public Image? _completeSlider;

    /// <summary>"NormalMap0" to "NormalMap6".</summary>
    public string mapName = "";

    public int index;
    public Button? btn;

    public void SetSelectMap()
    {
        var panel = MapNormalLevelPlane.Instance;
        if (panel != null)
        {
            panel.CurrentMapIndex = index;
        }
    }

    protected override void OnCreate()
    {
        int reached = ArchiveData.GetInstance().GetMapLevel(MapNames.NormalMapPrefix + index.ToString(CultureInfo.InvariantCulture), 0);
        float percent = reached / (float)GameConfig.eachMapLevelCount * 100f;
        UiShow.Text(_completeText, percent >= 100f ? "100%" : percent.ToString("0", CultureInfo.InvariantCulture) + "%");
        if (_completeSlider != null)
        {
            var size = _completeSlider.RectLayout.SizeDelta;
            _completeSlider.RectLayout.SizeDelta = new Vector2(Math.Min(reached, GameConfig.eachMapLevelCount) * FullBar / GameConfig.eachMapLevelCount, size.Y);
        }

        EventTriggerListener.OnClickAddListener(btn, SetSelectMap, true);
    }
}
