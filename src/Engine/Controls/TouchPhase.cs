/*
 * Stages of one finger's contact, from landing to lifting, carried by Touch.
 */
namespace Engine.Controls;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
