namespace Kestrelwick.Services.ExternalPayment;

/// <summary>A promotion's unique id and main item count, for its web purchase.</summary>
public sealed record PromoExternalPendingPurchaseExtraArgs(int PromoUniqueId, int MainItemCount) : IPendingExtraArgs;
