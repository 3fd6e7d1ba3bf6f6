namespace Engine.Tweening;

public enum PathKind
{
    /// <summary>Straight segments between the points.</summary>
    Linear,

    /// <summary>A smooth curve through the points.</summary>
    CatmullRom,
}
