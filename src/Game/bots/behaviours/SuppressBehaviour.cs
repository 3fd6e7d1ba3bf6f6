using Engine;

namespace Ombrel;

/// <summary>A squad order: hold a firing position until the order is withdrawn.</summary>
public sealed class SuppressBehaviour : CustomAIBehaviour
{
    public Transform? suppressPos;

    public void SetTransformPos(Transform s)
    {
        suppressPos = s;
        targetVector = s.Position;
    }

    protected override void OnCreate() => Initiate();
}
