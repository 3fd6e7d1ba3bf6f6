using Engine.Audio;
using Engine.UI;

namespace Game.Meta;

/// <summary>One prize cell of the ticket wheel, over its own plate; its prizes are coins, grenades, medkits and weapons.</summary>
public sealed class LuckDrawItem : LuckDrawCell
{
    public Image? _normalBGImg;
    public AudioSource? _targetAudioSources;

    public LuckDrawItem()
    {
        drawWeight = 0;
        giftType = SignInGiftType.None;
    }
}
