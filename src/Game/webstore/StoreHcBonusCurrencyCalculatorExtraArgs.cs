namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The hash-coin amount of the store card being sold; its bonus is a multiple of it.</summary>
public sealed record StoreHcBonusCurrencyCalculatorExtraArgs(double HardCurrencyCardAmount) : IBonusCurrencyCalculatorExtraArgs;
