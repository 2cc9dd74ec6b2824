/// <summary>Asks the player to confirm a sandbox purchase; the answer is true only for an explicit confirm.</summary>
public interface ISandboxPurchaseConfirmation
{
    /// <summary>Asks for the product; <paramref name="terms"/> is what the player agrees to pay (its price, and a subscription's period and trial).</summary>
    void Ask(Product product, string terms, Action<bool> answer);
}
