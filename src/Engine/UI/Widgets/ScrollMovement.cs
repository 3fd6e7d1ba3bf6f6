namespace Engine.UI;

/// <summary>What happens at a scroll view's edges.</summary>
public enum ScrollMovement
{
    /// <summary>The content stops at the edges.</summary>
    Clamped,

    /// <summary>The content can be pulled past an edge and springs back when let go.</summary>
    Elastic,

    /// <summary>No edges.</summary>
    Unrestricted,
}
