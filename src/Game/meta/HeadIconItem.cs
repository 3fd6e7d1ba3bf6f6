using Engine;
using Engine.UI;

namespace Game.Meta;

/// <summary>One head icon of the picker, marked while it is the one picked.</summary>
public sealed class HeadIconItem : Component
{
    public Image? _headImg;
    public Image? _chooseImg;
    public Button? _chooseBtn;

    /// <summary>The icon's number, from 1.</summary>
    public int _imageIndex = -1;

    public void Init(int index, Sprite headSprite, int selectedIndex)
    {
        if (_headImg != null)
        {
            _headImg.Sprite = headSprite;
        }

        _imageIndex = index;
        SetChooseImgState(selectedIndex);
    }

    public void SetChooseImgState(int selectedIndex) => UiShow.Active(_chooseImg?.SceneObject, _imageIndex == selectedIndex);

    public void OnClickChooseBtn() => ChangeHeadPlane.instacne?.OnChooseHeadSprite(_imageIndex);

    protected override void OnCreate() => Game.Foundation.EventTriggerListener.OnClickAddListener(_chooseBtn, OnClickChooseBtn, true);
}
