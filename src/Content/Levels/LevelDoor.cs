namespace Content.Levels;

/// <summary>
/// A gap in one side of a room: metres from the side's left end (looking from inside) to the gap's middle, and its
/// width; a barred one is a gate shut with bars, for a door that would lead off the map.
/// </summary>
public readonly record struct LevelDoor(RoomSide Side, float Offset, float Width = 1.6f, bool Barred = false);
