/// <summary>The platform billing's answers to the external-offers client: 0 is OK, 1 the player cancelled.</summary>
public static class ExternalBillingResponseCode
{
    public const int OK = 0;
    public const int USER_CANCELED = 1;
    public const int SERVICE_UNAVAILABLE = 2;
    public const int BILLING_UNAVAILABLE = 3;
    public const int FEATURE_NOT_SUPPORTED = -2;
}
