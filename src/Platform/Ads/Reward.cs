namespace Platform.Ads;

/// <summary>The reward a rewarded advert grants when it has been watched to the end.</summary>
public sealed record Reward(string Type, double Amount);
