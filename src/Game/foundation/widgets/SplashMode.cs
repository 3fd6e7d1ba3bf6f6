namespace Game.Foundation;

/// <summary>How a slide show changes its pictures.</summary>
public enum SplashMode
{
    /// <summary>The picture fades out and the next one fades in.</summary>
    splash = 0,

    /// <summary>The next picture waits behind and shows as the current one fades out.</summary>
    splashWithBack = 1,
}
