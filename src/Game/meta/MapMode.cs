namespace Game.Meta;

/// <summary>The modes of the map choice, saved as the chosen mode; the numbers are the save format.</summary>
public enum MapMode
{
    Team = 0,
    Solo = 1,
    Zombie = 2,
    Boss = 3,
    Normal = 4,
}
