/// <summary>What the ad-mediation kit reports with a paid rewarded ad, as the revenue tracker needs it.</summary>
public sealed record AdRevenueInfo(string? networkName, string? adUnitIdentifier, string? adFormat, double revenue, string? placement = null);
