using System.Globalization;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Match;

namespace Game.Weapons;

/// <summary>
/// The enemy health tip: while a soldier stands in the aim's sphere in clear sight, a label under the crosshair reads
/// its health left, "HP: 40%". A soldier at 1 health or less, or nothing in sight, hides it.
/// </summary>
public sealed class NameTips : Component
{
    /// <summary>The layer the line of sight never stops at, besides the ignored and the enemies' layers.</summary>
    public const int UnseenLayer = 27;

    public Text? nameLable;

    /// <summary>Radius of the sphere cast along the view.</summary>
    public float AssistedTargetingRadius = 1f;

    public int enemyMask = 1 << 15;

    public int IgnoreMask = 1 << 2;

    private Camera? mainCamera;
    private Transform? target;
    private int shownPercent = -1;

    /// <summary>The soldier shown, or none.</summary>
    public Transform? Target => target;

    protected override void OnCreate()
    {
        nameLable ??= GetComponent<Text>();
        if (nameLable != null)
        {
            nameLable.SceneObject.SetActive(false);
        }
    }

    protected override void OnStart() => mainCamera = Camera.Main;

    protected override void OnUpdate()
    {
        EnemyCheck();
        var health = target == null ? null : target.SceneObject.GetComponentInParent<IKitSoldierHealth>();
        bool show = health != null && health.HitPoints > 1f;
        if (nameLable == null)
        {
            return;
        }

        // The text is written only when the whole percentage changes, not every frame the tip shows.
        float percent = show ? health!.GetNowHpPercent() : 0f;
        if (show && (int)MathF.Round(percent) != shownPercent)
        {
            shownPercent = (int)MathF.Round(percent);
            nameLable.Content = string.Format(CultureInfo.InvariantCulture, "HP: {0:##}%", percent);
        }

        if (nameLable.SceneObject.ActiveSelf != show)
        {
            nameLable.SceneObject.SetActive(show);
        }
    }

    /// <summary>The soldier in the aim's sphere with a clear line to it; while the player is dead the last one stays.</summary>
    public void EnemyCheck()
    {
        if (GameBase.m_Player is { hitPoints: <= 0f } || mainCamera == null)
        {
            return;
        }

        var view = mainCamera.Transform;
        target = null;
        if (!Physics.SphereCast(view.Position, AssistedTargetingRadius, view.Forward, out var hit, float.PositiveInfinity, enemyMask))
        {
            return;
        }

        // The soldier's own body does not hide it: only something else on the line does.
        int sightMask = ~(IgnoreMask | enemyMask | (1 << UnseenLayer));
        var soldier = hit.SceneObject.GetComponentInParent<IKitSoldierHealth>() as Component;

        // The partner carries the same aim proxy as the enemies; its health is on its own card, not under the crosshair.
        if (soldier is ILivingTarget { IsAlive: false })
        {
            return;
        }

        if (!Physics.RaycastBetween(view.Position, hit.Collider.Bounds.Center, out var sight, sightMask)
            || (soldier != null && sight.Transform.IsChildOf(soldier.Transform)))
        {
            target = hit.Transform;
        }
    }
}
