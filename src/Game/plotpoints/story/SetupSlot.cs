/*
 * Resolves one puppet and hands it to the delegate with a slot name, a character name and a flip
 * flag. PreviewPerform tries the directly given puppet, then the costume asset, then the
 * character's current costume, and stops at the first that is not null. The delegate is called
 * only when one of them yields a puppet.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

/// <summary>Places a character's puppet (its costume's, or the character's current costume's) in a slot.</summary>
[PlotPointListedAction("")]
public sealed class SetupSlot : PlotPointAction
{
    [StoredField]
    [ContextSlot]
    private string _slotName = "";

    [StoredField]
    private string _characterName = "";

    [StoredField]
    [FormerlyStoredAs("_characterPrefabAssetReference")]
    private AssetReferencePrefab? _costumeAssetReference;

    [StoredField]
    [FormerlyStoredAs("_characterDataAssetReference")]
    private AssetReferenceAbstractCharacterData? _abstractCharacterDataAssetReference;

    [StoredField]
    private bool _flip;

    /// <summary>
    /// The getter turns null into an empty string, so SetUpSlot receives a non-null name even if
    /// the stored value was null.
    /// </summary>
    public string slotName { get => _slotName ?? ""; set => _slotName = value; }

    public string characterName { get => _characterName ?? ""; set => _characterName = value; }

    public bool flip { get => _flip; set => _flip = value; }

    public AssetReferencePrefab? costumeAssetReference { get => _costumeAssetReference; set => _costumeAssetReference = value; }

    public AssetReferenceAbstractCharacterData? abstractCharacterDataAssetReference { get => _abstractCharacterDataAssetReference; set => _abstractCharacterDataAssetReference = value; }

    /// <summary>
    /// Null both when no reference is set and when the reference has no asset, which lets
    /// PreviewPerform move on to the character.
    /// </summary>
    public SceneObject? costumeAsset => _costumeAssetReference?.asset;

    public AbstractCharacterData? abstractCharacterDataAsset => _abstractCharacterDataAssetReference?.asset;

    /// <summary>A puppet given directly (built-in stories); it wins over the references.</summary>
    public SceneObject? puppet { get; set; }

    public override void PreviewPerform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        SceneObject? chosen = puppet;
        if (chosen is null && costumeAsset is { } costume)
        {
            // A costume with no CostumeDisplay, or whose display names no puppet, serves as the
            // puppet itself, so a costume asset that is present rules out the character lookup
            // below.
            chosen = costume.GetComponent<CostumeDisplay>()?.puppetPrefab ?? costume;
        }

        if (chosen is null && abstractCharacterDataAsset is { } character)
        {
            // A null anywhere along this chain leaves chosen null; there is no fallback object
            // here as there is for a costume.
            chosen = character.currentCostumeData?.display?.puppetPrefab;
        }

        // Nothing to show: the slot keeps what it had and no name is bound.
        if (chosen is null)
        {
            return;
        }

        plotPoint.SetUpSlot(slotName, characterName, chosen, _flip);
    }
}
