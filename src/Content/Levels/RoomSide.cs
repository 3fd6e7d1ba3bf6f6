namespace Content.Levels;

/// <summary>The sides of a room as seen on the floor plan: north is +Z, east is +X.</summary>
public enum RoomSide
{
    North,
    East,
    South,
    West,
}
