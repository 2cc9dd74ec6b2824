using Engine.Objects;
using Kestrelwick.Content;
using Kestrelwick.Core;

/// <summary>The store's hash-coin section: one card per configured pack whose platform product the store offers.</summary>
public class StoreRuvaRavavList : Behaviour
{
    private readonly List<StoreRodoZiduDisplay> _cards = [];

    public Transform? ruvaRavavCardContainer { get; set; }

    /// <summary>The card used where the store configuration names no template for a pack's class.</summary>
    public SceneObject? defaultCardPrefab { get; set; }

    /// <summary>Shown in place of the cards while there is none to sell, so the section never stands empty.</summary>
    public SceneObject? unavailableMessage { get; set; }

    public IReadOnlyList<StoreRodoZiduDisplay> cards => _cards;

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

            if (card.GetProduct() is not { availableToPurchase: true })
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
    }

    public void OnScreenEnter()
    {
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
