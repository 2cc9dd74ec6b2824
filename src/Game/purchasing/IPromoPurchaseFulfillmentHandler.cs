/// <summary>The promotion's fulfilment handler, which the store service asks first; the promotions feature registers it in the service registry.</summary>
public interface IPromoPurchaseFulfillmentHandler : IPurchaseFulfillmentHandler
{
}
