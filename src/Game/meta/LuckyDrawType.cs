namespace Game.Meta;

/// <summary>The two tabs of the ticket wheel.</summary>
public enum LuckyDrawType
{
    Common = 0,
    Uncommon = 1,
}
