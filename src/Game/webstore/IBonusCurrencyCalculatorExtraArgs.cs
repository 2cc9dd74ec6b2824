namespace Kestrelwick.Services.ExternalPayment;

/// <summary>Marks the kind-specific input a bonus calculator may need.</summary>
public interface IBonusCurrencyCalculatorExtraArgs
{
}
