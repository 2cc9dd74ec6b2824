/// <summary>One callback of the ad-mediation kit: its kind, the ad unit, and the ad, error, reward or revenue it carries.</summary>
public sealed record AdSdkCallback(AdSdkCallbackKind kind, string adUnitId, AdSdkAdInfo? adInfo = null, AdSdkError? error = null, string? rewardLabel = null, int rewardAmount = 0, double revenue = 0);
