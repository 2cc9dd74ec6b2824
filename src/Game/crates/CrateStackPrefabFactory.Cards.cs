using Kestrelwick.Services.AssetManagement;

namespace Features.Crates;

// Wrapping a crate item's card in a card stack, with the count for card and shard items.
public partial class CrateStackPrefabFactory
{
    public const string NO_CARD_ERROR = "Could not generate prefab for provided data: ";

    [StoredField]
    private AssetReferenceCratePrefabFactory? _cardFactory = null;

    [StoredField]
    private AssetReferencePrefab? _cardStackPrefab = null;

    private CratePrefabFactory? _cardFactoryInCode;
    private SceneObject? _cardStackPrefabInCode;

    /// <summary>The factory of the cards inside the stacks: the one set in code, else the referenced asset.</summary>
    public CratePrefabFactory? cardFactory
    {
        get => _cardFactoryInCode ?? _cardFactory?.asset;
        set => _cardFactoryInCode = value;
    }

    public SceneObject? cardStackPrefab
    {
        get => _cardStackPrefabInCode ?? _cardStackPrefab?.asset;
        set => _cardStackPrefabInCode = value;
    }

    /// <summary>A stack holding the item's card; none (and an error logged) when no card or stack results.</summary>
    public override SceneObject? GenerateCard(CrateItemData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (cardFactory?.GenerateCard<CardDisplayBase>(data) is not { } card)
        {
            Debug.LogError(NO_CARD_ERROR + data);
            return null;
        }

        if (cardStackPrefab is not { } template)
        {
            Debug.LogError(NO_CARD_ERROR + data);
            Destroy(card.SceneObject);
            return null;
        }

        SceneObject copy = Instantiate(template);
        copy.SetActive(true);
        if (copy.GetComponent<CardStack>() is not { } stack)
        {
            Debug.LogError(NO_CARD_ERROR + data);
            Destroy(card.SceneObject);
            return copy;
        }

        stack.InsertCard(card);
        if (data is CardCrateItemData or ShardCrateItemData)
        {
            stack.RenderStackCount((int)data.generatedQuantity);
        }

        return copy;
    }
}
