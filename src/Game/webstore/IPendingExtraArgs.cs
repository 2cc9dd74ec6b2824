namespace Kestrelwick.Services.ExternalPayment;

/// <summary>Marks the values that only one kind of pending web purchase needs.</summary>
public interface IPendingExtraArgs
{
}
