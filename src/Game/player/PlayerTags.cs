namespace Game.Player;

/// <summary>Tags and layers the player's parts recognise.</summary>
public static class PlayerTags
{
    public const string Player = "Player";
    public const string Usable = "Usable";
    public const string NoHitMark = "NoHitMark";

    /// <summary>The player's body.</summary>
    public const int PlayerLayer = 11;

    /// <summary>The player's lean collider.</summary>
    public const int LeanLayer = 20;

    /// <summary>Water volumes.</summary>
    public const int WaterLayer = 18;
}
