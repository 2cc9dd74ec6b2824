/// <summary>The ad-mediation kit's record of one ad.</summary>
public sealed record AdSdkAdInfo(string? placement, string? networkName, string? creativeIdentifier, string? dspName = null);
