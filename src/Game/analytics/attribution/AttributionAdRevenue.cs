/// <summary>One paid ad's revenue as the attribution service takes it.</summary>
public sealed record AttributionAdRevenue(string adPlatform, string currency, double revenue, string adUnitId, string networkName, string placement);
