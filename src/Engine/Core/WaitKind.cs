/*
 * Tells apart waits that share a class, as Until and While do.
 */
namespace Engine;

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    EndOfFrame,
    FixedStep,
    Until,
    While,
    Routine,
    Awaitable,
}
