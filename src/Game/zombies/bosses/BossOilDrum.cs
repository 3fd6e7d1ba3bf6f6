using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Foundation;
using Game.Match;
using Game.Player;
using Game.Weapons;

namespace Mirevale;

/// <summary>
/// A drum the fat boss throws: it tumbles along a curve to the spot marked on the ground and blows up there,
/// hurting the player if he is still in the marked circle. Shot to pieces in flight it blows up harmlessly.
/// </summary>
public sealed class BossOilDrum : Component, BreakAble
{
    /// <summary>Radius the ground marker covers at scale 1.</summary>
    public const float Warning_template = 4f;

    /// <summary>Horizontal metres per second of the flight; 1.5 times as fast when the boss is angry.</summary>
    public float speed = 1f;

    /// <summary>Degrees per second the drum tumbles.</summary>
    public float rotateSpeed = 180f;

    /// <summary>Hits take this down; at none the drum blows up in flight.</summary>
    public float hp = 100f;

    /// <summary>Not read: the landing blast reaches <see cref="bombRadius"/>.</summary>
    public float attackRange = 2f;

    public AudioClip? explodeClip;
    public Vector3 endPos;
    public Vector3 startPos;
    public Vector3 rotateAxis;
    public float dmg2Player;

    /// <summary>Seconds of flight so far.</summary>
    public float movePercent;

    /// <summary>Seconds the whole flight takes.</summary>
    public float bezierTime;

    public float bombRadius = 1f;
    public ThreePointBezier? moveBezier;
    public bool startBezier;
    public SceneObject? warning;
    public Camera? mainCamera;
    public Camera? uiCamera;
    public RectLayout? pointTag;

    private GameBase? match;
    private bool exploded;

    public Transform GetTransform() => Transform;

    /// <summary>Sends the drum from where it is to <paramref name="endPos"/> over a curve raised by <paramref name="controlOffset"/>.</summary>
    public void Init(Vector3 endPos, float dmg2Player, float bombRadius, float controlOffset, SceneObject? warning, Camera? mainCamera, bool isAngry)
    {
        this.endPos = endPos;
        this.dmg2Player = dmg2Player;
        this.bombRadius = bombRadius;
        startPos = Transform.Position;
        moveBezier = new ThreePointBezier(startPos, ((startPos + endPos) * 0.5f) + (Vector3.UnitY * controlOffset), endPos);
        rotateAxis = (Transform.Forward * Engine.Random.Value) + (Transform.Up * Engine.Random.Value) + (Transform.Right * Engine.Random.Value);
        var flat = endPos - startPos;
        flat.Y = 0f;
        float flightSpeed = (isAngry ? 1.5f : 1f) * speed;
        bezierTime = flightSpeed > 0f ? flat.Length() / flightSpeed : 0f;
        movePercent = 0f;
        startBezier = true;
        match = GameBase.gameController;
        if (match != null)
        {
            match.allBossOilDrums.Add(this);
            match.allBreakAbleDrums.Add(this);
        }

        this.warning = warning;
        if (warning != null)
        {
            warning.Transform.LocalScale = new Vector3(bombRadius / Warning_template, 1f, bombRadius / Warning_template);
        }

        this.mainCamera = mainCamera;
        if (SimpleHUD.Instance is { } hud)
        {
            pointTag = hud.GetPointTagRectTransform();
            uiCamera = hud.uiCamera;
        }
    }

    /// <summary>A hit wears the drum down; shot to pieces in flight it blows up without hurting anyone.</summary>
    public void OnHit(DamageProperty dp, WeaponType weaponType, Vector3 pos, Bone _bone)
    {
        hp -= float.IsNaN(dp.damage) ? 0f : dp.damage;
        if (hp <= 0f)
        {
            DoExplod(false);
        }
    }

    /// <summary>Nothing: a thrown drum's blast is aimed at the player, never at zombies.</summary>
    public List<WeaponHitInfo>? SimulateKillEnemy() => null;

    /// <summary>The drum goes up; on landing (<paramref name="hurt2Player"/>) it strikes the player if he stands within its radius.</summary>
    public void DoExplod(bool hurt2Player)
    {
        if (exploded)
        {
            return;
        }

        exploded = true;
        var position = Transform.Position;
        PlayAudioAtPos.PlayClipAt(explodeClip, position, 1f, 1f, 1f, 1f, 500f);
        if (pointTag != null)
        {
            pointTag.SceneObject.SetActive(false);
        }

        startBezier = false;
        SceneObject.SetActive(false);
        if (ResourceConfigScript.Instance is { woodExplode: { } blast })
        {
            Instantiate(blast, position, Quaternion.Identity);
        }

        if (warning != null)
        {
            warning.SetActive(false);
            Destroy(warning);
        }

        Destroy(SceneObject);
        Unregister();
        if (hurt2Player)
        {
            StrikePlayer();
        }
    }

    protected override void OnUpdate()
    {
        if (!startBezier || moveBezier == null)
        {
            return;
        }

        float fraction = bezierTime > 0f ? movePercent / bezierTime : 1f;
        Transform.Position = moveBezier.GetPointAtTime(fraction);
        if (fraction >= 1f)
        {
            DoExplod(true);
            return;
        }

        movePercent += Time.Delta;
        if (rotateAxis.LengthSquared() > 1e-8f)
        {
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.Normalize(rotateAxis), rotateSpeed * Time.Delta * MathF.PI / 180f);
        }

        FollowOnScreen();
    }

    protected override void OnDestroy() => Unregister();

    /// <summary>The landing blast goes through the one blast rule, limited to the player's layer: zombies and other drums are spared.</summary>
    private void StrikePlayer()
    {
        foreach (var collider in Blast.Find(endPos, bombRadius, 1 << PlayerTags.PlayerLayer))
        {
            Blast.Strike(collider.SceneObject, dmg2Player, endPos, Transform, BlastKind.Explosive, 0f, bombRadius);
            return;
        }
    }

    /// <summary>Keeps the screen marker over the drum while it is in front of the camera.</summary>
    private void FollowOnScreen()
    {
        if (pointTag == null || mainCamera == null)
        {
            return;
        }

        // Behind the camera the marker is moved off the screen rather than hidden, so no other drum takes it as free.
        var screen = mainCamera.WorldToScreenPoint(Transform.Position);
        if (screen.Z <= 0f)
        {
            pointTag.AnchoredPosition = new Vector2(-100000f, -100000f);
            return;
        }

        var canvas = Canvas.RootOf(pointTag.Transform);
        float scale = canvas != null && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        pointTag.AnchoredPosition = new Vector2(screen.X - (Screen.Width * 0.5f), screen.Y - (Screen.Height * 0.5f)) / scale;
    }

    private void Unregister()
    {
        if (match != null)
        {
            match.allBossOilDrums.Remove(this);
            match.allBreakAbleDrums.Remove(this);
        }
    }
}
