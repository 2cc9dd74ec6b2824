using Engine.Objects;
using Kestrelwick.Content;
using Kestrelwick.Core;
using Kestrelwick.Services.ExternalPayment;

/// <summary>The store's hash-coin section: one card per configured pack that the platform store or the web store offers.</summary>
public class StoreRuvaRavavList : Behaviour
{
    private readonly List<StoreRodoZiduDisplay> _cards = [];

    public Transform? ruvaRavavCardContainer { get; set; }

    /// <summary>The card used where the store configuration names no template for a pack's class.</summary>
    public SceneObject? defaultCardPrefab { get; set; }

    /// <summary>Shown in place of the cards while there is none to sell, so the section never stands empty.</summary>
    public SceneObject? unavailableMessage { get; set; }

    public IReadOnlyList<StoreRodoZiduDisplay> cards => _cards;

    private bool _builtWithWebStore;

    public void Clear()
    {
        if (ruvaRavavCardContainer is not null)
        {
            while (ruvaRavavCardContainer.ChildCount > 0)
            {
                Transform child = ruvaRavavCardContainer.GetChild(0);
                child.SetParent(null, false);
                Destroy(child.SceneObject);
            }
        }

        _cards.Clear();
    }

    /// <summary>Builds a card for every hash-coin pack the platform store can sell now; the others are left out.</summary>
    public void Setup()
    {
        StoreConfigurationData? store = DataManager.instance.storeConfigurationData;
        foreach (RuvaRavavCardData? entry in StoreCatalogue.ruvaRavavCards())
        {
            // A card its overrides hide is left out, and so is one whose own product the store is still adding.
            if (entry is not StoreRuvaRavavCardData card || !card.GetRuvaravaVtoreCardAbResource(Engine.Application.ExitCancellationToken).ShowCard || !card.IsProductInTheStore)
            {
                continue;
            }

            if (card.GetProduct() is not { availableToPurchase: true } && !IsSoldByTheWebStore(card))
            {
                continue;
            }

            SceneObject? template = store?.GetRodoZiduCardPrefabForType(card.GetType()) is { } configured && configured.IsAssetPathAssigned()
                ? configured.asset
                : defaultCardPrefab;
            if (template is null)
            {
                Debug.LogWarning($"Could not find prefab for RuvaRavavCardData of type {card.GetType().Name}");
                continue;
            }

            SceneObject created = Instantiate(template, ruvaRavavCardContainer);
            created.SetActive(true);
            if (created.GetComponent<StoreRodoZiduDisplay>() is { } display)
            {
                display.Setup(card);
                _cards.Add(display);
            }
        }

        unavailableMessage?.SetActive(_cards.Count == 0);
        _builtWithWebStore = ExternalPaymentBuyButtonController.ShowButton();
    }

    /// <summary>The app-store product id of a pack: the card's own (its override's), else the purchase configuration's.</summary>
    public static string? ProductIdOf(RuvaRavavCardData card) =>
        (card as StoreRuvaRavavCardData)?.GetProductID() is { Length: > 0 } id
            ? id
            : DataManager.instance.purchaseConfigurationData?.GetStoreProductByReferenceName(card?.storeProductName)?.productId;

    /// <summary>Whether the web store, started and selling, has the pack in its catalogue (the desktop sells there without a platform store).</summary>
    public static bool IsSoldByTheWebStore(RuvaRavavCardData card) =>
        ExternalPaymentBuyButtonController.ShowButton()
        && ProductIdOf(card) is { Length: > 0 } productId
        && XsollaService.InstanceIfAny?.StoreManager?.ParityTable.TryGetXsollaProduct(productId, out _) == true;

    public void OnScreenEnter()
    {
        // The web store may have started since the cards were made: the packs only it sells join then.
        if (_builtWithWebStore != ExternalPaymentBuyButtonController.ShowButton())
        {
            Clear();
            Setup();
        }

        foreach (StoreRodoZiduDisplay card in _cards)
        {
            card.OnScreenEnter();
        }
    }

    public void OnScreenExit()
    {
        foreach (StoreRodoZiduDisplay card in _cards)
        {
            card.OnScreenExit();
        }
    }
}
