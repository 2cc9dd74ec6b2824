/*
 * Supplies the friends feature with its texts, sign-in switch, connect credit and liquor sprite,
 * and works out the liquor bonus that connected friends earn. The simple getters return a stored
 * field or resolve its localised text when read, and this class caches nothing. The bonus takes a
 * longer path: liquorBonusConfig picks the main-park or event record from the live content mode,
 * friendsCountSource gives the friend count, and GetLiquorBonus caps, multiplies and rounds up.
 * Two reads can therefore differ as the player's state changes. friendsCountSource is static, so
 * replacing it affects every instance, and setting it to null makes the count 0.
 */
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Localization;

namespace Kestrelwick.Content;

/// <summary>The social-network friends settings ("FacebookFriendsSettings.asset", kept in the data manager): texts, the connect credit and the friends liquor bonus.</summary>
public sealed class FacebookFriendsConfigurationData : Asset
{
    [StoredField]
    private string _facebookInviteURL = "https://fb.me/kestrelwick-idle-tycoon";

    [StoredField]
    private string _facebookInviteImageURL = "";

    /// <summary>
    /// Only handed out through FacebookSignInEnabled. The bonus calculation in this class does not
    /// consult it, so switching it off leaves liquorBonus counting friends as before.
    /// </summary>
    [StoredField]
    private bool _facebookSignInEnabled = true;

    /// <summary>
    /// This label and the signed-in one are plain strings, not LocalizableString, so their getters
    /// return the stored text as it is, with no language lookup.
    /// </summary>
    [StoredField]
    private string _signInWithFacebook = "";

    [StoredField]
    private string _signedInWithFacebook = "";

    [StoredField]
    private LocalizableString _noConnectionTitle = new();

    [StoredField]
    private LocalizableString _noConnectionBody = new();

    [StoredField]
    private LocalizableString _facebookNotAvailableTitle = new();

    [StoredField]
    private LocalizableString _facebookNotAvailableBody = new();

    [StoredField]
    private LocalizableString _facebookPromptDialogTitle = new();

    [StoredField]
    private LocalizableString _facebookPromptDialogMessage = new();

    [StoredField]
    private int _connectCreditAmount = 5;

    [StoredField]
    private LocalizableString _connectCreditTitle = new();

    [StoredField]
    private LocalizableString _connectCreditFormat = new();

    [StoredField]
    private LocalizableString _creditReceivedDialogMessageFormat = new();

    /// <summary>
    /// The main park's record, also used when there is no UserDataService instance. Left at
    /// default, both its cap and its rate are 0, so any number of friends earns 0 liquor. With a
    /// cap of 20 and a rate of 0.25, 10 friends give 2.5, rounded up to 3, while 50 friends count
    /// as 20 and give 5.
    /// </summary>
    [StoredField]
    private FacebookLiquorBonusConfig _facebookLiquorBonusConfig = default;

    /// <summary>
    /// Used in every content mode other than Permanent. There is no fallback to the main park's
    /// record: if this one is left at default, the friends bonus in events is 0 even when the main
    /// park's is set.
    /// </summary>
    [StoredField]
    private FacebookLiquorBonusConfig _facebookEventLiquorBonusConfig = default;

    [StoredField]
    private AssetReferenceSprite _mainGameLiquorSprite = new();

    [StoredField]
    private LocalizableString _liquorBonusTitle = new();

    [StoredField]
    private LocalizableString _liquorBonusDescription = new();

    [StoredField]
    private LocalizableString _liquorBonusFormat = new();

    [StoredField]
    private LocalizableString _liquorBonusInfoTitle = new();

    [StoredField]
    private LocalizableString _liquorBonusInfoDescription = new();

    [StoredField]
    private LocalizableString _liquorBonusEventInfoDescription = new();

    [StoredField]
    private LocalizableString _friendsListButtonFormat = new();

    [StoredField]
    private LocalizableString _friendsListLoginButton = new();

    [StoredField]
    private LocalizableString _friendsListLogoutButton = new();

    [StoredField]
    private LocalizableString _friendsListEventTitle = new();

    [StoredField]
    private LocalizableString _friendsListEventResults = new();

    [StoredField]
    private LocalizableString _friendsListEmptyDescription = new();

    [StoredField]
    private LocalizableString _friendsListSeasonFormat = new();

    [StoredField]
    private LocalizableString _friendsPanelLoading = new();

    [StoredField]
    private LocalizableString _logoutDialogTitle = new();

    [StoredField]
    private LocalizableString _logoutDialogContent = new();

    [StoredField]
    private LocalizableString _permissionMissingTitle = new();

    [StoredField]
    private LocalizableString _profilePermissionMissingDescription = new();

    [StoredField]
    private LocalizableString _friendsPermissionMissingDescription = new();

    [StoredField]
    private LocalizableString _permissionMissingYesButton = new();

    [StoredField]
    private LocalizableString _permissionMissingNoButton = new();

    [StoredField]
    private LocalizableString _facebookErrorTitle = new();

    [StoredField]
    private LocalizableString _facebookErrorMessage = new();

    [StoredField]
    private LocalizableString _facebookLoginCancelledMessage = new();

    public string facebookInviteURL => _facebookInviteURL;

    public string facebookInviteImageURL => _facebookInviteImageURL;

    public bool FacebookSignInEnabled => _facebookSignInEnabled;

    public string SignInWithFacebook => _signInWithFacebook;

    public string SignedInWithFacebook => _signedInWithFacebook;

    /// <summary>
    /// Returns the LocalizableString itself, as do the other connection, availability and prompt
    /// getters below, so the caller resolves the text. The getters typed string have already called
    /// GetLocalized.
    /// </summary>
    public LocalizableString noConnectionTitle => _noConnectionTitle;

