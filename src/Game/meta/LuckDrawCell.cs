using System.Collections;
using Engine;
using Engine.UI;
using Game.Data;

namespace Game.Meta;

/// <summary>One prize cell of a prize wheel: its prize, its chance and the highlight that blinks when it wins.</summary>
public class LuckDrawCell : Component
{
    /// <summary>Seconds between two blinks of a winning cell.</summary>
    public const float BlinkSeconds = 0.2f;

    public const int BlinkSteps = 6;

    public Image? _selectedImg;
    public int itemIndex;
    public int drawWeight = 5;
    public SignInGiftType giftType = SignInGiftType.Coin;
    public int rewardNum;
    public WeaponItem? _rewardWeaponItem;
    public CharacterItem? _rewardCharacterItem;
    public bool _isLuckDrawReslutChoose;
    public int _blingBlingTimes = BlinkSteps;

    /// <summary>Told when the winning cell has finished blinking, so the prize is granted.</summary>
    public Action<LuckDrawCell>? BlinkEnded;

    /// <summary>Told on every highlight step that is heard, and once when the winning cell starts blinking.</summary>
    public Action<bool>? PlaySound;

    /// <summary>A weapon cell whose weapon is already owned has nothing left to give and cannot be drawn.</summary>
    public bool IsEligible => !(giftType == SignInGiftType.Gun && _rewardWeaponItem is { owned: true });

    public void SetIsSelected(bool selected, bool isResult, bool isPlayAudio)
    {
        UiShow.Active(_selectedImg?.SceneObject, selected);
        if (selected && isPlayAudio)
        {
            PlaySound?.Invoke(false);
        }

        _isLuckDrawReslutChoose = isResult;
        if (isResult)
        {
            _blingBlingTimes = BlinkSteps;
            StartRoutine(Blink());
        }
    }

    private IEnumerator Blink()
    {
        while (true)
        {
            yield return Wait.Seconds(BlinkSeconds);
            _blingBlingTimes--;
            if (_blingBlingTimes == BlinkSteps - 1)
            {
                PlaySound?.Invoke(true);
            }

            if (_blingBlingTimes <= 0)
            {
                UiShow.Active(_selectedImg?.SceneObject, true);
                BlinkEnded?.Invoke(this);
                yield break;
            }

            UiShow.Active(_selectedImg?.SceneObject, _selectedImg != null && !_selectedImg.SceneObject.ActiveSelf);
        }
    }
}
