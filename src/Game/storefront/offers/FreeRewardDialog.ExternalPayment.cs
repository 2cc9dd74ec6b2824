/*
 * Turns web-store credits and paid web orders into the text, title and picture of the reward
 * dialog. For credits, TryGetXsollaCreditInformation looks up the package named by the credit's
 * source, appends its items to the caller's text and claims it. For a paid order,
 * ShowExternalPaymentInformation fills the dialog with GetMessage's text and waits until it is
 * closed or the token is cancelled. GetMessage names each reward through GetRewardName, which
 * searches the game data and falls back to the reward's own name. RequestCreditImage loads a
 * picture by address and shows it once it arrives.
 */
using System.Text;
using Features.Avatars;
using Features.Crates;
using Kestrelwick.Services.ExternalPayment;
using System.Threading.Tasks;
using Task = System.Threading.Tasks.Task;

// The dialog's web-store side: credits that came from a web-store package, and the confirmation of a paid web order.
public sealed partial class FreeRewardDialog
{
    public const string PURCHASE_CONFIRMATION_TITLE = "Purchase Confirmation";

    /// <summary>
    /// Set only while ShowExternalPaymentInformation is waiting; null otherwise.
    /// </summary>
    private TaskCompletionSource? _confirmationDialogClosed;
    private bool _isExternalConfirmation;