    public LocalizableString noConnectionBody => _noConnectionBody;

    public LocalizableString facebookNotAvailableTitle => _facebookNotAvailableTitle;

    public LocalizableString facebookNotAvailableBody => _facebookNotAvailableBody;

    public LocalizableString facebookPromptDialogTitle => _facebookPromptDialogTitle;

    public LocalizableString facebookPromptDialogMessage => _facebookPromptDialogMessage;

    public int connectCreditAmount => _connectCreditAmount;

    /// <summary>
    /// Resolved again on each read. A caller that keeps the string keeps the text of that moment,
    /// so read the property again when the text has to be refreshed.
    /// </summary>
    public string connectCreditTitle => _connectCreditTitle.GetLocalized();

    /// <summary>
    /// No amount is inserted here. The number is exposed separately as connectCreditAmount, and the
    /// caller has to combine the two.
    /// </summary>
    public string connectCreditFormat => _connectCreditFormat.GetLocalized();

    public string creditReceivedDialogMessageFormat => _creditReceivedDialogMessageFormat.GetLocalized();

    /// <summary>
    /// The main park's record whatever the current mode; use liquorBonusConfig for the one that
    /// applies now. The record is a struct, so the caller gets a copy and cannot alter the stored
    /// settings through it.
    /// </summary>
    public FacebookLiquorBonusConfig facebookLiquorBonusConfig => _facebookLiquorBonusConfig;

    public FacebookLiquorBonusConfig facebookEventLiquorBonusConfig => _facebookEventLiquorBonusConfig;

    /// <summary>
    /// Can be null, so callers must cope with having no sprite to show.
    /// </summary>
    public Sprite? mainGameLiquorSprite => _mainGameLiquorSprite.asset;

    public string liquorBonusTitle => _liquorBonusTitle.GetLocalized();

    public string liquorBonusDescription => _liquorBonusDescription.GetLocalized();

    public string liquorBonusFormat => _liquorBonusFormat.GetLocalized();

    public string liquorBonusInfoTitle => _liquorBonusInfoTitle.GetLocalized();

    public string liquorBonusInfoDescription => _liquorBonusInfoDescription.GetLocalized();

    public string liquorBonusEventInfoDescription => _liquorBonusEventInfoDescription.GetLocalized();

    public string friendsListButtonFormat => _friendsListButtonFormat.GetLocalized();

    public string friendsListLoginButton => _friendsListLoginButton.GetLocalized();

    public string friendsListLogoutButton => _friendsListLogoutButton.GetLocalized();

    public string friendsListEventTitle => _friendsListEventTitle.GetLocalized();

    public string friendsListEventResults => _friendsListEventResults.GetLocalized();

    public string friendsListEmptyDescription => _friendsListEmptyDescription.GetLocalized();

    /// <summary>
    /// This getter and the next return the LocalizableString unresolved, unlike the other friends
    /// list texts around them. Changing either to string would change what its callers receive.
    /// </summary>
    public LocalizableString friendsListSeasonFormat => _friendsListSeasonFormat;

    public LocalizableString friendsPanelLoading => _friendsPanelLoading;

    public string logoutDialogTitle => _logoutDialogTitle.GetLocalized();

    public string logoutDialogContent => _logoutDialogContent.GetLocalized();

    public string permissionMissingTitle => _permissionMissingTitle.GetLocalized();

    public string profilePermissionMissingDescription => _profilePermissionMissingDescription.GetLocalized();

    public string friendsPermissionMissingDescription => _friendsPermissionMissingDescription.GetLocalized();

    public string permissionMissingYesButton => _permissionMissingYesButton.GetLocalized();

    public string permissionMissingNoButton => _permissionMissingNoButton.GetLocalized();

    public string facebookErrorTitle => _facebookErrorTitle.GetLocalized();

    public string facebookErrorMessage => _facebookErrorMessage.GetLocalized();

    public string facebookLoginCancelledMessage => _facebookLoginCancelledMessage.GetLocalized();

    /// <summary>The number of connected friends in the player's social-network state; none before the player is loaded. Tests put their own.</summary>
    public static Func<int>? friendsCountSource { get; set; } = static () => UserData.current?.facebookConnectState.friendsCount ?? 0;

    /// <summary>The friends bonus of the current park: the main park's record in Permanent, the event's in every other mode.</summary>
    public FacebookLiquorBonusConfig liquorBonusConfig =>
        (UserDataService.instance?.contentMode ?? UserData.Content.Permanent) == UserData.Content.Permanent ? _facebookLiquorBonusConfig : _facebookEventLiquorBonusConfig;

    /// <summary>
    /// Follows the current content mode through liquorBonusConfig. Reading the rate and
    /// maxFriendCount separately selects a record twice, so code that needs a matching pair should
    /// read liquorBonusConfig once and use that copy.
    /// </summary>
    public float liquorConversionRate => liquorBonusConfig.friendCountToLiquorConversionRate;

    /// <summary>
    /// Caps the friends counted, not the liquor earned: with a cap of 20 and a rate of 2, the bonus
    /// can reach 40.
    /// </summary>
    public int maxFriendCount => liquorBonusConfig.maxFriendCount;

    /// <summary>The liquor the connected friends earn: the rate times the friends counted (at most the maximum), rounded up.</summary>
    public int liquorBonus => GetLiquorBonus(liquorBonusConfig, friendsCountSource?.Invoke() ?? 0);

    // In single precision as the rate is stored: in double, 0.1 of ten friends comes to just over 1 and rounds up to 2.
    internal static int GetLiquorBonus(FacebookLiquorBonusConfig config, int friendsCount) =>
        (int)MathF.Ceiling(config.friendCountToLiquorConversionRate * (float)Math.Min(config.maxFriendCount, friendsCount));
}
