/*
 * Tells a PropertyTween what to animate; Tween's factory methods choose the member, and the last
 * four use accessors instead of a target.
 */
namespace Engine.Tweening;

/// <summary>What a property tween writes.</summary>
internal enum TweenProperty
{
    Scale,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    AnchoredPosition,
    AnchoredPositionX,
    AnchoredPositionY,
    LocalRotation,
    LocalEuler,
    GraphicAlpha,
    GraphicColor,
    GroupAlpha,
    LocalPathLinear,
    LocalPathCurved,
    Float,
    Vector2,
    Vector3,
    Color,
}
