/*
 * Lets the player pick a head icon and stores the pick only on leaving. UpdateHeadImageContainer
 * reads the stored index, makes any missing icon objects and fills them; OnChooseHeadSprite then
 * only moves the mark, and OnClickClose compares the pick with the stored index before saving.
 * Head indices count from 1, while the sprite and item lists count from 0.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Services;

namespace Game.Meta;

/// <summary>The profile's head-icon picker: every head icon, the stored one marked; going back stores a new pick.</summary>
public sealed class ChangeHeadPlane : Component
{
    public static ChangeHeadPlane? instacne { get; private set; }

    public Button? _backBtn;
    public Transform? _headImageContainer;
    public SceneObject? _headIconItemPrefab;
    public List<HeadIconItem> _headIconItemList = [];
    public List<Sprite> _headSpriteList = [];
    /// <summary>
    /// The index stored when the picker was last filled; OnClickClose saves only when
    /// _targetHeadIndex differs from it.
    /// </summary>
    public int _currentHeadIndex = -1;
    public int _targetHeadIndex = -1;

    public void UpdateHeadImageContainer()
    {
        // The stored index must be read first, because each item's Init receives it to show its
        // mark.
        InitInfo();
        CreateHeadIconSprite();
        for (int k = 0; k < _headSpriteList.Count && k < _headIconItemList.Count; k++)
        {
            _headIconItemList[k].SceneObject.SetActive(true);
            _headIconItemList[k].Init(k + 1, _headSpriteList[k], _currentHeadIndex);
        }
    }

    public void InitInfo()
    {
        _currentHeadIndex = ArchiveData.GetInstance().GetSelfHeadSpriteIndex();
        _targetHeadIndex = _currentHeadIndex;
    }

    public void CreateHeadIconSprite()
    {
        // Only the shortfall is made: with 12 sprites and 8 items, four are added. Later calls
        // reuse the items, and without a prefab the list stays as it is.
        while (_headIconItemPrefab != null && _headIconItemList.Count < _headSpriteList.Count)
        {
            var made = Instantiate(_headIconItemPrefab);
            made.Transform.SetParent(_headImageContainer, keepWorldPose: false);
            made.Transform.LocalScale = Vector3.One;
            made.Transform.LocalPosition = Vector3.Zero;
            _headIconItemList.Add(made.GetComponent<HeadIconItem>()!);
        }
    }

    public void OnChooseHeadSprite(int targetIndex)
    {
        _targetHeadIndex = targetIndex;
        foreach (var item in _headIconItemList)
        {
            item.SetChooseImgState(targetIndex);
        }
    }

    /// <summary>Stores a changed pick and goes back to the profile's info.</summary>
    public void OnClickClose()
    {
        if (_targetHeadIndex != _currentHeadIndex)
        {
            var services = PlayGamesServicesManager.Instance;
            if (services != null)
            {
                // The services object takes over the whole change here; only the branch without it
                // writes the archive and raises OnSelfInfoChanged itself.
                services.ChangeHeadIconIndex(_targetHeadIndex);
            }
            else
            {
                ArchiveData.GetInstance().SetSelfHeadSpriteIndex(_targetHeadIndex);
                EventDispatcher.GetInstance().GetEventManagerInstance.TriggerEvent(EventStringEnum.OnSelfInfoChanged);
            }
        }

        SelfProfile.instance?.ShowSelfInfoPlane();
        SceneObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        instacne = this;
        _headSpriteList = ResourceManager.GetInstance().GetHeadSprites();
        EventTriggerListener.OnClickAddListener(_backBtn, OnClickClose, true);
    }

    protected override void OnDestroy()
    {
        // A newer picker may already have taken the static reference, so only its present holder
        // clears it.
        if (instacne == this)
        {
            instacne = null;
        }
    }
}
