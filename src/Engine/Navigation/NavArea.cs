namespace Engine.Navigation;

/// <summary>
/// Area numbers of the navigation mesh and the masks that select them. A mask has bit n set for area n;
/// <see cref="AllAreas"/> selects every area.
/// </summary>
public static class NavArea
{
    public const int Walkable = 0;
    public const int ClimbUp = 9;
    public const int ClimbDown = 10;
    public const int Jump = 12;

    /// <summary>Areas are numbered 0 to 31.</summary>
    public const int Count = 32;

    public const int AllAreas = -1;

    /// <summary>The mask that selects <see cref="Walkable"/> ground only.</summary>
    public const int WalkableMask = 1 << Walkable;

    public static int MaskOf(int area) => 1 << area;

    internal static bool Allows(int mask, int area) => ((mask >> area) & 1) != 0;
}
