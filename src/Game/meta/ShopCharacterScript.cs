/*
 * Shows one CharacterItem as a list row and passes taps on to CharacterPlane. Init has to come
 * first: without an item, OnChoose keeps the chosen mark hidden and a tap does nothing. A tap only
 * sets the screen's CurrentItem; the row's own mark moves when OnChoose is called with the chosen
 * id.
 */
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>One character of the soldiers' list: picture, name, and marks for quality, in use, locked and chosen.</summary>
public sealed class ShopCharacterScript : Component
{
    public List<SceneObject> _qualityList = [];
    public SceneObject? _onEquiped;
    public SceneObject? _lockImg;
    public Text? _characterName;
    public Image? _characterImg;
    public Button? _itemClickBtn;
    public SceneObject? selectObj;
    public CharacterItem? characterData;

    public void Init(CharacterItem item)
    {
        characterData = item;
        UiShow.Text(_characterName, item.displayName);
        UiShow.Icon(_characterImg, true, item.shopGunSprite);
        if (_qualityList.Count > 0)
        {
            _qualityList[0].SetActive(item.shopType == 1);
        }

        // Ownership is tested besides the stored index, so a locked character never shows the
        // in-use mark together with its lock.
        UiShow.Active(_onEquiped, item.owned && ArchiveData.GetInstance().GetFirstCharacterIndex() == item.id);
        UiShow.Active(_lockImg, !item.owned);
    }

    public void OnChoose(int id) => UiShow.Active(selectObj, characterData != null && characterData.id == id);

    public void OnClickBtn()
    {
        var screen = CharacterPlane.Instance;
        if (screen != null && characterData != null)
        {
            screen.CurrentItem = characterData;
        }
    }

    protected override void OnCreate() => EventTriggerListener.OnClickAddListener(_itemClickBtn, OnClickBtn, true);
}
