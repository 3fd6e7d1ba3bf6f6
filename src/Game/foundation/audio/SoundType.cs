namespace Game.Foundation;

/// <summary>The interface and announcer sounds; each plays the clip of the sound folder named like the value.</summary>
public enum SoundType
{
    Sound_Button = 0,
    Sound_GetCoin = 1,
    Sound_HeadShot = 2,
    Sound_KillShot = 3,
    Sound_FirstBlood = 4,
    Sound_DoubleKill = 5,
    Sound_TribleKill = 6,
    Sound_Warning = 7,
}