    /// <summary>
    /// Describes a credit that came from a web-store package (its source names the package): one line per item
    /// of the package, and the package claimed once. The first package found gives the picture and the title.
    /// </summary>
    public static bool TryGetXsollaCreditInformation(Credit? credit, StringBuilder description, UILocalizationSettings? texts, ref string imageUrl, ref string firstPackageName)
    {
        ArgumentNullException.ThrowIfNull(description);
        // The source only has to contain the word, in any letter case; a null credit is simply not
        // a web-store credit.
        if (credit is null || !credit.source.Contains("xsolla", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        CreditService.ParseXsollaCreditSource(credit.source, out string sku);
        XsollaFreeRewardsManager? rewards = XsollaService.InstanceIfAny?.FreeRewardsManager;
        // Covers a missing service or manager as well as an unknown package; the caller's text and
        // both ref values are then untouched.
        if (rewards?.GetVirtualCurrencyPackage(sku) is not { } package)
        {
            return false;
        }

        // Both values must still be empty, so when several credits share the same ref variables,
        // later packages add lines but do not replace the first one's picture and title.
        if (imageUrl.Length == 0 && firstPackageName.Length == 0)
        {
            imageUrl = package.ImageURL;
            // A fixed culture keeps the capitals the same on every device; under Turkish rules,
            // for example, "i" would become a dotted capital.
            firstPackageName = package.Name.ToUpper(CultureInfo.GetCultureInfo("en-US"));
        }

        // A package without items adds no line and is not claimed, yet it may already have
        // supplied the picture and title above.
        if (package.Content is not { Length: > 0 } content)
        {
            return false;
        }

        string format = Stored(texts?.XsollaCreditGenericItemFormat, DEFAULT_ITEM_FORMAT);
        foreach (XsollaStoreContent item in content)
        {
            // The format receives the quantity as {0} and the item name as {1}, so a localized
            // format must keep that numbering.
            description.AppendFormat(CultureInfo.CurrentCulture, format, item.Quantity, item.Name);
        }

        // Reached only after every item line has been appended, so a format string that throws
        // leaves the package unclaimed.
        rewards.ClaimSKU(sku, false);
        return true;
    }

    /// <summary>Shows what a paid web order brought; completes when the player closes the dialog.</summary>
    public async Task ShowExternalPaymentInformation(IExternalPendingPurchase? pendingPurchase, CancellationToken cancellationToken)
    {
        // Checked before anything is changed, so a token cancelled beforehand leaves the dialog as
        // it was.
        cancellationToken.ThrowIfCancellationRequested();
        // With no rewards to show, the dialog closes and the task completes normally, which a
        // caller cannot tell from a player closing it.
        if (pendingPurchase?.Rewards is not { } rewards)
        {
            Close();
            return;
        }

        _isExternalConfirmation = true;
        SetText(_descriptionText, GetMessage(rewards, pendingPurchase.BonusCurrency));
        SetText(_titleText, PURCHASE_CONFIRMATION_TITLE);
        _creditImage?.SceneObject.SetActive(false);
        // Continuations run asynchronously so that the code awaiting this does not execute inside
        // the close event or the cancellation callback that completes it.
        var closed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _confirmationDialogClosed = closed;
        // A named local function gives one delegate that can be both added and, in the finally
        // block, removed.
        void OnDialogClosed(DialogBase _) => closed.TrySetResult();
        onClosed += OnDialogClosed;
        using CancellationTokenRegistration registration = cancellationToken.Register(() =>
        {
            // Must precede Close: closing raises the close handler, whose TrySetResult would
            // otherwise win and make a cancelled wait look like a normal one.
            closed.TrySetCanceled(cancellationToken);
            Close();
        });
        try
        {
            // Throws when the token was cancelled; the finally block detaches the handler on both
            // outcomes.
            await closed.Task;
        }
        finally
        {
            onClosed -= OnDialogClosed;
            _confirmationDialogClosed = null;
        }
    }

    /// <summary>"You've got:" and one line per reward, then the web store's bonus.</summary>
    public static string GetMessage(IEnumerable<Reward> rewards, Reward bonusCurrency)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var text = new StringBuilder("You've got:\n");
        // Rewards of type None are skipped. A reward of 5 named "Cash" gives the line "- x5 Cash"
        // under the heading; an empty list leaves just the heading.
        foreach (Reward reward in rewards)
        {
            if (reward.rewardType != RewardType.None)
            {
                text.AppendFormat(CultureInfo.CurrentCulture, "- x{0} {1}\n", reward.count, GetRewardName(reward));
            }
        }

        if (bonusCurrency.rewardType != RewardType.None)
        {
            // The bonus uses its own display name directly, without the lookup GetRewardName makes
            // for the rewards above.
            text.AppendFormat(CultureInfo.CurrentCulture, "- x{0} {1}\n", bonusCurrency.count, bonusCurrency.displayName);
        }

        return text.ToString();
    }

    /// <summary>The name the player knows the reward by; its own display name (or id) when nothing better is found.</summary>
    public static string GetRewardName(Reward reward)
    {
        try
        {
            // A Card reward is resolved by its card type through the same lookups as the content
            // itself, so a character and that character's card get the same name. Types without a
            // lookup use the reward's display name.
            return reward.rewardType switch
            {
                RewardType.Character => GetName(Data(UpgradeableType.Character, reward), reward),
                RewardType.Repeater => GetName(Data(UpgradeableType.Repeater, reward), reward),
                RewardType.Costume => GetName(Data(UpgradeableType.Costume, reward), reward),
                RewardType.Business => GetName(Data(UpgradeableType.Business, reward), reward),
                RewardType.Card => reward.cardType switch
                {
                    CardType.Character => GetName(Data(UpgradeableType.Character, reward), reward),
                    CardType.Repeater => GetName(Data(UpgradeableType.Repeater, reward), reward),
                    CardType.Costume => GetName(Data(UpgradeableType.Costume, reward), reward),
                    CardType.Business => GetName(Data(UpgradeableType.Business, reward), reward),
                    _ => reward.displayName,
                },
                RewardType.Shard => DataManager.instance.allShardDatas.FirstOrDefault(s => s is not null && string.Equals(s.GetDataName(), reward.dataId, StringComparison.Ordinal))?.GetDisplayName() ?? reward.displayName,
                RewardType.SoftCurrency => Currency(UserData.Currency.Liquor, reward),
                RewardType.HardCurrency => Currency(UserData.Currency.RuvaRavav, reward),
                RewardType.IdleCurrency => Currency(UserData.Currency.Cash, reward),
                RewardType.Avatar => AvatarService.instance?.GetAvatarData(reward.dataId)?.GetDisplayName() is { Length: > 0 } avatar ? avatar : reward.displayName,
                _ => reward.displayName,
            };
        }
#pragma warning disable CA1031 // a name that cannot be found falls back to the reward's own
        catch (Exception)
#pragma warning restore CA1031
        {
            // One failing lookup costs only the better name, so the rest of the message is still
            // built; the data id stands in when the display name is null or empty.
            return string.IsNullOrEmpty(reward.displayName) ? reward.dataId : reward.displayName;
        }
    }

    /// <summary>The content's display name, else the reward's, else the content's data name, else the card type's name.</summary>
    public static string GetName(IProgressData? data, Reward reward)
    {
        if (data is not null)
        {
            if (data.GetDisplayName() is { Length: > 0 } display)
            {
                return display;
            }

            if (reward.displayName is { Length: > 0 })
            {
                return reward.displayName;
            }

            if (data.GetDataName() is { Length: > 0 } dataName)
            {
                return dataName;
            }

            // Last resort when neither the data nor the reward has a non-empty name, so the line
            // still says what kind of card it is.
            return reward.cardType.ToString();
        }

        // Without content data the data name step drops out: the reward's name comes first, then
        // the card type.
        return reward.displayName is { Length: > 0 } ? reward.displayName : reward.cardType.ToString();
    }

    private static IProgressData? Data(UpgradeableType type, Reward reward) => DataManager.instance.GetDataFromDataName(type, reward.dataId);

    private static string Currency(UserData.Currency currency, Reward reward) =>
        DataManager.instance.uiLocalizationSettings?.GetCurrencyString(currency) is { Length: > 0 } name ? name : reward.displayName;

    private void RequestCreditImage(string imageUrl)
    {
        if (imageUrl.Length == 0 || PictureCacheService.instance is not { } pictures || _creditImage is null)
        {
            return;
        }

        // The callback works on the image captured now, whatever the field holds when the picture
        // arrives.
        Engine.UI.Image image = _creditImage;
        pictures.RequestPicture(
            imageUrl,
            (sprite, _) =>
            {
                // Loading may outlast the dialog, so the image is checked again before it is
                // touched.
                if (image.Exists())
                {
                    image.Sprite = sprite;
                    // The object is activated only after its sprite is set, so a failed load does
                    // not bring up an empty picture.
                    image.SceneObject.SetActive(true);
                }
            },
            static () => Debug.LogError("Could not load image"),
            false);
    }
}
