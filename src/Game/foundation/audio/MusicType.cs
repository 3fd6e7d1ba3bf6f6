namespace Game.Foundation;

/// <summary>The background music; each plays the clip of the sound folder named like the value.</summary>
public enum MusicType
{
    Music_MainInterface = 0,
    Music_InGame = 1,
}
