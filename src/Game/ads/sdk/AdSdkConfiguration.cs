/// <summary>What the ad-mediation kit reports once it has started: the consent geography and the country.</summary>
public sealed record AdSdkConfiguration(bool inGdprRegion, string countryCode);
