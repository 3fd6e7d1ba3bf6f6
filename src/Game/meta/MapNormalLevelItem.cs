using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>One level cell of a wave map: "map-level" when open, a lock above the level reached.</summary>
public sealed class MapNormalLevelItem : Component
{
    /// <summary>The level, counted from 0.</summary>
    public int _id;

    public Text? _levelText;
    public SceneObject? _chooseEffect;
    public SceneObject? _lockEffect;
    public Button? _levelItemBtn;

    /// <summary>True until the click is bound.</summary>
    public bool isFirst = true;

    /// <summary>The map's reached level, capped at the last level.</summary>
    public int level;

    /// <summary>Shows the cell for wave map <paramref name="mapID"/>, and selects it when it is the level reached.</summary>
    public void Init(int mapID)
    {
        int last = GameConfig.eachMapLevelCount - 1;
        level = Math.Min(ArchiveData.GetInstance().GetMapLevel(MapNames.NormalMapPrefix + mapID.ToString(CultureInfo.InvariantCulture), 0), last);
        if (isFirst)
        {
            isFirst = false;
            EventTriggerListener.OnClickAddListener(_levelItemBtn, OnClickItem, true);
        }

        bool locked = _id > level;
        UiShow.Active(_lockEffect, locked);
        UiShow.Text(_levelText, locked ? "" : (mapID + 1).ToString(CultureInfo.InvariantCulture) + "-" + (_id + 1).ToString(CultureInfo.InvariantCulture));
        if (_id == level)
        {
            OnClickItem();
        }
    }

    /// <summary>Chooses this level, when it is open.</summary>
    public void OnClickItem()
    {
        if (_id > level)
        {
            return;
        }

        GameConst.GetInstance().currentNormalMapLevel = _id;
        var panel = MapNormalLevelPlane.Instance;
        if (panel != null)
        {
            panel.RefreshChooseImg(_id);
        }
    }

    public void ShowChosen(bool chosen) => UiShow.Active(_chooseEffect, chosen);
}
