/// <summary>Asks the player to confirm a sandbox purchase; the answer is true only for an explicit confirm.</summary>
public interface ISandboxPurchaseConfirmation
{
    void Ask(Product product, Action<bool> answer);
}
