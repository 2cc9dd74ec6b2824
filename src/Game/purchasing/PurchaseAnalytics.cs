/// <summary>Analytics a feature attaches to a purchase.</summary>
public sealed record PurchaseAnalytics(string source, string subsource, string details);
