using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Match;

/// <summary>One damage arrow: shown toward its shooter for a second, then faded out and free for the next shooter.</summary>
public sealed class Indicator : Component
{
    /// <summary>Seconds the arrow stays fully visible; 1 by default.</summary>
    public float _damageShowTime = 1f;

    /// <summary>Seconds of the fade; 1 by default.</summary>
    public float _damageDofadeTime = 1f;

    /// <summary>The part that turns: the arrow's first child.</summary>
    public Transform? _indicator;

    /// <summary>The arrow's picture, under the child "Image_Indicator".</summary>
    public Image? _damageImg;

    public Color initDamageImgColor;

    public Transform? _target;
    public bool isDoFade;
    public bool isUed;
    public Tween? doFade;

    /// <summary>Points the arrow at <paramref name="target"/> and restarts its full second.</summary>
    public void ShowIndicator(Transform target)
    {
        StopFade();
        _target = target;
        isDoFade = false;
        isUed = true;
        if (_damageImg != null)
        {
            _damageImg.Color = initDamageImgColor;
        }

        StartTimeTimer(true);
    }

    /// <summary>Fades the arrow out; with <paramref name="destroy"/> its shooter is forgotten once the fade ends.</summary>
    public void HideDamageIndicatorImg(bool destroy)
    {
        isDoFade = true;
        StartTimeTimer(false);
        StopFade();
        if (_damageImg == null)
        {
            EndFade(destroy);
            return;
        }

        _damageImg.Color = initDamageImgColor;
        doFade = Tween.Fade(_damageImg, 0f, _damageDofadeTime).SetEase(Ease.Linear).OnCompleted(() => EndFade(destroy));
    }

    /// <summary>Starts or stops the arrow's timer.</summary>
    public void StartTimeTimer(bool isStart)
    {
        StopRoutine(nameof(DelaytimeCallback));
        if (isStart)
        {
            StartRoutine(nameof(DelaytimeCallback));
        }
    }

    /// <summary>Turns the arrow's turning part to <paramref name="angle"/> radians about the screen's normal.</summary>
    public void SetIndicatorRotation(float angle)
    {
        if (_indicator != null)
        {
            _indicator.LocalEulerAngles = new Vector3(0f, 0f, angle * (180f / MathF.PI));
        }
    }

    private IEnumerator DelaytimeCallback()
    {
        yield return Wait.Seconds(_damageShowTime);
        HideDamageIndicatorImg(false);
    }

    protected override void OnCreate()
    {
        if (_indicator == null && Transform.ChildCount > 0)
        {
            _indicator = Transform.GetChild(0);
        }

        if (_damageImg == null)
        {
            var image = Transform.Find("Image_Indicator") ?? (_indicator != null ? _indicator.Find("Image_Indicator") : null);
            _damageImg = image != null ? image.SceneObject.GetComponent<Image>() : null;
        }

        if (_damageImg != null)
        {
            initDamageImgColor = _damageImg.Color;
        }
    }

    private void StopFade()
    {
        if (doFade != null)
        {
            doFade.Kill();
            doFade = null;
        }
    }

    private void EndFade(bool destroy)
    {
        doFade = null;
        isDoFade = false;
        isUed = false;
        var overlay = ScreenIndicator.instance;
        if (destroy && overlay != null && _target != null)
        {
            overlay.RemoveTargetFromDict(_target, this);
        }

        SceneObject.SetActive(false);
    }
}
