/*
 * Chooses a card display by the asset's upgradeable type, places it from the matching template,
 * gives it the count and sets it up in stack mode. The base initialization runs first and the
 * plain texts are hidden last, so each early return leaves those texts as the base set them.
 */
using Features.Crates;
using Utilities.Extensions;

/// <summary>
/// The card of a business, character, costume or repeater card reward: the business card display for a
/// business, the character card display otherwise, stretched over the card with the reward's count.
/// </summary>
public sealed class EventCardRewardCard : EventNamedRewardCard<CardCrateItemData>
{
    public const string LogsFilterName = "#EventCardRewardCard#";

    public SceneObject? businessCardPrefab { get; set; }

    public SceneObject? nonInteractableCharacterCardDisplayPrefab { get; set; }

    /// <summary>
    /// One initialization fills at most one of this and the character display; both stay null if
    /// the reward is no card or has no asset.
    /// </summary>
    public EventRewardBusinessCardDisplay? businessCard { get; private set; }

    public EventRewardCharacterCardDisplay? nonInteractableCharacterCardDisplay { get; private set; }

    protected override void Start()
    {
        this.CheckForNull(businessCardPrefab, nameof(businessCardPrefab));
        this.CheckForNull(nonInteractableCharacterCardDisplayPrefab, nameof(nonInteractableCharacterCardDisplayPrefab));
    }

    protected override void OnInitialize(CrateItemData crateItem, bool locked)
    {
        base.OnInitialize(crateItem, locked);
        // Turns away other reward types as well as a card without an asset, since the displays
        // below are set up from the asset.
        if (crateItem is not CardCrateItemData { asset: { } asset } card)
        {
            return;
        }

        // The cast drops any fraction, so 3.9 would be shown as 3.
        int count = (int)card.generatedQuantity;
        if (asset.GetAssociatedUpgradeableType() == UpgradeableType.Business)
        {
            businessCard = Place<EventRewardBusinessCardDisplay>(businessCardPrefab);
            // Place gives null when no such display could be had from the template; returning here
            // skips HidePlainTexts, so the reward can still be read from the plain texts.
            if (businessCard is null)
            {
                Debug.LogError(LogsFilterName + " The business card template has no business card display.");
                return;
            }

            businessCard.stackCount = count;
            businessCard.Setup(asset, CardProgressDisplayMode.STACK, UserData.Content.Permanent);
        }
        else
        {
            nonInteractableCharacterCardDisplay = Place<EventRewardCharacterCardDisplay>(nonInteractableCharacterCardDisplayPrefab);
            if (nonInteractableCharacterCardDisplay is null)
            {
                Debug.LogError(LogsFilterName + " The character card template has no character card display.");
                return;
            }

            // The lock state and the count are set ahead of Setup, so they are already there when
            // it fills the display; keep that order.
            nonInteractableCharacterCardDisplay.ForceUnlockState(locked);
            nonInteractableCharacterCardDisplay.stackCount = count;
            nonInteractableCharacterCardDisplay.Setup(asset, CardProgressDisplayMode.STACK, UserData.Content.Permanent, false);
        }

        // The display names the reward and counts it: the plain texts step aside.
        HidePlainTexts();
    }
}
