namespace Platform.Ads;

/// <summary>What a rewarded ad says it paid: the ad account's reward type and amount.</summary>
public readonly record struct AdReward(string Type, double Amount);
