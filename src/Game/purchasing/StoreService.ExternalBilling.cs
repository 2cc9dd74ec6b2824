// The platform store's external-offers client, created once the platform store has initialised.
public partial class StoreService
{
    /// <summary>Makes the external-offers client of the platform; the desktop's, which has no program, unless set.</summary>
    public static Func<IExternalBillingClient> externalBillingClientFactory { get; set; } = static () => new DesktopExternalBillingClient();

    /// <summary>The web store's buy flow asks it whether to show the platform's link-out sheet; none before the platform store initialised.</summary>
    public ExternalBillingClientManager? ExternalBillingClientManager { get; private set; }

    /// <summary>One manager per store service: a later initialisation keeps the first.</summary>
    public void CreateExternalBillingClientManager()
    {
        if (ExternalBillingClientManager is not null)
        {
            return;
        }

        ExternalBillingClientManager = new ExternalBillingClientManager(externalBillingClientFactory());
        ExternalBillingClientManager.InitializeExternalBillingClient();
    }
}
