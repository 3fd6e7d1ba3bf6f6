using System.Numerics;
using Engine;

namespace Content.Scenes.WeaponRange;

/// <summary>Slides its object to and fro along x, so a homing bolt has a moving target to follow.</summary>
internal sealed class Slider : Component
{
    public float span = 3f;
    public float period = 4f;

    private Vector3 home;

    protected override void OnStart() => home = Transform.Position;

    protected override void OnUpdate() =>
        Transform.Position = home + new Vector3(span * MathF.Sin(Time.Now * 2f * MathF.PI / period), 0f, 0f);
}
