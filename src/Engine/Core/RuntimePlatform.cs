/*
 * Names the platform kind; the sole value, Desktop, equals zero and so is the default.
 */
namespace Engine;

public enum RuntimePlatform
{
    Desktop,
}
