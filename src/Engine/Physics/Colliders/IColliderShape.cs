namespace Engine.Physics;

/// <summary>A library shape that knows which collider it stands for, so filters and queries need no look-up.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}
