namespace Engine.Tweening;

public enum RotateMode
{
    /// <summary>The shortest way to the end rotation.</summary>
    Shortest,

    /// <summary>Through the angles as given, so (0, 0, 360) is a full turn.</summary>
    Beyond360,
}
