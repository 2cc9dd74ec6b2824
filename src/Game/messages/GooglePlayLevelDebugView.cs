/*
 * Wires a dropdown of product ids to a purchase button and walks through the checks of a purchase
 * without making one. Start calls InitializingRewardsSection, which fills the dropdown and
 * attaches both handlers; choosing an entry then enables or disables the button, and pressing it
 * validates the choice again. Handlers log their exceptions instead of letting them reach the UI
 * event that called them.
 */
using Kestrelwick.Services;

/// <summary>
/// Developer panel for the store's level-up reward products: choose a product id and press buy. It checks
/// its inputs and the store service, then only shows a notice: purchases are tested on a device.
/// </summary>
public sealed class GooglePlayLevelDebugView : Behaviour
{
    /// <summary>
    /// The dropdown gets its options in this order, so its index is also the index here. "None" has
    /// to stay first: index 0 is treated as no choice.
    /// </summary>
    private readonly List<string> _skus = ["None", "srbt_challenge_free_reward_01", "srbt_quest_free_reward_01", "srbt_quest_free_reward_02"];

    public Dropdown? _skuDropDown { get; set; }

    public Button? _purchaseButton { get; set; }

    public IReadOnlyList<string> skus => _skus;

    public void InitializingRewardsSection()
    {
        try
        {
            // Both widgets are checked before either is changed, so a missing one leads straight
            // to the catch block with no half-wired panel.
            Dropdown dropDown = _skuDropDown ?? throw new InvalidOperationException("The SKU dropdown is null. Remember to assign it in the inspector.");
            Button button = _purchaseButton ?? throw new InvalidOperationException("The Purchase button is null. Remember to assign it in the inspector.");
            dropDown.ClearOptions();
            dropDown.AddOptions(_skus);
            // Old listeners go first, so running this method again does not make one event call a
            // handler twice.
            dropDown.OnValueChanged.RemoveAllListeners();
            dropDown.OnValueChanged.AddListener(OnRewardsSkuSelected);
            dropDown.Interactable = true;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OnRewardsPurchaseButtonPressed);
            button.Interactable = false;
        }
        catch (Exception exception)
        {
            Debug.LogErrorFormat(this, "GooglePlayLevelDebugView: Error while trying to initialize the rewards section. Exception: {0}", exception);
            SetSafeInteractable(_skuDropDown, false);
            SetSafeInteractable(_purchaseButton, false);
        }
    }

    /// <summary>
    /// Accepts null, so the failure path above can call it for whichever widget is missing.
    /// </summary>
    public static void SetSafeInteractable(Selectable? selectable, bool isInteractable)
    {
        try
        {
            if (selectable is not null)
            {
                selectable.Interactable = isInteractable;
            }
        }
        catch (Exception exception)
        {
            Debug.LogErrorFormat("Error while trying to set the selectable {0} object to {1}. Exception: {2}", selectable?.SceneObject.Name ?? "No name", isInteractable, exception);
        }
    }

    public void OnRewardsSkuSelected(int index)
    {
        try
        {
            // With four entries the valid indexes are 0 to 3; anything else throws, and the catch
            // block disables the button.
            if (index < 0 || index >= _skus.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), string.Format(System.Globalization.CultureInfo.InvariantCulture, "The index returned by the on value changed is out of range. Index: {0} | Count: {1}", index, _skus.Count));
            }

            SetSafeInteractable(_purchaseButton, index != 0);
        }
        catch (Exception exception)
        {
            Debug.LogErrorFormat("Error while processing the Rewards Sku dropdown on value change event. Exception: {0}", exception);
            SetSafeInteractable(_purchaseButton, false);
        }
    }

    public void OnRewardsPurchaseButtonPressed()
    {
        try
        {
            // A missing dropdown counts as index 0, so the press ends quietly below.
            int index = _skuDropDown?.Value ?? 0;
            if (index < 0 || index >= _skus.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), string.Format(System.Globalization.CultureInfo.InvariantCulture, "The selected index from the sku drop down is out of range. Index: {0} | Count: {1}", index, _skus.Count));
            }

            if (index == 0)
            {
                return;
            }

            // Guards the rule that "None" is at index 0: if the list is reordered, this stops it
            // from being treated as a product.
            if (string.Equals(_skus[index], "None", StringComparison.OrdinalIgnoreCase))
            {
                throw new InvalidOperationException("The None option is not in the index 0. Can't purchase nothing.");
            }

            if (ServiceLocator.instance.GetService<StoreService>() is null)
            {
                throw new InvalidOperationException("Can't get the store service to make a purchase");
            }

            ScreenManager.instance?.ShowBasicDialog("Notice", "This debug menu doesn't work in the engine. Please test on device.", "Ok");
        }
        catch (Exception exception)
        {
            Debug.LogErrorFormat("Error while processing the Rewards purchase button. Exception: {0}", exception);
        }
    }

    protected override void Start() => InitializingRewardsSection();
}
