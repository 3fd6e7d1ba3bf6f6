namespace Engine.Physics;

/// <summary>Something kept in an <see cref="OrderedSet{T}"/>, which remembers where.</summary>
internal interface IOrderedSetMember
{
    /// <summary>The member's place in its set; −1 when it is in none.</summary>
    int SetSlot { get; set; }
}
