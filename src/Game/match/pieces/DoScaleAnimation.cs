using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Match;

/// <summary>
/// A pulsing ring behind a highlighted element: every <see cref="invokeTime"/> seconds a copy of the element's first
/// child's image grows to <see cref="targetScale"/> while it fades out over <see cref="time"/>.
/// </summary>
public sealed class DoScaleAnimation : Component
{
    public float time = 1.5f;
    public float alphaNum = 0.5f;
    public float targetScale = 1.2f;
    public float invokeTime = 1f;
    public Ease targetEase = Ease.Linear;

    private Image? createImg;

    /// <summary>Makes one ring and schedules the next.</summary>
    public void CreateAnimation()
    {
        if (createImg != null)
        {
            var ring = Instantiate(createImg, createImg.Transform.Parent);
            ring.Enabled = true;
            ring.SceneObject.SetActive(true);
            ring.Transform.LocalPosition = Vector3.Zero;
            ring.Transform.LocalScale = Vector3.One;
            ring.Transform.LocalRotation = Quaternion.Identity;
            ring.Color = new Color(1f, 1f, 1f, alphaNum);
            Tween.Scale(ring.Transform, targetScale, time).SetEase(targetEase);
            Tween.Fade(ring, 0f, time);
            ring.SceneObject.AddComponent<DestroyObj>().DestroySelfObj(time);
        }

        CallLater(nameof(CreateAnimation), invokeTime);
    }

    protected override void OnCreate()
    {
        createImg = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<Image>() : null;
        CallLater(nameof(CreateAnimation), invokeTime);
    }
}
