/// <summary>What the sandbox store does with the next purchase, as its settings file scripts it.</summary>
public enum SandboxPurchaseOutcome
{
    /// <summary>The player is asked; a confirmed purchase is bought.</summary>
    Ask = 0,

    /// <summary>Fails as if the player cancelled, without asking.</summary>
    Cancel = 1,

    /// <summary>Asked; a confirmed purchase waits for approval and is bought at the next start or restore.</summary>
    Deferred = 2,

    /// <summary>Fails because the player already owns the product, without asking.</summary>
    AlreadyOwned = 3,

    /// <summary>Fails because the store cannot be reached, without asking.</summary>
    NetworkError = 4,
}
