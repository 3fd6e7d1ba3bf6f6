namespace Game.Data;

/// <summary>The store address the cross-promotion links start from.</summary>
public static class PromotionGameConfig
{
    /// <summary>The store's app-details page; a package id appended to it gives that app's page.</summary>
    public const string gameStore = "https://play.google.com/store/apps/details?id=";
}
