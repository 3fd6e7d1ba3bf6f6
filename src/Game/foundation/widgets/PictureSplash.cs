/*
 * Enabling the object starts one routine, which swaps sprites on the main image until disabling
 * stops it. Both modes fade the main image out first and differ in how the next sprite appears.
 * The order is the list's, wrapping round at its end.
 */
using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Foundation;

/// <summary>A slide show of pictures that changes every <see cref="changeTime"/> seconds while its object is on.</summary>
public sealed class PictureSplash : Component
{
    public SplashMode splashMode;

    public List<Sprite> spriteChangeList = [];

    /// <summary>Game seconds of each fade.</summary>
    public float splashTime = 0.1f;

    /// <summary>Game seconds each picture shows.</summary>
    public float changeTime = 2f;

    /// <summary>The picture behind, showing the next one in <see cref="SplashMode.splashWithBack"/>.</summary>
    public Image? imageBack;

    public Image? imageMain;

    protected override void OnEnable()
    {
        // Show relies on this check when it reads entry 0 and uses imageBack without a null test.
        if (imageMain == null || spriteChangeList.Count == 0 || (splashMode == SplashMode.splashWithBack && imageBack == null))
        {
            return;
        }

        StartRoutine(Show(imageMain));
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        if (imageMain != null)
        {
            Tween.KillTweensOf(imageMain);
        }
    }

    private IEnumerator Show(Image main)
    {
        bool withBack = splashMode == SplashMode.splashWithBack;
        int index = 0;
        main.Sprite = spriteChangeList[0];
        if (withBack)
        {
            imageBack!.Sprite = spriteChangeList[Next(0)];
        }

        float shown = 0f;
        while (true)
        {
            yield return null;
            shown += Time.Delta;
            if (shown < changeTime)
            {
                continue;
            }

            index = Next(index);
            Tween.Fade(main, 0f, splashTime);
            yield return Wait.Seconds(splashTime);
            main.Sprite = spriteChangeList[index];
            // Counting restarts after the fade-out, so the defaults swap about every 2 + 0.1
            // seconds.
            shown = 0f;
            if (withBack)
            {
                // The fade must end before opacity is restored, or it could dim the new picture.
                // The back image changes last, once covered.
                Tween.KillTweensOf(main);
                main.Color = Color.White;
                imageBack!.Sprite = spriteChangeList[Next(index)];
            }
            else
            {
                Tween.Fade(main, 1f, splashTime);
            }
        }
    }

    /// <summary>
    /// With 3 pictures, 2 gives 0; an empty list would divide by zero.
    /// </summary>
    private int Next(int index) => (index + 1) % spriteChangeList.Count;
}
