using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Foundation;

namespace Game.Match;

/// <summary>
/// The damage arrows of a match scene: when a bot's bullet hits the player, an arrow turns toward the shooter,
/// stays a second and fades. Each shooter has its own arrow while it shows; arrows are pooled and reused.
/// </summary>
public sealed class ScreenIndicator : Component
{
    private static ScreenIndicator? live;

    /// <summary>The share of the half screen used as the arrows' bound; 0.9 by default.</summary>
    public float screenBoundOffset = 0.9f;

    /// <summary>Added to the shooter's position before it is projected, toward its chest.</summary>
    public Vector3 offsetEnemyPositon;

    public Camera? mainCamera;
    public Vector3 screenCentre;
    public Vector3 screenBounds;

    /// <summary>The arrow template, inactive in the overlay; copies go beside it.</summary>
    public Indicator? _indicatorPrefab;

    public Dictionary<Transform, Indicator> targetsDict = [];
    public List<Indicator> indicatorsList = [];

    static ScreenIndicator()
    {
        Runtime.Resetting += static () => live = null;
    }

    /// <summary>The overlay of the current match scene; none once that scene has gone.</summary>
    public static ScreenIndicator? instance => live == null ? null : live;

    /// <summary>The event's handler: <paramref name="isAdd"/> shows an arrow toward <paramref name="target"/>, false fades it out.</summary>
    public void HandleTargetStateChanged(Transform target, bool isAdd)
    {
        if (target == null)
        {
            return;
        }

        if (!isAdd)
        {
            if (targetsDict.TryGetValue(target, out var shown) && shown != null && !shown.isDoFade)
            {
                shown.HideDamageIndicatorImg(true);
            }

            return;
        }

        if (targetsDict.TryGetValue(target, out var arrow) && arrow != null)
        {
            arrow.SceneObject.SetActive(true);
        }
        else
        {
            arrow = GetIndicator();
            if (arrow == null)
            {
                return;
            }

            arrow.SceneObject.SetActive(true);
            targetsDict[target] = arrow;
        }

        arrow.StartTimeTimer(false);
        arrow.ShowIndicator(target);
    }

    /// <summary>A free arrow from the pool, or a new copy of the template when all are in use; none without a template.</summary>
    public Indicator? GetIndicator()
    {
        foreach (var arrow in indicatorsList)
        {
            if (arrow != null && !arrow.isUed)
            {
                return arrow;
            }
        }

        if (_indicatorPrefab == null)
        {
            return null;
        }

        var template = _indicatorPrefab.Transform;
        var copy = Instantiate(_indicatorPrefab, template.Parent);
        copy.Transform.LocalScale = template.LocalScale;
        copy.Transform.LocalRotation = template.LocalRotation;
        copy.Transform.LocalPosition = template.LocalPosition;
        indicatorsList.Add(copy);
        return copy;
    }

    /// <summary>Forgets <paramref name="target"/> and hides its arrow.</summary>
    public void RemoveTargetFromDict(Transform target, Indicator ind)
    {
        targetsDict.Remove(target);
        if (ind != null)
        {
            ind.SceneObject.SetActive(false);
        }
    }

    protected override void OnCreate()
    {
        live = this;
        mainCamera = Camera.Main;
        screenCentre = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f);
        screenBounds = new Vector3(screenCentre.X * screenBoundOffset, screenCentre.Y * screenBoundOffset, 0f);
    }

    protected override void OnEnable() =>
        EventDispatcher.GetInstance().GetEventManagerInstance.AddEventListener<Transform, bool>(EventStringEnum.OnDamageEffect, HandleTargetStateChanged);

    protected override void OnDisable() =>
        EventDispatcher.GetInstance().GetEventManagerInstance.RemoveEventListener<Transform, bool>(EventStringEnum.OnDamageEffect, HandleTargetStateChanged);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(live, this))
        {
            live = null;
        }
    }

    /// <summary>Points every shown arrow after the frame's other updates, so the camera is where it ends the frame.</summary>
    protected override void OnLateUpdate()
    {
        if (targetsDict.Count == 0)
        {
            return;
        }

        if (mainCamera == null)
        {
            mainCamera = Camera.Main;
            if (mainCamera == null)
            {
                return;
            }
        }

        var eye = mainCamera.Transform.Position;
        var forward = mainCamera.Transform.Forward;
        foreach (var (target, arrow) in targetsDict)
        {
            if (target == null || arrow == null)
            {
                continue;
            }

            var toShooter = target.Position - eye;
            var dir = toShooter.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(toShooter);
            var point = Vector3.Dot(forward, dir) > 0f ? target.Position + offsetEnemyPositon : target.Position - offsetEnemyPositon;
            var screen = ScreenIndicatorCore.GetScreenPosition(mainCamera, point);
            float angle = 0f;
            ScreenIndicatorCore.GetArrowIndicatorPositionAndAngle(ref screen, ref angle, screenCentre, screenBounds);
            arrow.SetIndicatorRotation(angle);
        }
    }
}
