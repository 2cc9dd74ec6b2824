namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The first-time buyer pack's card name, for its web purchase.</summary>
public sealed record FtbExternalPendingPurchaseExtraArgs(string CardName) : IPendingExtraArgs;
