using System.Numerics;
using Engine;

namespace Game.Meta;

/// <summary>Turns a model on show slowly about its upright axis, so the player sees it from every side.</summary>
public sealed class ShowcaseTurn : Component
{
    /// <summary>Degrees per second, in real time so that a paused game still turns it.</summary>
    public float degreesPerSecond = 40f;

    protected override void OnUpdate() => Transform.Rotate(new Vector3(0f, degreesPerSecond * Time.UnscaledDelta, 0f));
}
