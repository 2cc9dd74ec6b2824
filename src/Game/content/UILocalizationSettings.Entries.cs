/*
 * Holds the wording of the game's interface: private stored fields, each made with a key and
 * either a default text or null, and properties that hand them to the screens. Most properties
 * return the entry with its key; those typed string? turn it into plain text at each read. No
 * getter formats a pattern, picks a platform or chooses between singular and plural, so that work
 * falls to the caller. Three web store entries can also be replaced through setters, and one field
 * holds run-time text instead of wording. Keys are string literals, so renaming a field or
 * property leaves its key as it was.
 */
using Kestrelwick.Services.Localization;

namespace Kestrelwick.Content;

// The entries, section by section in the order the editor shows them. Each default carries the entry's
// name as its key; authored content replaces it. Defaults with texts are the shipped wording the
// game relies on before content arrives; the others stay empty until content brings them.
public sealed partial class UILocalizationSettings
{
    // Loading
    [StoredField]
    private LocalizableString _loadingDatas = new("loadingDatas", "Loading data...");
    /// <summary>
    /// A default text matters here, because a loading caption can be needed while the content that
    /// would replace it is still on its way.
    /// </summary>
    [StoredField]
    private LocalizableString _loadingEvents = new("loadingEvents", "Loading events...");

    // Errors
    [StoredField]
    private LocalizableString _error = new("error", "Error");
    /// <summary>
    /// Has wording in code, since a load that failed may also be the reason why no authored text
    /// has arrived.
    /// </summary>
    [StoredField]
    private LocalizableString _cannotLoadPlayer = new("cannotLoadPlayer", "Your game could not be loaded. Please try again.");
    /// <summary>
    /// Holds the message alone. The heading and the button are the entries reloadGameTitle and
    /// reloadButton, so a change of wording usually touches all three.
    /// </summary>
    [StoredField]
    private LocalizableString _reloadGame = new("reloadGame", "The game was away for a long time. Please reload the game.");
    /// <summary>
    /// Null as the second argument means there is no built-in wording: the entry and its key exist,
    /// but it has no text until content supplies one. The same goes for each null default below.
    /// </summary>
    [StoredField]
    private LocalizableString _changedLocalization = new("changedLocalization", null);
    /// <summary>
    /// Unlike cannotContactServer just below, this message has no wording of its own, so a store
    /// failure can be explained only once content is loaded.
    /// </summary>
    [StoredField]
    private LocalizableString _cannotContactStore = new("cannotContactStore", null);
    /// <summary>
    /// A client that cannot reach the server may be unable to fetch authored wording as well, so
    /// this text has to be usable without it.
    /// </summary>
    [StoredField]
    private LocalizableString _cannotContactServer = new("cannotContactServer", "Cannot contact the server. Please check your connection and try again.");
    /// <summary>
    /// A plain sentence without placeholders: it takes neither the device's time nor the size of
    /// the difference, and formatting it with them would change nothing.
    /// </summary>
    [StoredField]
    private LocalizableString _clockOutOfSync = new("clockOutOfSync", "Your device's clock is out of sync. Please set it to the correct time and try again.");
    /// <summary>
    /// The capitals are part of the text. Nothing here changes case, so replacement wording has to
    /// bring the capitals itself if the heading is to keep its look.
    /// </summary>
    [StoredField]
    private LocalizableString _reloadGameTitle = new("reloadGameTitle", "RELOAD GAME");
    [StoredField]
    private LocalizableString _reloadButton = new("reloadButton", "RELOAD");
    /// <summary>
    /// The \\n in this literal is a backslash followed by the letter n, two characters and not a
    /// line break. It becomes a new line only if something between here and the screen turns the
    /// pair into one.
    /// </summary>
    [StoredField]
    private LocalizableString _sessionKeyInvalidReloadGame = new("sessionKeyInvalidReloadGame", "Your game was opened somewhere else, so this session has ended.\\nReload to continue where you left off.");
    /// <summary>
    /// Names no version and takes no argument, so the same words fit whichever update forced the
    /// reload.
    /// </summary>
    [StoredField]
    private LocalizableString _massRebootForcedMessage = new("massRebootForcedMessage", "The game has been updated. Reload to continue.");
    /// <summary>
    /// First of four entries for one prompt: title, description, yes label and no label. All four
    /// have defaults, so the whole prompt can be worded without loaded content.
    /// </summary>
    [StoredField]
    private LocalizableString _restartPromptTitle = new("restartPromptTitle", "RESTART REQUIRED");
    /// <summary>
    /// Ends in a question that the RESTART and NOT NOW labels answer, so reword the three together.
    /// Here too the \\n is a backslash and an n.
    /// </summary>
    [StoredField]
    private LocalizableString _restartPromptDescription = new("restartPromptDescription", "Your progress could not be saved to the server.\\nRestart the game to try again?");
    [StoredField]
    private LocalizableString _restartPromptYesLabel = new("restartPromptYesLabel", "RESTART");
    [StoredField]
    private LocalizableString _restartPromptNoLabel = new("restartPromptNoLabel", "NOT NOW");
    /// <summary>
    /// Stands among the errors although its name speaks of a season promo. It has no default, so
    /// before content arrives there are no words to show in place of a missing price.
    /// </summary>
    [StoredField]
    private LocalizableString _seasonPromoPriceNotAvailable = new("seasonPromoPriceNotAvailable", null);

    // Season Pass
    [StoredField]
    private LocalizableString _seasonPassBuyButtonNoProduct = new("seasonPassBuyButtonNoProduct", null);
    /// <summary>
    /// Separate from the common claim entry, which ships as CLAIM. This one has no default, and
    /// rewording either leaves the other as it is.
    /// </summary>
    [StoredField]
    private LocalizableString _seasonPassPurchaseScreenClaimButton = new("seasonPassPurchaseScreenClaimButton", null);
    /// <summary>
    /// Called a format, yet no pattern is given in code, so nothing here fixes how many
    /// placeholders it takes. Look at the call that fills it before writing one.
    /// </summary>
    [StoredField]
    private LocalizableString _seasonPassPurchaseRewardQuantityFormat = new("seasonPassPurchaseRewardQuantityFormat", null);
    /// <summary>
    /// The title and the message of this notice are two entries with two keys. Content has to
    /// supply both, or one half of the notice stays blank.
    /// </summary>
    [StoredField]
    private LocalizableString _seasonPassAssetBundleVersionUpdateTitle = new("seasonPassAssetBundleVersionUpdateTitle", null);
    [StoredField]
    private LocalizableString _seasonPassAssetBundleVersionUpdateMessage = new("seasonPassAssetBundleVersionUpdateMessage", null);
    /// <summary>
    /// The number and order of the counter's arguments are settled where it is filled in, because
    /// there is no default pattern here to copy.
    /// </summary>
    [StoredField]
    private LocalizableString _seasonPassQuestInfoCounter = new("seasonPassQuestInfoCounter", null);
    [StoredField]
    private LocalizableString _seasonPassTimerFinishedText = new("seasonPassTimerFinishedText", null);
    /// <summary>
    /// With 25 put in for {0} the default reads x25. The x belongs to the text, so pass the bare
    /// amount: passing x25 would give xx25.
    /// </summary>
    [StoredField]
    private LocalizableString _seasonPassCurrencyRewardFormatText = new("seasonPassCurrencyRewardFormatText", "x{0}");
    /// <summary>
    /// Same default as the currency format above but under its own key, so content can word
    /// currency rewards and other rewards differently.
    /// </summary>
    [StoredField]
    private LocalizableString _seasonPassRewardFormatText = new("seasonPassRewardFormatText", "x{0}");
    /// <summary>
    /// First of three ForceClaimAlternate entries: description, message and button text. None has a
    /// default, so they need to be authored as a set.
    /// </summary>
    [StoredField]
    private LocalizableString _seasonPassForceClaimAlternateDescription = new("seasonPassForceClaimAlternateDescription", null);
    [StoredField]
    private LocalizableString _seasonPassForceClaimAlternateMessage = new("seasonPassForceClaimAlternateMessage", null);
    [StoredField]
    private LocalizableString _seasonPassForceClaimAlternateButtonText = new("seasonPassForceClaimAlternateButtonText", null);
    /// <summary>
    /// Error title for this one screen, apart from the general error entry. That one ships as
    /// Error, while this one waits for content.
    /// </summary>
    [StoredField]
    private LocalizableString _seasonPassPurchaseScreenErrorTitle = new("seasonPassPurchaseScreenErrorTitle", null);
    [StoredField]
    private LocalizableString _seasonPassPurchaseScreenErrorMessage = new("seasonPassPurchaseScreenErrorMessage", null);

    // Common UI
    [StoredField]
    private LocalizableString _collect = new("collect", "COLLECT");
    /// <summary>
    /// COLLECT and CLAIM are separate entries. A button that changes from one word to the other has
    /// to read another entry, not reword this one.
    /// </summary>
    [StoredField]
    private LocalizableString _claim = new("claim", "CLAIM");
    /// <summary>
    /// Close in sense to complete further down, which ships as COMPLETE. They have separate keys
    /// and may drift apart in authored wording, so they cannot be swapped freely.
    /// </summary>
    [StoredField]
    private LocalizableString _done = new("done", "DONE");
    /// <summary>
    /// Key and text are different things: the key stays okButton whatever wording replaces OK.
    /// </summary>
    [StoredField]
    private LocalizableString _okButton = new("okButton", "OK");
    [StoredField]
    private LocalizableString _cancelButton = new("cancelButton", "CANCEL");
    /// <summary>
    /// A general answer. Dialogs with a yes label of their own, such as restartPromptYesLabel, hold
    /// separate entries, so rewording this one does not reach them.
    /// </summary>
    [StoredField]
    private LocalizableString _yes = new("yes", "YES");
    [StoredField]
    private LocalizableString _no = new("no", "NO");
    /// <summary>
    /// Has no default, unlike yes, no and gotIt around it, so a button that uses it has no label
    /// before content arrives.
    /// </summary>
    [StoredField]
    private LocalizableString _doIt = new("doIt", null);
    [StoredField]
    private LocalizableString _gotIt = new("gotIt", "GOT IT");
    [StoredField]
    private LocalizableString _buyNow = new("buyNow", "BUY NOW");
    [StoredField]
    private LocalizableString _fuckOff = new("fuckOff", null);
    [StoredField]
    private LocalizableString _complete = new("complete", "COMPLETE");
    /// <summary>
    /// Has wording from the start, unlike upgradeButtonMaxLevelReached, which is a separate entry
    /// without a default.
    /// </summary>
    [StoredField]
    private LocalizableString _max = new("max", "MAX");
    /// <summary>
    /// itemUnlock further down holds the same word as Unlock. The defaults differ in case and the
    /// keys differ too, so choose by the place where the word is shown.
    /// </summary>
    [StoredField]
    private LocalizableString _unlock = new("unlock", "UNLOCK");
    /// <summary>
    /// LOCKED describes a state, while UNLOCK just above names an action; a button needs the other
    /// entry.
    /// </summary>
    [StoredField]
    private LocalizableString _locked = new("locked", "LOCKED");
    /// <summary>
    /// A bare label. The titles for upgrading a character, a repeater or a costume are entries of
    /// their own and have no defaults.
    /// </summary>
    [StoredField]
    private LocalizableString _upgrade = new("upgrade", "UPGRADE");
    [StoredField]
    private LocalizableString _view = new("view", "VIEW");
    /// <summary>
    /// A bare word without a default. Texts that carry a season number, such as
    /// endSeasonDialogTitle, contain the word themselves and are not built from this entry.
    /// </summary>
    [StoredField]
    private LocalizableString _season = new("season", null);
    [StoredField]
    private LocalizableString _unknownSeason = new("unknownSeason", null);
    /// <summary>
    /// The key is eventString, not event as the field name suggests, so content has to use
    /// eventString to match this entry.
    /// </summary>
    [StoredField]
    private LocalizableString _event = new("eventString", "EVENT");
    /// <summary>
    /// This label and buyTrunks have no default, while buyNow above ships as BUY NOW and can be
    /// shown before content.
    /// </summary>
    [StoredField]
    private LocalizableString _buyCards = new("buyCards", null);
    [StoredField]
    private LocalizableString _buyTrunks = new("buyTrunks", null);
    [StoredField]
    private LocalizableString _decent = new("decent", null);
    /// <summary>
    /// availableSoon, notApplicable and unavailable are three entries, so a screen chooses by the
    /// reason. None of them has wording until content brings it.
    /// </summary>
    [StoredField]
    private LocalizableString _availableSoon = new("availableSoon", null);
    [StoredField]
    private LocalizableString _notApplicable = new("notApplicable", null);
    [StoredField]
    private LocalizableString _unavailable = new("unavailable", null);
    /// <summary>
    /// The key is Default with a capital D, so a lookup that minds case would miss it under
    /// default.
    /// </summary>
    [StoredField]
    private LocalizableString _default = new("Default", null);
    /// <summary>
    /// First of seven words for kinds of item: Random, Card, Unlock, Character, Collector, Costume
    /// and Business. All have defaults, so a kind can be named before content arrives.
    /// </summary>
    [StoredField]
    private LocalizableString _itemRandom = new("itemRandom", "Random");
    [StoredField]
    private LocalizableString _itemCard = new("itemCard", "Card");
    [StoredField]
    private LocalizableString _itemUnlock = new("itemUnlock", "Unlock");
    [StoredField]
    private LocalizableString _itemCharacter = new("itemCharacter", "Character");
    /// <summary>
    /// The default is Collector although the key says Repeater. Players read the word collector for
    /// this kind, as they do in repeaterTypeFormat further down.
    /// </summary>
    [StoredField]
    private LocalizableString _itemRepeater = new("itemRepeater", "Collector");
    /// <summary>
    /// Has the same default as rarityCostume under a separate key: this one names a kind of item,
    /// the other stands in the rarity list.
    /// </summary>
    [StoredField]
    private LocalizableString _itemCostume = new("itemCostume", "Costume");
    [StoredField]
    private LocalizableString _itemBusiness = new("itemBusiness", "Business");
    [StoredField]
    private LocalizableString _lockedCharacterCardInfo = new("lockedCharacterCardInfo", null);
    [StoredField]
    private LocalizableString _unlocksFromEvents = new("unlocksFromEvents", null);

    // Character Dialog
    [StoredField]
    private LocalizableString _bonusAppliesToStringPrefix = new("bonusAppliesToStringPrefix", null);
    /// <summary>
    /// The prefix above and this text are separate entries, and nothing here joins them or puts a
    /// space between them. Spacing is left to the authored text or the caller.
    /// </summary>
    [StoredField]
    private LocalizableString _appliesToAllBusiness = new("appliesToAllBusiness", null);
    /// <summary>
    /// The key has the same spelling, Reriv, as the field. Copy it as it stands when writing
    /// content for it.
    /// </summary>
    [StoredField]
    private LocalizableString _appliesToRerivTap = new("appliesToRerivTap", null);

    // Leaderboards
    [StoredField]
    private LocalizableString _leaderboardRank = new("leaderboardRank", null);
    /// <summary>
    /// A second rank text beside leaderboardRank. Neither has a pattern in code, so what they are
    /// filled with depends on the authored text and the code that uses it.
    /// </summary>
    [StoredField]
    private LocalizableString _leaderboardSingleRank = new("leaderboardSingleRank", null);
    [StoredField]
    private LocalizableString _leaderboardRewards = new("leaderboardRewards", null);

    // Reward Collected Dialog
    [StoredField]
    private LocalizableString _rewardCollectedDialogTitleText = new("rewardCollectedDialogTitleText", null);
    [StoredField]
    private LocalizableString _rewardCollectedDialogDescriptionText = new("rewardCollectedDialogDescriptionText", null);
    /// <summary>
    /// The name says Completed where the title and the description above say Collected. The key
    /// does the same, so content has to follow that spelling.
    /// </summary>
    [StoredField]
    private LocalizableString _rewardCompletedDialogOKButtonText = new("rewardCompletedDialogOKButtonText", null);
    /// <summary>
    /// The deeplink reward has four entries: description, collect label, title and error title. The
    /// error case has a title but no description of its own among them.
    /// </summary>
    [StoredField]
    private LocalizableString _deeplinkRewardDialogDescriptionText = new("deeplinkRewardDialogDescriptionText", null);
    [StoredField]
    private LocalizableString _deeplinkRewardDialogCollectText = new("deeplinkRewardDialogCollectText", null);
    [StoredField]
    private LocalizableString _deeplinkRewardDialogTitleText = new("deeplinkRewardDialogTitleText", null);
    [StoredField]
    private LocalizableString _deeplinkRewardDialogErrorTitleText = new("deeplinkRewardDialogErrorTitleText", null);

    // Coming Soon
    [StoredField]
    private LocalizableString _comingSoonButtonTitle = new("comingSoonButtonTitle", null);
    [StoredField]
    private LocalizableString _comingSoonPopupTitle = new("comingSoonPopupTitle", null);
    /// <summary>
    /// With 4 put in for {0} the default reads Unlocks in season 4. The number goes in as given, so
    /// pass the one the player should see, not a list index that counts from zero.
    /// </summary>
    [StoredField]
    private LocalizableString _comingSoonSeasonRequirementFormat = new("comingSoonSeasonRequirementFormat", "Unlocks in season {0}");

    // Link Device Dialog
    [StoredField]
    private LocalizableString _gameServicesMismatchTitle = new("gameServicesMismatchTitle", null);
    /// <summary>
    /// Mismatch and disconnected each have a title and a content, and all four are empty by
    /// default. A caller has to take both halves from the same situation.
    /// </summary>
    [StoredField]
    private LocalizableString _gameServicesMismatchContent = new("gameServicesMismatchContent", null);
    /// <summary>
    /// Declared with the content before the title, the reverse of the mismatch pair above. Go by
    /// the names and not by the position when adding or copying an entry.
    /// </summary>
    [StoredField]
    private LocalizableString _gameServicesDisconnectedContent = new("gameServicesDisconnectedContent", null);
    [StoredField]
    private LocalizableString _gameServicesDisconnectedTitle = new("gameServicesDisconnectedTitle", null);
    [StoredField]
    private LocalizableString _linkDeviceDialogTitle = new("linkDeviceDialogTitle", null);
    [StoredField]
    private LocalizableString _linkDeviceDialogChoosePlatformContent = new("linkDeviceDialogChoosePlatformContent", null);
    /// <summary>
    /// One of three device labels. A device that is neither Android nor iOS has
    /// linkDeviceDialogOtherDeviceType.
    /// </summary>
    [StoredField]
    private LocalizableString _linkDeviceDialogAndroidDeviceType = new("linkDeviceDialogAndroidDeviceType", null);
    [StoredField]
    private LocalizableString _linkDeviceDialogIOSDeviceType = new("linkDeviceDialogIOSDeviceType", null);
    [StoredField]
    private LocalizableString _linkDeviceDialogOtherDeviceType = new("linkDeviceDialogOtherDeviceType", null);
    /// <summary>
    /// The name starts with linkDeviceTransferDialog while its neighbours start with
    /// linkDeviceDialog, and the key does too, so a search by the common prefix misses it.
    /// </summary>
    [StoredField]
    private LocalizableString _linkDeviceTransferDialogContent = new("linkDeviceTransferDialogContent", null);
    /// <summary>
    /// Old and new device are the two sides of a link. Entries that start with linkOldDevice and
    /// linkNewDevice belong to different sides, so check the side before reusing one.
    /// </summary>
    [StoredField]
    private LocalizableString _linkDeviceDialogOldDeviceButton = new("linkDeviceDialogOldDeviceButton", null);
    [StoredField]
    private LocalizableString _linkDeviceDialogNewDeviceButton = new("linkDeviceDialogNewDeviceButton", null);
    /// <summary>
    /// The prompt and the placeholder are two entries for one input, so the request and the hint
    /// can be worded apart.
    /// </summary>
    [StoredField]
    private LocalizableString _linkNewDeviceDialogInputPrompt = new("linkNewDeviceDialogInputPrompt", null);
    [StoredField]
    private LocalizableString _linkNewDeviceDialogInputPlaceholder = new("linkNewDeviceDialogInputPlaceholder", null);
    /// <summary>
    /// Android and iOS have separate texts. The two properties do not look at the platform, so the
    /// caller has to choose the right one.
    /// </summary>
    [StoredField]
    private LocalizableString _linkSamePlatformAndroidContent = new("linkSamePlatformAndroidContent", null);
    [StoredField]
    private LocalizableString _linkSamePlatformIOSContent = new("linkSamePlatformIOSContent", null);
    [StoredField]
    private LocalizableString _linkOldDeviceDialogContent = new("linkOldDeviceDialogContent", null);
    /// <summary>
    /// Labels the code and does not hold it: the code itself is run-time data and has no entry
    /// here.
    /// </summary>
    [StoredField]
    private LocalizableString _linkOldDeviceDialogCodeLabel = new("linkOldDeviceDialogCodeLabel", null);
    [StoredField]
    private LocalizableString _linkOldDeviceDialogValidityTitle = new("linkOldDeviceDialogValidityTitle", null);
    [StoredField]
    private LocalizableString _linkDeviceWithCodeConfirmationDialogContent = new("linkDeviceWithCodeConfirmationDialogContent", null);
    [StoredField]
    private LocalizableString _linkDeviceWithCodeOkButtonLabel = new("linkDeviceWithCodeOkButtonLabel", null);
    /// <summary>
    /// The confirmation is also split by platform. Nothing ties the two wordings together, so a
    /// change to one usually needs a look at the other.
    /// </summary>
    [StoredField]
    private LocalizableString _linkDeviceConfirmationAndroidDialogContent = new("linkDeviceConfirmationAndroidDialogContent", null);
    [StoredField]
    private LocalizableString _linkDeviceConfirmationIOSDialogContent = new("linkDeviceConfirmationIOSDialogContent", null);
    /// <summary>
    /// Its key starts with savedDataSelection, although it stands among entries that start with
    /// link, so it is easy to overlook when the section is searched by prefix.
    /// </summary>
    [StoredField]
    private LocalizableString _savedDataSelectionNewGameLabel = new("savedDataSelectionNewGameLabel", null);
    /// <summary>
    /// The only text in this section with a default. The values are joined by a colon and not
    /// padded: 4 and 5 give 4:5. To read 4:05 the second value has to arrive as the text 05.
    /// </summary>
    [StoredField]
    private LocalizableString _linkOldDeviceDialogExpiryTimer = new("linkOldDeviceDialogExpiryTimer", "This code expires in {0}:{1}");
    [StoredField]
    private LocalizableString _linkOldDeviceDialogNotes = new("linkOldDeviceDialogNotes", null);
    /// <summary>
    /// Failures have separate entries: expired, already used, not generated, rejected, wrong
    /// source, link already there and update failed. Reusing one for another would give the player
    /// the wrong reason.
    /// </summary>
    [StoredField]
    private LocalizableString _linkCodeExpiredDialogContent = new("linkCodeExpiredDialogContent", null);
    [StoredField]
    private LocalizableString _linkCodeAlreadyUsed = new("linkCodeAlreadyUsed", null);
    [StoredField]
    private LocalizableString _linkCodeGenerationFailed = new("linkCodeGenerationFailed", null);
    /// <summary>
    /// The general rejection. linkCodeRejectedIncorrectSourceByServer is the narrower case, so a
    /// caller that knows the reason can pick that one.
    /// </summary>
    [StoredField]
    private LocalizableString _linkCodeRejectedByServer = new("linkCodeRejectedByServer", null);
    [StoredField]
    private LocalizableString _linkCodeRejectedIncorrectSourceByServer = new("linkCodeRejectedIncorrectSourceByServer", null);
    /// <summary>
    /// The key reads Exist and not Exists, so content has to use the same spelling.
    /// </summary>
    [StoredField]
    private LocalizableString _linkAlreadyExistForThisDevice = new("linkAlreadyExistForThisDevice", null);
    [StoredField]
    private LocalizableString _linkFailedToUpdateExistingLink = new("linkFailedToUpdateExistingLink", null);
    /// <summary>
    /// The text for success, declared in the middle of the texts for failure; do not take it for
    /// another reason.
    /// </summary>
    [StoredField]
    private LocalizableString _linkDeviceSuccessfulContent = new("linkDeviceSuccessfulContent", null);
    /// <summary>
    /// The prompt and the how-to each have one title and two contents, for Android and for iOS:
    /// three entries each, six in all, with no defaults.
    /// </summary>
    [StoredField]
    private LocalizableString _linkGameServicesPromptTitle = new("linkGameServicesPromptTitle", null);
    [StoredField]
    private LocalizableString _linkGameServicesPromptAndroidContent = new("linkGameServicesPromptAndroidContent", null);
    [StoredField]
    private LocalizableString _linkGameServicesPromptIOSContent = new("linkGameServicesPromptIOSContent", null);
    [StoredField]
    private LocalizableString _linkGameServicesHowToTitle = new("linkGameServicesHowToTitle", null);
    [StoredField]
    private LocalizableString _linkGameServicesHowToAndroidContent = new("linkGameServicesHowToAndroidContent", null);
    [StoredField]
    private LocalizableString _linkGameServicesHowToIOSContent = new("linkGameServicesHowToIOSContent", null);
    /// <summary>
    /// The failure reasons above are texts without titles of their own; this is the one title named
    /// for a failed link.
    /// </summary>
    [StoredField]
    private LocalizableString _linkFailedTitle = new("linkFailedTitle", null);

    // Currencies
    [StoredField]
    private LocalizableString _cashName = new("cashName", "Cash");
    /// <summary>
    /// The key keeps an internal name while the player reads Hash Coins. The default is plural, and
    /// the form for one coin is the entry below.
    /// </summary>
    [StoredField]
    private LocalizableString _ruvaravavName = new("ruvaravavName", "Hash Coins");
    /// <summary>
    /// Nothing here chooses between the two forms. For an amount of 1 the caller has to read this
    /// entry, for 0 or 5 the plural one above.
    /// </summary>
    [StoredField]
    private LocalizableString _ruvaravavNameSingular = new("ruvaravavNameSingular", "Hash Coin");

    // Map Screen
    [StoredField]
    private LocalizableString _goalDisplaySeasonTitle = new("goalDisplaySeasonTitle", null);
    /// <summary>
    /// Same default as comingSoonSeasonRequirementFormat under its own key, so a change to one
    /// wording does not reach the other. With 3 put in for {0} it reads Unlocks in season 3.
    /// </summary>
    [StoredField]
    private LocalizableString _hudButtonUnlockMessage = new("hudButtonUnlockMessage", "Unlocks in season {0}");

    // Upgrade Character Card Dialog
    [StoredField]
    private LocalizableString _upgradeCharacterCardRarity = new("upgradeCharacterCardRarity", null);
    /// <summary>
    /// No pattern is given, so whether the level stands inside the text or beside it depends on the
    /// authored wording and the dialog together.
    /// </summary>
    [StoredField]
    private LocalizableString _upgradeCharacterCardLevel = new("upgradeCharacterCardLevel", null);
    /// <summary>
    /// Close in name to appliesToAllBusiness and allBusinesses. The three are separate entries with
    /// separate keys, and each needs its own wording.
    /// </summary>
    [StoredField]
    private LocalizableString _upgradeCharacterCardAllBusinesses = new("upgradeCharacterCardAllBusinesses", null);
    [StoredField]
    private LocalizableString _upgradeCharacterCardFuckOffPower = new("upgradeCharacterCardFuckOffPower", null);
    [StoredField]
    private LocalizableString _upgradeCharacterUnlockSeason = new("upgradeCharacterUnlockSeason", null);
    [StoredField]
    private LocalizableString _upgradeCharacterViewCostumeBonuses = new("upgradeCharacterViewCostumeBonuses", null);
    [StoredField]
    private LocalizableString _upgradeCharacterNoCostumes = new("upgradeCharacterNoCostumes", null);
    /// <summary>
    /// There are two texts for having no costumes, and this one is for events. Neither property
    /// checks which park is active, so the caller chooses.
    /// </summary>
    [StoredField]
    private LocalizableString _upgradeCharacterNoEventCostumes = new("upgradeCharacterNoEventCostumes", null);
    /// <summary>
    /// First of three titles, for a character, a repeater and a costume. A business is not among
    /// them: its upgrade texts have their own section below.
    /// </summary>
    [StoredField]
    private LocalizableString _upgradeCharacterTitle = new("upgradeCharacterTitle", null);
    [StoredField]
    private LocalizableString _upgradeRepeaterTitle = new("upgradeRepeaterTitle", null);
    [StoredField]
    private LocalizableString _upgradeCostumeTitle = new("upgradeCostumeTitle", null);

    // Need Cards Dialog
    [StoredField]
    private LocalizableString _notEnoughCardsTitle = new("notEnoughCardsTitle", "NOT ENOUGH CARDS");
    /// <summary>
    /// The key starts with a capital N, while notEnoughCardsTitle just above has a small one. The
    /// default stops at NOT ENOUGH and names no currency; the description below does that.
    /// </summary>
    [StoredField]
    private LocalizableString _notEnoughSoftCurrencyTitle = new("NotEnoughSoftCurrencyTitle", "NOT ENOUGH");
    /// <summary>
    /// The title above has wording in code and this description has not, so before content arrives
    /// the dialog has a heading but no explanation.
    /// </summary>
    [StoredField]
    private LocalizableString _notEnoughCardsDescription = new("notEnoughCardsDescription", null);
    /// <summary>
    /// With Hash Coins put in for {0} it reads You need more Hash Coins. The name goes in as given,
    /// so the plural form fits here and the singular does not.
    /// </summary>
    [StoredField]
    private LocalizableString _notEnoughSoftCurrencyDescription = new("NotEnoughSoftCurrencyDescription", "You need more {0}.");
    [StoredField]
    private LocalizableString _goToEvent = new("goToEvent", null);
    /// <summary>
    /// The name says Header where the entries above say Title, and so does the key.
    /// </summary>
    [StoredField]
    private LocalizableString _eventExpiredHeader = new("eventExpiredHeader", null);
    [StoredField]
    private LocalizableString _eventExpiredDescription = new("eventExpiredDescription", null);
    /// <summary>
    /// Three texts speak of a locked character: this one, one for costumes and one for shards. Each
    /// has its own key and none has a default, so pick by what the player was trying to get.
    /// </summary>
    [StoredField]
    private LocalizableString _characterLockedDescription = new("characterLockedDescription", null);

    // Costumes
    [StoredField]
    private LocalizableString _defaultCostumeDisplayName = new("defaultCostumeDisplayName", null);
    [StoredField]
    private LocalizableString _newCostumeDialogTitle = new("newCostumeDialogTitle", null);
    /// <summary>
    /// Used where there is no bonus to describe. It is empty itself until content gives it words.
    /// </summary>
    [StoredField]
    private LocalizableString _noCostumeBonusDescription = new("noCostumeBonusDescription", null);
    [StoredField]
    private LocalizableString _characterLockedCostumeDescription = new("characterLockedCostumeDescription", null);

    // Shards
    [StoredField]
    private LocalizableString _characterLockedShardDescription = new("characterLockedShardDescription", null);
    [StoredField]
    private LocalizableString _shardConversionInfoDescription = new("shardConversionInfoDescription", null);
    /// <summary>
    /// The conversion dialog has its own title and description. The info description above is a
    /// third entry, so a change of the conversion rules may need rewording in two places.
    /// </summary>
    [StoredField]
    private LocalizableString _shardConversionDialogTitle = new("shardConversionDialogTitle", null);
    [StoredField]
    private LocalizableString _shardConversionDialogDescription = new("shardConversionDialogDescription", null);

    // Repeaters
    [StoredField]
    private LocalizableString _repeaterTypeFormat = new("repeaterTypeFormat", "{0} collector");
    /// <summary>
    /// No pattern is given, so nothing here tells whether the waiting time goes inside the text or
    /// after it; the authored wording and the caller have to agree.
    /// </summary>
    [StoredField]
    private LocalizableString _repeaterCollectIn = new("repeaterCollectIn", null);
    [StoredField]
    private LocalizableString _readyToCollect = new("readyToCollect", null);
    [StoredField]
    private LocalizableString _goToRepeater = new("goToRepeater", null);

    // New Repeaters Dialog
    [StoredField]
    private LocalizableString _newRepeatersTitleFormat = new("newRepeatersTitleFormat", null);

    // Unlock Ready Dialog
    [StoredField]
    private LocalizableString _unlockReadyDialogTitle = new("unlockReadyDialogTitle", null);
    [StoredField]
    private LocalizableString _unlockReadyButton = new("unlockReadyButton", null);

    // Upgrade Business Dialog
    [StoredField]
    private LocalizableString _upgradeBusinessStats = new("upgradeBusinessStats", null);
    [StoredField]
    private LocalizableString _upgradeBusinessPayout = new("upgradeBusinessPayout", null);
    /// <summary>
    /// A label only: nothing here turns the payout above into a figure per second, so the value has
    /// to arrive worked out.
    /// </summary>
    [StoredField]
    private LocalizableString _upgradeBusinessPayoutPerSec = new("upgradeBusinessPayoutPerSec", null);

    // Upgrade Button
    [StoredField]
    private LocalizableString _upgradeButtonMaxLevelReached = new("upgradeButtonMaxLevelReached", null);
    /// <summary>
    /// The purchases section has another entry, free, which ships as FREE. This one has no default
    /// and is not filled from it.
    /// </summary>
    [StoredField]
    private LocalizableString _upgradeButtonFree = new("upgradeButtonFree", null);

    // All Stats Listing Dialog
    [StoredField]
    private LocalizableString _allStatsTitle = new("allStatsTitle", null);
    [StoredField]
    private LocalizableString _allStatsCashPerSec = new("allStatsCashPerSec", null);

    // Welcome Back Dialog
    [StoredField]
    private LocalizableString _welcomeBackTitle = new("welcomeBackTitle", null);
    [StoredField]
    private LocalizableString _welcomeBackYouWereGone = new("welcomeBackYouWereGone", null);
    [StoredField]
    private LocalizableString _welcomeBackYouEarned = new("welcomeBackYouEarned", null);
    [StoredField]
    private LocalizableString _welcomeBackWhileYouWereAway = new("welcomeBackWhileYouWereAway", null);

    // Welcome Back Ad Dialog
    [StoredField]
    private LocalizableString _welcomeBackAdButtonText = new("WelcomeBackAdButtonText", null);
    /// <summary>
    /// The ad dialog repeats the plain dialog's title, gone, earned and away texts under keys with
    /// Ad in them. A rewording of the plain dialog has to be made here as well if the two should
    /// match.
    /// </summary>
    [StoredField]
    private LocalizableString _welcomeBackAdTitle = new("welcomeBackAdTitle", null);
    [StoredField]
    private LocalizableString _welcomeBackAdYouWereGone = new("welcomeBackAdYouWereGone", null);
    [StoredField]
    private LocalizableString _welcomeBackAdYouEarned = new("welcomeBackAdYouEarned", null);
    [StoredField]
    private LocalizableString _welcomeBackAdWhileYouWereAway = new("welcomeBackAdWhileYouWereAway", null);
    /// <summary>
    /// The result title and text have no counterpart in the plain welcome-back dialog, so they
    /// cannot be copied over from there.
    /// </summary>
    [StoredField]
    private LocalizableString _welcomeBackAdResultTitle = new("welcomeBackAdResultTitle", null);
    [StoredField]
    private LocalizableString _welcomeBackAdResultText = new("welcomeBackAdResultText", null);

    // Trunk Card Dialog
    [StoredField]
    private LocalizableString _trunkCardCashReceived = new("trunkCardCashReceived", null);
    /// <summary>
    /// Trunk and Crate both occur in this one name. The sections below use both words too, so copy
    /// a key whole and do not rebuild it from one of them.
    /// </summary>
    [StoredField]
    private LocalizableString _trunkCardCrateItemCount = new("trunkCardCrateItemCount", null);
    [StoredField]
    private LocalizableString _trunkCardGuaranteedItem = new("trunkCardGuaranteedItem", null);

    // New Goal Dialog
    [StoredField]
    private LocalizableString _newGoalDialogTitle = new("newGoalDialogTitle", null);
    /// <summary>
    /// Two amount formats, this one for a goal that is not met yet. Neither has a default pattern,
    /// so the order of progress and target is settled by the caller and the authored text.
    /// </summary>
    [StoredField]
    private LocalizableString _newGoalDialogAmountNotMetFormatting = new("newGoalDialogAmountNotMetFormatting", null);
    [StoredField]
    private LocalizableString _newGoalDialogAmountFormatting = new("newGoalDialogAmountFormatting", null);

    // Goal Claimed Dialog
    [StoredField]
    private LocalizableString _goalClaimedTitle = new("goalClaimedTitle", null);
    [StoredField]
    private LocalizableString _goalClaimedNewCharacter = new("goalClaimedNewCharacter", null);
    [StoredField]
    private LocalizableString _goalClaimedCrate = new("goalClaimedCrate", null);
    /// <summary>
    /// Cards and currencies each have a single and a multiple text. The two for cards have no
    /// default, while the two for currencies have one.
    /// </summary>
    [StoredField]
    private LocalizableString _goalClaimedCardsSingle = new("goalClaimedCardsSingle", null);
    [StoredField]
    private LocalizableString _goalClaimedCardsMultiple = new("goalClaimedCardsMultiple", null);
    /// <summary>
    /// Two values with a space between them: 1 and Hash Coin give 1 Hash Coin. The pattern does not
    /// say which is the amount, so the order of the arguments decides it.
    /// </summary>
    [StoredField]
    private LocalizableString _goalClaimedCurrencySingle = new("goalClaimedCurrencySingle", "{0} {1}");
    /// <summary>
    /// The same pattern as the single form, so with the defaults the difference between 1 and 50
    /// has to come from the name passed in. Content may give the two different patterns.
    /// </summary>
    [StoredField]
    private LocalizableString _goalClaimedCurrencyMultiple = new("goalClaimedCurrencyMultiple", "{0} {1}");

    // Boss Fight Dialog
    [StoredField]
    private LocalizableString _bossFightDialogFight = new("bossFightDialogFight", null);
    [StoredField]
    private LocalizableString _bossFightDialogTimeUp = new("bossFightDialogTimeUp", null);
    /// <summary>
    /// Fight, time up and win have texts here, but there is no text for losing. Those stand in the
    /// boss event and season finale sections.
    /// </summary>
    [StoredField]
    private LocalizableString _bossFightDialogWin = new("bossFightDialogWin", null);

    // End Season Dialog
    [StoredField]
    private LocalizableString _endSeasonDialogTitle = new("endSeasonDialogTitle", "SEASON {0} COMPLETE");
    /// <summary>
    /// The title above has a default and both buttons have none, so the heading can be worded from
    /// code while the labels need loaded content.
    /// </summary>
    [StoredField]
    private LocalizableString _endSeasonDialogNoButton = new("endSeasonDialogNoButton", null);
    [StoredField]
    private LocalizableString _endSeasonDialogYesButton = new("endSeasonDialogYesButton", null);
    /// <summary>
    /// The ordinary tip has no default while the last-season tip below has one, so only the latter
    /// has words before content arrives.
    /// </summary>
    [StoredField]
    private LocalizableString _endSeasonDialogTip = new("endSeasonDialogTip", null);
    /// <summary>
    /// Takes no placeholder: the season number belongs to the dialog's title, not to the tip.
    /// </summary>
    [StoredField]
    private LocalizableString _endSeasonDialogLastSeasonTip = new("endSeasonDialogLastSeasonTip", "Beat the boss to finish the last season. More seasons are on their way.");
    /// <summary>
    /// With 12 put in for {0} the default reads All 12 seasons complete!
    /// </summary>
    [StoredField]
    private LocalizableString _goalDisplayAllSeasonsComplete = new("goalDisplayAllSeasonsComplete", "All {0} seasons complete!");

    // Settings Dialog
    [StoredField]
    private LocalizableString _settingsDialogTitle = new("settingsDialogTitle", null);
    /// <summary>
    /// There is one label for on and one for off, not a pair for each switch, so a change here
    /// shows wherever the pair is used.
    /// </summary>
    [StoredField]
    private LocalizableString _settingsDialogOnLabel = new("settingsDialogOnLabel", null);
    [StoredField]
    private LocalizableString _settingsDialogOffLabel = new("settingsDialogOffLabel", null);
    [StoredField]
    private LocalizableString _settingsDialogHelpButton = new("settingsDialogHelpButton", null);
    [StoredField]
    private LocalizableString _settingsDialogRateUsButton = new("settingsDialogRateUsButton", null);
    [StoredField]
    private LocalizableString _settingsDialogMoreGamesButton = new("settingsDialogMoreGamesButton", null);
    [StoredField]
    private LocalizableString _settingsDialogRewardsButton = new("settingsDialogRewardsButton", null);
    [StoredField]
    private LocalizableString _settingsDialogCreditsButton = new("settingsDialogCreditsButton", null);
    [StoredField]
    private LocalizableString _settingsDialogPrivacyPolicyButton = new("settingsDialogPrivacyPolicyButton", null);
    [StoredField]
    private LocalizableString _settingsDialogTermsOfServiceButton = new("settingsDialogTermsOfServiceButton", null);
    /// <summary>
    /// Label of the button. The message after a copy is the entry below, and the id itself is shown
    /// through settingsDialogUserIDLabel.
    /// </summary>
    [StoredField]
    private LocalizableString _settingsDialogCopyIDToClipboardButton = new("settingsDialogCopyIDToClipboardButton", null);
    [StoredField]
    private LocalizableString _settingsDialogCopyIDToClipboardSuccessFeedback = new("settingsDialogCopyIDToClipboardSuccessFeedback", null);
    /// <summary>
    /// With 1234 put in for {0} the line reads User ID: 1234. The colon and the space belong to the
    /// text, so pass the bare id.
    /// </summary>
    [StoredField]
    private LocalizableString _settingsDialogUserIDLabel = new("settingsDialogUserIDLabel", "User ID: {0}");
    /// <summary>
    /// A second id with its own line. The label is part of the text, so swapping the two values
    /// would show each id under the wrong name.
    /// </summary>
    [StoredField]
    private LocalizableString _settingsDialogGameServicesIDLabel = new("settingsDialogGameServicesIDLabel", "Game services ID: {0}");
    /// <summary>
    /// There is no space between {0} and {1}: 1.2 and b7 give Version: 1.2b7. A second value that
    /// should stand apart has to bring its own space, and an empty one leaves nothing behind.
    /// </summary>
    [StoredField]
    private LocalizableString _settingsDialogVersionLabel = new("settingsDialogVersionLabel", "Version: {0}{1}");
    /// <summary>
    /// Takes one value where the version line above takes two. Composite formatting ignores surplus
    /// arguments, so a second one would vanish without an error.
    /// </summary>
    [StoredField]
    private LocalizableString _settingsDialogServerVersionLabel = new("settingsDialogServerVersionLabel", "Server version: {0}");
    /// <summary>
    /// App, server and assets have a version line each, because the three numbers can differ on one
    /// device.
    /// </summary>
    [StoredField]
    private LocalizableString _settingsDialogAssetVersionLabel = new("settingsDialogAssetVersionLabel", "Asset version: {0}");
    [StoredField]
    private LocalizableString _settingsDialogMyAccountLabel = new("settingsDialogMyAccountLabel", null);
    [StoredField]
    private LocalizableString _settingsDialogFreeRuvaravavLabel = new("settingsDialogFreeRuvaravavLabel", null);

    // Crate Opening Dialog
    [StoredField]
    private LocalizableString _btnTextForCloseCrateDialog = new("btnTextForCloseCrateDialog", null);
    [StoredField]
    private LocalizableString _mainTitleGoalCompleteBanner = new("mainTitleGoalCompleteBanner", null);
    /// <summary>
    /// There is one placeholder, so name and amount have to arrive joined: 5 Hash Coins gives You
    /// got 5 Hash Coins!
    /// </summary>
    [StoredField]
    private LocalizableString _oneRewardSubTitleGoalCompleteBanner = new("oneRewardSubTitleGoalCompleteBanner", "You got {0}!");
    /// <summary>
    /// Run-time text and not wording, so it has no key. NonSerialized keeps it out of field
    /// serialization and it lacks the StoredField mark of its neighbours. Its property has no
    /// setter, so it has to be written from inside the class.
    /// </summary>
    [NonSerialized]
    private string? _oneRewardNameAndAmount;
    /// <summary>
    /// Bronze, silver and gold each have a full sentence without a placeholder for the grade, so a
    /// further grade would need a further entry.
    /// </summary>
    [StoredField]
    private LocalizableString _bronzeSubTitleGoalCompleteBanner = new("bronzeSubTitleGoalCompleteBanner", "Bronze goal complete");
    [StoredField]
    private LocalizableString _silverSubTitleGoalCompleteBanner = new("silverSubTitleGoalCompleteBanner", "Silver goal complete");
    [StoredField]
    private LocalizableString _goldSubTitleGoalCompleteBanner = new("goldSubTitleGoalCompleteBanner", "Gold goal complete");

    // Crate Drop Rates Dialog
    [StoredField]
    private LocalizableString _crateDropRatesTitle = new("crateDropRatesTitle", null);
    [StoredField]
    private LocalizableString _crateDropRatesMessage = new("crateDropRatesMessage", null);

    // Gacha Odds Dialog
    [StoredField]
    private LocalizableString _rewardOdds = new("rewardOdds", null);
    /// <summary>
    /// The name suggests that a number follows, yet no pattern is given, so the authored text and
    /// the caller have to agree on the number's place.
    /// </summary>
    [StoredField]
    private LocalizableString _upToText = new("upToText", null);
    [StoredField]
    private LocalizableString _currenciesText = new("currenciesText", null);
    [StoredField]
    private LocalizableString _cardsText = new("cardsText", null);
    [StoredField]
    private LocalizableString _currencyEventBuds = new("currencyEventBuds", null);

    // Help Dialog
    [StoredField]
    private LocalizableString _helpDialogTitle = new("helpDialogTitle", null);
    [StoredField]
    private LocalizableString _helpDialogSupportButton = new("helpDialogSupportButton", null);
    /// <summary>
    /// Only the button. The dialogs that follow a restore have a section of their own further down.
    /// </summary>
    [StoredField]
    private LocalizableString _helpDialogRestorePurchasesButton = new("helpDialogRestorePurchasesButton", null);
    [StoredField]
    private LocalizableString _helpDialogAdTrackingLabel = new("helpDialogAdTrackingLabel", null);
    /// <summary>
    /// Opting in and opting out are two labels for one setting. The caller picks by the current
    /// state; swapped, they would offer the player the choice already made.
    /// </summary>
    [StoredField]
    private LocalizableString _helpDialogAdTrackingButtonOptInText = new("helpDialogAdTrackingButtonOptInText", null);
    [StoredField]
    private LocalizableString _helpDialogAdTrackingButtonOptOutText = new("helpDialogAdTrackingButtonOptOutText", null);

    // Notifications Dialog
    [StoredField]
    private LocalizableString _notificationDialogTitle = new("notificationDialogTitle", null);
    [StoredField]
    private LocalizableString _notificationDialogContent = new("notificationDialogContent", null);
    /// <summary>
    /// The three numbered elements are separate entries and not a list, so a fourth would need its
    /// own field, key and property.
    /// </summary>
    [StoredField]
    private LocalizableString _notificationDialogContentElement1 = new("notificationDialogContentElement1", null);
    [StoredField]
    private LocalizableString _notificationDialogContentElement2 = new("notificationDialogContentElement2", null);
    [StoredField]
    private LocalizableString _notificationDialogContentElement3 = new("notificationDialogContentElement3", null);
    [StoredField]
    private LocalizableString _notificationDialogContinue = new("notificationDialogContinue", null);
    [StoredField]
    private LocalizableString _notificationDialogDecline = new("notificationDialogDecline", null);
    [StoredField]
    private LocalizableString _notificationDialogTurnOnNotifications = new("notificationDialogTurnOnNotifications", null);

    // Credit Dialog (Awarding Users)
    [StoredField]
    private LocalizableString _creditDialogTitle = new("creditDialogTitle", null);
    /// <summary>
    /// Entries that start with creditDialog are for awards to a player, those with creditsDialog
    /// for the list of the game's makers. One letter separates the keys, so look twice when adding
    /// or reading one.
    /// </summary>
    [StoredField]
    private LocalizableString _creditDialogOkButton = new("creditDialogOkButton", null);
    [StoredField]
    private LocalizableString _creditDialogCharacter = new("creditDialogCharacter", null);
    [StoredField]
    private LocalizableString _creditDialogRepeater = new("creditDialogRepeater", null);
    /// <summary>
    /// Cards and shards have Amount in their names, while character, repeater, costume and avatar
    /// have not. No pattern is given for any of them, so check what each caller passes.
    /// </summary>
    [StoredField]
    private LocalizableString _creditDialogCardAmount = new("creditDialogCardAmount", null);
    [StoredField]
    private LocalizableString _creditDialogShardAmount = new("creditDialogShardAmount", null);
    [StoredField]
    private LocalizableString _creditDialogGoalText = new("creditDialogGoalText", null);
    [StoredField]
    private LocalizableString _creditDialogCostume = new("creditDialogCostume", null);
    [StoredField]
    private LocalizableString _creditDialogAvatar = new("creditDialogAvatar", null);

    // Credits Dialog (Game credits)
    [StoredField]
    private LocalizableString _creditsDialogTitle = new("creditsDialogTitle", null);
    [StoredField]
    private LocalizableString _creditsDialogDeveloper = new("creditsDialogDeveloper", null);
    [StoredField]
    private LocalizableString _creditsDialogAudio = new("creditsDialogAudio", null);
    [StoredField]
    private LocalizableString _creditsDialogWriting = new("creditsDialogWriting", null);
    /// <summary>
    /// The font has a title and a content entry, while developer, audio and writing have one entry
    /// each.
    /// </summary>
    [StoredField]
    private LocalizableString _creditsDialogFontTitle = new("creditsDialogFontTitle", null);
    [StoredField]
    private LocalizableString _creditsDialogFontContent = new("creditsDialogFontContent", null);

    // Offerwall
    [StoredField]
    private LocalizableString _offerwallBannerMainTitle = new("offerwallBannerMainTitle", null);
    [StoredField]
    private LocalizableString _offerwallBannerButtonText = new("offerwallBannerButtonText", null);
    [StoredField]
    private LocalizableString _offerwallInfoDialogTitle = new("offerwallInfoDialogTitle", null);
    /// <summary>
    /// Two contents, general and connection issue, stand beside one title and one confirmation
    /// button, so only the content changes with the situation.
    /// </summary>
    [StoredField]
    private LocalizableString _offerwallInfoDialogGeneralContent = new("offerwallInfoDialogGeneralContent", null);
    [StoredField]
    private LocalizableString _offerwallInfoDialogConnectionIssueContent = new("offerwallInfoDialogConnectionIssueContent", null);
    [StoredField]
    private LocalizableString _offerwallInfoDialogConfirmationButton = new("offerwallInfoDialogConfirmationButton", null);
    [StoredField]
    private LocalizableString _offerwallCompleteDialogTitle = new("offerwallCompleteDialogTitle", null);
    /// <summary>
    /// A format without a default. Composite formatting skips arguments that the text has no place
    /// for, so authored wording without a placeholder would drop the reward without an error.
    /// </summary>
    [StoredField]
    private LocalizableString _offerwallCompleteDialogContentFormat = new("offerwallCompleteDialogContentFormat", null);

    // Free Offers Dialog
    [StoredField]
    private LocalizableString _freeOffersDialogTitle = new("freeOffersDialogTitle", null);
    /// <summary>
    /// Each network has a description of its own instead of one pattern with the name put in, so a
    /// further network needs a further entry.
    /// </summary>
    [StoredField]
    private LocalizableString _freeOffersDialogFacebookDescription = new("freeOffersDialogFacebookDescription", null);
    [StoredField]
    private LocalizableString _freeOffersDialogTwitterDescription = new("freeOffersDialogTwitterDescription", null);
    [StoredField]
    private LocalizableString _freeOffersDialogInstagramDescription = new("freeOffersDialogInstagramDescription", null);
    [StoredField]
    private LocalizableString _freeOffersDialogEmailSignupDescription = new("freeOffersDialogEmailSignupDescription", null);
    /// <summary>
    /// Key and property start with a capital E and do not mention the free offers dialog, though
    /// the entry is declared among its texts.
    /// </summary>
    [StoredField]
    private LocalizableString _errorEmailConfirmationMismatchTitle = new("ErrorEmailConfirmationMismatchTitle", null);
    [StoredField]
    private LocalizableString _errorEmailConfirmationMismatchMessage = new("ErrorEmailConfirmationMismatchMessage", null);
    [StoredField]
    private LocalizableString _freeOffersDialogOfferWallDescription = new("freeOffersDialogOfferWallDescription", null);
    /// <summary>
    /// With 5 and Hash Coins the default reads You received 5 Hash Coins! The amount comes first:
    /// with the arguments reversed it would read You received Hash Coins 5!
    /// </summary>
    [StoredField]
    private LocalizableString _freeOffersDialogCreditMessage = new("freeOffersDialogCreditMessage", "You received {0} {1}!");

    // Restore Purchases Dialog
    [StoredField]
    private LocalizableString _restorePurchasesDialogTitle = new("restorePurchasesDialogTitle", null);
    /// <summary>
    /// There are three pairs of title and content: the restore itself, its failure and its success.
    /// A caller has to take both halves from the same pair.
    /// </summary>
    [StoredField]
    private LocalizableString _restorePurchasesDialogContent = new("restorePurchasesDialogContent", null);
    [StoredField]
    private LocalizableString _restorePurchasesErrorDialogTitle = new("restorePurchasesErrorDialogTitle", null);
    [StoredField]
    private LocalizableString _restorePurchasesErrorDialogContent = new("restorePurchasesErrorDialogContent", null);
    [StoredField]
    private LocalizableString _restorePurchasesSuccessDialogTitle = new("restorePurchasesSuccessDialogTitle", null);
    [StoredField]
    private LocalizableString _restorePurchasesSuccessDialogContent = new("restorePurchasesSuccessDialogContent", null);

    // Boss Event Dialog
    [StoredField]
    private LocalizableString _bossEventDialogTitle = new("bossEventDialogTitle", null);
    [StoredField]
    private LocalizableString _bossEventDialogStealingText = new("bossEventDialogStealingText", null);
    [StoredField]
    private LocalizableString _bossEventDialogTip = new("bossEventDialogTip", null);
    /// <summary>
    /// The name drops the word Event, although the entry stands in this section.
    /// bossFinaleLoseDialogTip is another entry, for the season finale.
    /// </summary>
    [StoredField]
    private LocalizableString _bossLoseDialogTip = new("bossLoseDialogTip", null);

    // Time Skip Dialogs
    [StoredField]
    private LocalizableString _timeSkipConfirmDialogText = new("timeSkipConfirmDialogText", null);
    [StoredField]
    private LocalizableString _timeSkipConfirmButtonText = new("timeSkipConfirmButtonText", null);
    /// <summary>
    /// Hours and days have separate texts instead of one pattern with a unit. A skip of 24 hours
    /// could use either, so the caller decides where days begin.
    /// </summary>
    [StoredField]
    private LocalizableString _timeSkipHoursLaterDialogText = new("timeSkipHoursLaterDialogText", null);
    [StoredField]
    private LocalizableString _timeSkipDaysLaterDialogText = new("timeSkipDaysLaterDialogText", null);
    /// <summary>
    /// The finished skip has the same split into hours and days. Choose the unit by the same rule
    /// as in the dialog before, or one skip would be told in two units.
    /// </summary>
    [StoredField]
    private LocalizableString _timeSkipCompleteHoursDialogText = new("timeSkipCompleteHoursDialogText", null);
    [StoredField]
    private LocalizableString _timeSkipCompleteDaysDialogText = new("timeSkipCompleteDaysDialogText", null);
    [StoredField]
    private LocalizableString _timeSkipCompleteButtonText = new("timeSkipCompleteButtonText", null);

    // Rate Game Dialogs
    [StoredField]
    private LocalizableString _likeGameDialogTitle = new("likeGameDialogTitle", null);
    [StoredField]
    private LocalizableString _likeGameButton = new("likeGameButton", null);
    /// <summary>
    /// Like and hate are the two answers to one question, so reword them together with
    /// likeGameContent.
    /// </summary>
    [StoredField]
    private LocalizableString _hateGameButton = new("hateGameButton", null);
    [StoredField]
    private LocalizableString _likeGameContent = new("likeGameContent", null);
    [StoredField]
    private LocalizableString _rateGameDialogTitle = new("rateGameDialogTitle", null);
    [StoredField]
    private LocalizableString _rateGameTapToRate = new("rateGameTapToRate", null);
    [StoredField]
    private LocalizableString _rateGameButton = new("rateGameButton", null);
    [StoredField]
    private LocalizableString _leaveFeedbackDialogTitle = new("leaveFeedbackDialogTitle", null);
    [StoredField]
    private LocalizableString _leaveFeedbackButton = new("leaveFeedbackButton", null);
    /// <summary>
    /// The refusal has a full key of its own that starts with dontLeave, so it does not sort or
    /// search together with the leaveFeedback entries.
    /// </summary>
    [StoredField]
    private LocalizableString _dontLeaveFeedbackButton = new("dontLeaveFeedbackButton", null);
    [StoredField]
    private LocalizableString _leaveFeedbackContent = new("leaveFeedbackContent", null);
    [StoredField]
    private LocalizableString _rateLaterDialogTitle = new("rateLaterDialogTitle", null);
    /// <summary>
    /// Never and later are different answers, one ending the request and one putting it off, so
    /// their wording has to make the difference plain.
    /// </summary>
    [StoredField]
    private LocalizableString _rateLaterButtonNever = new("rateLaterButtonNever", null);
    [StoredField]
    private LocalizableString _rateLaterButtonLater = new("rateLaterButtonLater", null);
    [StoredField]
    private LocalizableString _rateLaterContent = new("rateLaterContent", null);
    /// <summary>
    /// The native set has its own title, content, yes and no. Rewording the game's own rating
    /// dialog above leaves these four unchanged.
    /// </summary>
    [StoredField]
    private LocalizableString _nativeRateGameTitle = new("nativeRateGameTitle", null);
    [StoredField]
    private LocalizableString _nativeRateGameContent = new("nativeRateGameContent", null);
    [StoredField]
    private LocalizableString _nativeRateGameYesButton = new("nativeRateGameYesButton", null);
    [StoredField]
    private LocalizableString _nativeRateGameNoButton = new("nativeRateGameNoButton", null);

    // Rarity
    [StoredField]
    private LocalizableString _rarityCommon = new("rarityCommon", "Common");
    [StoredField]
    private LocalizableString _rarityRare = new("rarityRare", "Rare");
    [StoredField]
    private LocalizableString _rarityEpic = new("rarityEpic", "Epic");
    /// <summary>
    /// The texts carry no rank. To compare two rarities use the rarity value itself, since authored
    /// wording can replace these words.
    /// </summary>
    [StoredField]
    private LocalizableString _rarityLegendary = new("rarityLegendary", "Legendary");
    /// <summary>
    /// Stands beside the four grades Common, Rare, Epic and Legendary, so a list of rarity names
    /// has five entries to cover.
    /// </summary>
    [StoredField]
    private LocalizableString _rarityCostume = new("rarityCostume", "Costume");

    // Currency
    [StoredField]
    private LocalizableString _currencyCash = new("currencyCash", "Cash");
    /// <summary>
    /// Holds the same words as ruvaravavName under another key, here with a capital R in the
    /// middle. Renaming the currency takes both entries and the singular form as well.
    /// </summary>
    [StoredField]
    private LocalizableString _currencyRuvaRavav = new("currencyRuvaRavav", "Hash Coins");
    /// <summary>
    /// The default is Liquor although the key ends in an s. The word has no separate singular
    /// entry, unlike the coins.
    /// </summary>
    [StoredField]
    private LocalizableString _currencyLiquors = new("currencyLiquors", "Liquor");
    [StoredField]
    private LocalizableString _currencyShards = new("currencyShards", "Shards");

    // Video Ads
    [StoredField]
    private LocalizableString _videoAdsNoAdsAvailableTitle = new("videoAdsNoAdsAvailableTitle", null);
    [StoredField]
    private LocalizableString _videoAdsNoAdsAvailableContent = new("videoAdsNoAdsAvailableContent", null);
    /// <summary>
    /// Rewarded comes last in this key but before Content in the next one, so the two halves of the
    /// pair cannot be found by one prefix.
    /// </summary>
    [StoredField]
    private LocalizableString _videoAdsNoAdsAvailableTitleRewarded = new("videoAdsNoAdsAvailableTitleRewarded", null);
    [StoredField]
    private LocalizableString _videoAdsNoAdsAvailableRewardedContent = new("videoAdsNoAdsAvailableRewardedContent", null);
    /// <summary>
    /// A missing connection has a content text for rewarded ads but no title of its own in this
    /// section.
    /// </summary>
    [StoredField]
    private LocalizableString _videoAdsNoInternetConnectionRewardedContent = new("videoAdsNoInternetConnectionRewardedContent", null);
    [StoredField]
    private LocalizableString _videoAdsErrorTitle = new("videoAdsErrorTitle", null);
    [StoredField]
    private LocalizableString _videoAdsErrorContent = new("videoAdsErrorContent", null);
    /// <summary>
    /// An ad that the viewer skipped has its own title and content, apart from the error pair
    /// above, so the two cases need not share an explanation.
    /// </summary>
    [StoredField]
    private LocalizableString _videoAdsUserSkippedTitle = new("videoAdsUserSkippedTitle", null);
    [StoredField]
    private LocalizableString _videoAdsUserSkippedContent = new("videoAdsUserSkippedContent", null);
    [StoredField]
    private LocalizableString _videoAdsSuccessDialogTitle = new("videoAdsSuccessDialogTitle", null);
    /// <summary>
    /// Some keys from here on start with videoAd and some with videoAds. This one has no s, while
    /// the title before it and the OK button after it have one.
    /// </summary>
    [StoredField]
    private LocalizableString _videoAdSuccessDialogMaximumBonus = new("videoAdSuccessDialogMaximumBonus", null);
    [StoredField]
    private LocalizableString _videoAdsSuccessDialogOKButton = new("videoAdsSuccessDialogOKButton", null);
    [StoredField]
    private LocalizableString _videoAdConfirmDialogTitle = new("videoAdConfirmDialogTitle", null);
    [StoredField]
    private LocalizableString _videoAdConfirmDialogContentHeading = new("videoAdConfirmDialogContentHeading", null);
    /// <summary>
    /// By its name a fragment and not a sentence. No pattern here joins it to a duration, so the
    /// dialog sets the order of the pieces.
    /// </summary>
    [StoredField]
    private LocalizableString _videoAdConfirmDialogFor = new("videoAdConfirmDialogFor", null);
    /// <summary>
    /// The name speaks of doubling, and no placeholder for the factor is set in code. If the bonus
    /// changes, check whether the authored text still fits.
    /// </summary>
    [StoredField]
    private LocalizableString _videoAdConfirmDialogProfitsDoubled = new("videoAdConfirmDialogProfitsDoubled", null);
    [StoredField]
    private LocalizableString _videoAdConfirmDialogWatchAnother = new("videoAdConfirmDialogWatchAnother", null);
    [StoredField]
    private LocalizableString _videoAdConfirmDialogOKButton = new("videoAdConfirmDialogOKButton", null);
    [StoredField]
    private LocalizableString _videoAdConfirmDialogAddHours = new("videoAdConfirmDialogAddHours", null);

    // Season Finale Boss
    [StoredField]
    private LocalizableString _bossFinaleWinDialogTitle = new("bossFinaleWinDialogTitle", null);
    /// <summary>
    /// With Mayor put in for {0} it reads You beat Mayor! The name goes in as given, so any article
    /// it needs has to be part of it.
    /// </summary>
    [StoredField]
    private LocalizableString _bossFinaleWinDialogContent = new("bossFinaleWinDialogContent", "You beat {0}!");
    [StoredField]
    private LocalizableString _bossFinaleLoseDialogTitle = new("bossFinaleLoseDialogTitle", null);
    /// <summary>
    /// The win content has a default and the texts for losing have none, so before content arrives
    /// only a win can be told in words.
    /// </summary>
    [StoredField]
    private LocalizableString _bossFinaleLoseDialogContent = new("bossFinaleLoseDialogContent", null);
    [StoredField]
    private LocalizableString _bossFinaleLoseDialogTip = new("bossFinaleLoseDialogTip", null);
    [StoredField]
    private LocalizableString _addTimeDialogTitle = new("addTimeDialogTitle", null);
    [StoredField]
    private LocalizableString _addTimeDialogDescriptionText = new("addTimeDialogDescriptionText", null);
    /// <summary>
    /// The offer of more time has a title, a description and a label for refusing. There is no
    /// label for accepting among these entries.
    /// </summary>
    [StoredField]
    private LocalizableString _addTimeDialogNoButtonText = new("addTimeDialogNoButtonText", null);

    // Trading
    [StoredField]
    private LocalizableString _tradeDialogGotItText = new("tradeDialogGotItText", null);
    [StoredField]
    private LocalizableString _tradeDialogNeedItText = new("tradeDialogNeedItText", null);
    [StoredField]
    private LocalizableString _tradeDialogYouHaveText = new("tradeDialogYouHaveText", null);
    [StoredField]
    private LocalizableString _tradeDialogYesButtonText = new("tradeDialogYesButtonText", null);
    [StoredField]
    private LocalizableString _tradeDialogNoButtonText = new("tradeDialogNoButtonText", null);
    /// <summary>
    /// A third label besides yes and no, for a trade that can be neither accepted nor refused at
    /// the moment.
    /// </summary>
    [StoredField]
    private LocalizableString _tradeDialogWaitButtonText = new("tradeDialogWaitButtonText", null);
    /// <summary>
    /// The completed trade has a title and an OK label but no content text in this section.
    /// </summary>
    [StoredField]
    private LocalizableString _tradeCompleteDialogTitleText = new("tradeCompleteDialogTitleText", null);
    [StoredField]
    private LocalizableString _tradeCompleteDialogOKButtonText = new("tradeCompleteDialogOKButtonText", null);

    // Purchases
    [StoredField]
    private LocalizableString _purchaseSuccessful = new("purchaseSuccessful", "PURCHASE SUCCESSFUL");
    /// <summary>
    /// With Coin Bag put in for {0} it reads Your purchase of Coin Bag has been added. Pass the
    /// product's shown name, not its store id.
    /// </summary>
    [StoredField]
    private LocalizableString _purchaseSuccessfulMessage = new("purchaseSuccessfulMessage", "Your purchase of {0} has been added.");
    /// <summary>
    /// Two error messages, this one and the one that asks for a reload, and neither has a default,
    /// although both success texts above do.
    /// </summary>
    [StoredField]
    private LocalizableString _purchaseErrorMessage = new("purchaseErrorMessage", null);
    [StoredField]
    private LocalizableString _purchaseErrorReloadMessage = new("purchaseErrorReloadMessage", null);
    /// <summary>
    /// Ships as FREE and so can stand on a button before content. promoFreeButton and
    /// upgradeButtonFree are separate entries that it does not fill.
    /// </summary>
    [StoredField]
    private LocalizableString _free = new("free", "FREE");
    [StoredField]
    private LocalizableString _bestDeal = new("bestDeal", "BEST DEAL");

    // ZenDesk
    [StoredField]
    private LocalizableString _zenDeskTitle = new("zenDeskTitle", null);
    /// <summary>
    /// All six support entries of this section lack a default, so the way to support has no labels
    /// until content is loaded.
    /// </summary>
    [StoredField]
    private LocalizableString _zenDeskContent = new("zenDeskContent", null);
    [StoredField]
    private LocalizableString _zenDeskGetHelp = new("zenDeskGetHelp", null);
    [StoredField]
    private LocalizableString _zenDeskHelpCenter = new("zenDeskHelpCenter", null);
    [StoredField]
    private LocalizableString _zenDeskCreateTicket = new("zenDeskCreateTicket", null);
    [StoredField]
    private LocalizableString _zenDeskViewTickets = new("zenDeskViewTickets", null);

    // Goals
    [StoredField]
    private LocalizableString _goalCashRequired = new("goalCashRequired", null);
    /// <summary>
    /// Cash has two goal texts, and this one has Collect in its name. An amount held falls when it
    /// is spent while an amount collected does not, so the two need different wording.
    /// </summary>
    [StoredField]
    private LocalizableString _goalCashCollectRequired = new("goalCashCollectRequired", null);
    [StoredField]
    private LocalizableString _goalLiquorCollectRequired = new("goalLiquorCollectRequired", null);
    /// <summary>
    /// Goals for spending exist for liquor and ruvaRavav. There is no such entry for cash in this
    /// section.
    /// </summary>
    [StoredField]
    private LocalizableString _goalSpendLiquorRequired = new("goalSpendLiquorRequired", null);
    [StoredField]
    private LocalizableString _goalSpendRuvaRavavRequired = new("goalSpendRuvaRavavRequired", null);
    [StoredField]
    private LocalizableString _goalCardsCollectRequired = new("goalCardsCollectRequired", null);
    [StoredField]
    private LocalizableString _goalBusinessLevelRequired = new("goalBusinessLevelRequired", null);
    /// <summary>
    /// The NumberOf form has two figures to tell, how many businesses and which level. No pattern
    /// fixes their order, so the authored text has to follow the caller.
    /// </summary>
    [StoredField]
    private LocalizableString _goalNumberOfBusinessLevelRequired = new("goalNumberOfBusinessLevelRequired", null);
    [StoredField]
    private LocalizableString _goalCharacterToUpgrade = new("goalCharacterToUpgrade", null);
    [StoredField]
    private LocalizableString _goalBusinessToUpgrade = new("goalBusinessToUpgrade", null);
    [StoredField]
    private LocalizableString _goalNumberOfBusinessesToUpgrade = new("goalNumberOfBusinessesToUpgrade", null);
    [StoredField]
    private LocalizableString _goalNumberOfCharactersToUpgrade = new("goalNumberOfCharactersToUpgrade", null);
    /// <summary>
    /// By its name this counts upgrades, while goalNumberOfBusinessesToUpgrade counts businesses:
    /// ten upgrades of one business are ten here and one there.
    /// </summary>
    [StoredField]
    private LocalizableString _goalNumberOfBusinessUpgradesRequired = new("goalNumberOfBusinessUpgradesRequired", null);
    /// <summary>
    /// The same difference holds for characters: this one is about the number of upgrades,
    /// goalNumberOfCharactersToUpgrade about the number of characters.
    /// </summary>
    [StoredField]
    private LocalizableString _goalNumberOfCharacterUpgradesRequired = new("goalNumberOfCharacterUpgradesRequired", null);
    [StoredField]
    private LocalizableString _goalBusinessToPurchaseAutoCollect = new("goalBusinessToPurchaseAutoCollect", null);
    [StoredField]
    private LocalizableString _goalTotalCustomersRequired = new("goalTotalCustomersRequired", null);
    [StoredField]
    private LocalizableString _goalCustomersToPurchase = new("goalCustomersToPurchase", null);
    [StoredField]
    private LocalizableString _goalBusinessToCollectFrom = new("goalBusinessToCollectFrom", null);
    [StoredField]
    private LocalizableString _goalBusinessToOwn = new("goalBusinessToOwn", null);
    /// <summary>
    /// Low, mid, high, timer and breakpoint crates have a goal text each, five in all, so a new
    /// kind of crate needs a new entry.
    /// </summary>
    [StoredField]
    private LocalizableString _goalLowCratesToOpen = new("goalLowCratesToOpen", null);
    [StoredField]
    private LocalizableString _goalMidCratesToOpen = new("goalMidCratesToOpen", null);
    [StoredField]
    private LocalizableString _goalHighCratesToOpen = new("goalHighCratesToOpen", null);
    [StoredField]
    private LocalizableString _goalTimerCratesToOpen = new("goalTimerCratesToOpen", null);
    [StoredField]
    private LocalizableString _goalBreakpointCratesToOpen = new("goalBreakpointCratesToOpen", null);
    [StoredField]
    private LocalizableString _goalNumberOfTradesRequired = new("goalNumberOfTradesRequired", null);

    // Loading Screen
    [StoredField]
    private RandomLocalizedStringArray _tips = new();

    // Liquor Video Ads
    [StoredField]
    private LocalizableString _liquorVideoAdsDialogTitle = new("liquorVideoAdsDialogTitle", null);
    /// <summary>
    /// The text for watching a video and the one for watching now are two entries without defaults;
    /// check which of them a button reads before rewording it.
    /// </summary>
    [StoredField]
    private LocalizableString _liquorVideoAdsWatchVideo = new("liquorVideoAdsWatchVideo", null);
    [StoredField]
    private LocalizableString _liquorVideoAdsWatchNow = new("liquorVideoAdsWatchNow", null);
    [StoredField]
    private LocalizableString _liquorVideoAdsCancel = new("liquorVideoAdsCancel", null);
    [StoredField]
    private LocalizableString _liquorVideoAdsHeresLiquor = new("liquorVideoAdsHeresLiquor", null);
    /// <summary>
    /// A set of texts and not one entry. It is made with no key and no default, so its lines have
    /// to come from content.
    /// </summary>
    [StoredField]
    private RandomLocalizedStringArray _mapScreenVideoAdsGetLiquorDialog = new();
    /// <summary>
    /// A second set, for the liquor already awarded. Drawing from the wrong set would announce a
    /// gift that has only been offered, or the reverse.
    /// </summary>
    [StoredField]
    private RandomLocalizedStringArray _mapScreenVideoAdsAwardedLiquorDialog = new();

    // Promos
    [StoredField]
    private LocalizableString _promoLastChance = new("promoLastChance", null);
    /// <summary>
    /// The dialog's three texts start with lastChanceDialog, while the short promoLastChance above
    /// is a separate entry, so a rewording of the offer may touch both.
    /// </summary>
    [StoredField]
    private LocalizableString _lastChanceDialogTitle = new("lastChanceDialogTitle", null);
    [StoredField]
    private LocalizableString _lastChanceDialogContent = new("lastChanceDialogContent", null);
    [StoredField]
    private LocalizableString _lastChanceDialogButtonText = new("lastChanceDialogButtonText", null);
    [StoredField]
    private LocalizableString _promoNewCharacter = new("promoNewCharacter", null);
    [StoredField]
    private LocalizableString _promoCardCountFormat = new("promoCardCountFormat", null);
    [StoredField]
    private LocalizableString _promoValueFormat = new("promoValueFormat", null);
    [StoredField]
    private LocalizableString _promoBuyButton = new("promoBuyButton", null);
    [StoredField]
    private LocalizableString _promoDontBuyButton = new("promoDontBuyButton", null);
    /// <summary>
    /// Values have a general format and one for US dollars. Neither has a default pattern, so
    /// currency sign and digits have to come from the authored text or the value passed in.
    /// </summary>
    [StoredField]
    private LocalizableString _promoUSDValueFormat = new("promoUSDValueFormat", null);
    [StoredField]
    private LocalizableString _promoNotEnoughCurrencyTitle = new("promoNotEnoughCurrencyTitle", null);
    /// <summary>
    /// Messgae is spelled the same in the field, the key and the property. Content has to use this
    /// spelling to match, and changing the key would cut it off from existing text.
    /// </summary>
    [StoredField]
    private LocalizableString _promoNotEnoughCurrencyMessgaeFormat = new("promoNotEnoughCurrencyMessgaeFormat", null);
    /// <summary>
    /// A third entry for something free, besides free and upgradeButtonFree. Only free has a
    /// default.
    /// </summary>
    [StoredField]
    private LocalizableString _promoFreeButton = new("promoFreeButton", null);
    [StoredField]
    private LocalizableString _promoUnlockCard = new("promoUnlockCard", null);
    [StoredField]
    private LocalizableString _promoProductUnavailable = new("promoProductUnavailable", null);

    // Trunk Confirm Dialog
    [StoredField]
    private LocalizableString _crateConfirmDialogMessage = new("crateConfirmDialogMessage", null);
    /// <summary>
    /// Liquor, cards and cash have an amount text each, with no pattern in code, so check the
    /// caller for what goes in.
    /// </summary>
    [StoredField]
    private LocalizableString _crateConfirmLiquorAmount = new("crateConfirmLiquorAmount", null);
    [StoredField]
    private LocalizableString _crateConfirmCardAmount = new("crateConfirmCardAmount", null);
    [StoredField]
    private LocalizableString _crateConfirmCashAmount = new("crateConfirmCashAmount", null);
    /// <summary>
    /// The heading of this section says Trunk, while its keys all say crate. Search by crate to
    /// find them.
    /// </summary>
    [StoredField]
    private LocalizableString _crateNotEnough = new("crateNotEnough", null);

    // Rodozidu Upsell Dialog
    [StoredField]
    private LocalizableString _rodoziduUpsellTitle = new("rodoziduUpsellTitle", null);
    /// <summary>
    /// Spelled Ruvaravav here, as in ruvaravavName, and RuvaRavav in currencyRuvaRavav. Copy such a
    /// key from its field instead of typing it from memory.
    /// </summary>
    [StoredField]
    private LocalizableString _rodoziduUpsellGetRuvaravav = new("rodoziduUpsellGetRuvaravav", null);
    [StoredField]
    private LocalizableString _rodoziduUpsellFreeRuvaravav = new("rodoziduUpsellFreeRuvaravav", null);

    // Purchase Business Renovation Dialog
    [StoredField]
    private LocalizableString _renovationPurchaseNoWay = new("renovationPurchaseNoWay", null);
    [StoredField]
    private LocalizableString _renovationPurchaseMissing = new("renovationPurchaseMissing", null);

    // Confirm Exit Dialog
    [StoredField]
    private LocalizableString _confirmExitYup = new("confirmExitYup", null);
    /// <summary>
    /// The exit dialog has a label for accepting, a content and a title. It has no label of its own
    /// for staying.
    /// </summary>
    [StoredField]
    private LocalizableString _confirmExitContentText = new("confirmExitContentText", null);
    [StoredField]
    private LocalizableString _confirmExitTitle = new("confirmExitTitle", null);

    // Connection Lost Dialog
    [StoredField]
    private LocalizableString _connectionLostTitle = new("ConnectionLostTitle", "CONNECTION LOST");
    /// <summary>
    /// The keys of both connection texts start with a capital C. Both have wording in code, since a
    /// client that has lost its connection cannot fetch any.
    /// </summary>
    [StoredField]
    private LocalizableString _connectionLostMessage = new("ConnectionLostMessage", "Please check your internet connection.");

    // ToS/PP Dialog
    [StoredField]
    private LocalizableString _tosTitle = new("tosTitle", null);
    [StoredField]
    private LocalizableString _tosDescription = new("tosDescription", null);
    [StoredField]
    private LocalizableString _tosTermsButton = new("tosTermsButton", null);
    [StoredField]
    private LocalizableString _tosPrivacyButton = new("tosPrivacyButton", null);
    /// <summary>
    /// Terms and privacy have a button each, but there is one label for accepting both. No label
    /// for declining is among these entries.
    /// </summary>
    [StoredField]
    private LocalizableString _tosAcceptButton = new("tosAcceptButton", null);

    // Previous Event Rewards
    [StoredField]
    private LocalizableString _collectPreviousRewardsButton = new("collectPreviousRewardsButton", null);
    [StoredField]
    private LocalizableString _collectPreviousRewardsDialogTitle = new("collectPreviousRewardsDialogTitle", null);
    /// <summary>
    /// The liquor bonus has a heading of its own besides the dialog's title above, so the two can
    /// be worded apart.
    /// </summary>
    [StoredField]
    private LocalizableString _collectPreviousRewardsDialogLiquorBonusTitle = new("collectPreviousRewardsDialogLiquorBonusTitle", null);
    [StoredField]
    private LocalizableString _collectPreviousRewardsDialogButton = new("collectPreviousRewardsDialogButton", null);

    // News
    [StoredField]
    private LocalizableString _newsButtonText = new("newsButtonText", null);

    // Business Upgrade Panel Item
    [StoredField]
    private LocalizableString _openingSoon = new("openingSoon", null);
    /// <summary>
    /// Says that automation can still come, where cantAutomated below says that it cannot. Mixing
    /// them up would promise the player something the business does not offer.
    /// </summary>
    [StoredField]
    private LocalizableString _notAutomatedYet = new("notAutomatedYet", null);
    /// <summary>
    /// The key is cantAutomated, without a be, so content has to match it in that form.
    /// </summary>
    [StoredField]
    private LocalizableString _cantAutomated = new("cantAutomated", null);

    // Character Screen Business Category
    [StoredField]
    private LocalizableString _theGang = new("theGang", null);
    [StoredField]
    private LocalizableString _repeaters = new("repeaters", null);
    /// <summary>
    /// The bare name of a category. appliesToAllBusiness, in the character dialog section, is the
    /// entry that says what a bonus applies to.
    /// </summary>
    [StoredField]
    private LocalizableString _allBusinesses = new("allBusinesses", null);
    [StoredField]
    private LocalizableString _rerivPower = new("rerivPower", null);

    // Game-services sign-out dialog
    [StoredField]
    private LocalizableString _signoutTitle = new("signoutTitle", null);
    [StoredField]
    private LocalizableString _signoutContent = new("signoutContent", null);
    /// <summary>
    /// The sign-out dialog has its own yes and no labels and does not use the common YES and NO, so
    /// it stays without labels until content arrives.
    /// </summary>
    [StoredField]
    private LocalizableString _signoutYesButton = new("signoutYesButton", null);
    [StoredField]
    private LocalizableString _signoutNoButton = new("signoutNoButton", null);

    // NFT
    [StoredField]
    private LocalizableString _nftEmailVerificationDialogTitle = new("nftEmailVericationDialogTitle", null);
    /// <summary>
    /// This key has Verification in full, while the title's key above reads Verication. The two
    /// halves of one dialog cannot be found by one common prefix.
    /// </summary>
    [StoredField]
    private LocalizableString _nftEmailVerificationDialogContent = new("nftEmailVerificationDialogContent", null);

    // Subscriptions Dialog
    [StoredField]
    private LocalizableString _subscribePromptTrialDescription = new("subscribePromptTrialDescription", null);
    [StoredField]
    private LocalizableString _subscribePromptFirstDescription = new("subscribePromptFirstDescription", null);
    /// <summary>
    /// The entries cover several states of a subscription: trial, first purchase, lapsed and
    /// active. Description and button text are separate, so a caller has to take both for the same
    /// state.
    /// </summary>
    [StoredField]
    private LocalizableString _subscriptionFirstTimePurchaseDescription = new("subscriptionFirstTimePurchaseDescription", null);
    [StoredField]
    private LocalizableString _lapsedSubscriptionFirstDescription = new("lapsedSubscriptionFirstDescription", null);
    [StoredField]
    private LocalizableString _activeSubscriptionFirstDescription = new("activeSubscriptionFirstDescription", null);
    [StoredField]
    private LocalizableString _activeSubscriptionTimerTitle = new("activeSubscriptionTimerTitle", null);
    [StoredField]
    private LocalizableString _subscribeFreeTrialButtonText = new("subscribeFreeTrialButtonText", null);
    [StoredField]
    private LocalizableString _subscribePromptButtonText = new("subscribePromptButtonText", null);
    [StoredField]
    private LocalizableString _subscriptionFirstTimePurchaseButtonText = new("subscriptionFirstTimePurchaseButtonText", null);
    [StoredField]
    private LocalizableString _lapsedSubscriptionButtonText = new("lapsedSubscriptionButtonText", null);
    [StoredField]
    private LocalizableString _activeSubscriptionButtonText = new("activeSubscriptionButtonText", null);
    [StoredField]
    private LocalizableString _activeSubscriptionSubscribedSinceText = new("activeSubscriptionSubscribedSinceText", null);
    /// <summary>
    /// The counterpart of the subscribed-since text above for the free trial. Neither has a
    /// pattern, so the place of the date is not fixed here.
    /// </summary>
    [StoredField]
    private LocalizableString _beforeActivatedFreeTrialSinceText = new("beforeActivatedFreeTrialSinceText", null);
    [StoredField]
    private LocalizableString _subscriptionInfoText = new("subscriptionInfoText", null);
    [StoredField]
    private LocalizableString _subscriptionFreeTrialInfoText = new("subscriptionFreeTrialInfoText", null);
    [StoredField]
    private LocalizableString _activeSubscriptionPaymentInformation = new("activeSubscriptionPaymentInformation", null);
    /// <summary>
    /// Each store has its own account name entry. The properties do not look at the platform, so a
    /// caller that reads the wrong one would name the other store.
    /// </summary>
    [StoredField]
    private LocalizableString _iOSStoreAccountName = new("iOSStoreAccountName", null);
    [StoredField]
    private LocalizableString _googleStoreAccountName = new("googleStoreAccountName", null);

    // Subscriptions Banner
    [StoredField]
    private LocalizableString _subscriptionBannerSubTitle = new("subscriptionBannerSubTitle", "{0} subscription");
    /// <summary>
    /// With 100 and Hash Coins it reads Collect 100 Hash Coins each day. The interval is fixed in
    /// the text, so the wording fits a daily grant only.
    /// </summary>
    [StoredField]
    private LocalizableString _subscriptionBannerDescription = new("subscriptionBannerDescription", "Collect {0} {1} each day");
    /// <summary>
    /// The pattern is {0} alone, so the text passed in, for instance a price, comes out unchanged.
    /// The entry still gives content a place to put words around it.
    /// </summary>
    [StoredField]
    private LocalizableString _subscriptionBannerBtnText = new("subscriptionBannerBtnText", "{0}");
    /// <summary>
    /// The button for a subscription already owned has no default, while the ordinary one above
    /// passes its value through without any content.
    /// </summary>
    [StoredField]
    private LocalizableString _subscriptionOwnedBannerBtnText = new("subscriptionOwnedBannerBtnText", null);

    // Floating Ad Dialog
    [StoredField]
    private LocalizableString _floatingAdDialogTitle = new("floatingAdDialogTitle", null);
    [StoredField]
    private LocalizableString _floatingAdCollectWithoutAdButton = new("floatingAdCollectWithoutAdButton", null);
    /// <summary>
    /// With 2 put in for {0} it reads COLLECT x2. The x belongs to the text, so pass the bare
    /// factor.
    /// </summary>
    [StoredField]
    private LocalizableString _floatingAdCollectWithAdButton = new("floatingAdCollectWithAdButton", "COLLECT x{0}");

    // App Tracking Warning Dialog
    [StoredField]
    private LocalizableString _appTrackingWarningDialogTitle = new("appTrackingWarningDialogTitle", null);
    /// <summary>
    /// Called Body here where other dialogs say Content, and the key does the same.
    /// </summary>
    [StoredField]
    private LocalizableString _appTrackingWarningDialogBody = new("appTrackingWarningDialogBody", null);
    [StoredField]
    private LocalizableString _appTrackingOpenAppSettingsButton = new("appTrackingOpenAppSettingsButton", null);
    [StoredField]
    private LocalizableString _appTrackingCloseButton = new("appTrackingCloseButton", null);

    // Player Profile
    [StoredField]
    private LocalizableString _nameChangeDialogChangeNameWithCostButtonText = new("nameChangeDialogChangeNameWithCostButtonText", "CHANGE NAME {0}");
    [StoredField]
    private LocalizableString _nameChangeDialogChangeNameForFreeButtonText = new("nameChangeDialogChangeNameForFreeButtonText", null);
    /// <summary>
    /// The value is the cost of later changes and not of this one: 50 gives Your first name change
    /// is free; later ones cost 50.
    /// </summary>
    [StoredField]
    private LocalizableString _nameChangeDialogChangeNameForFreeInfoText = new("nameChangeDialogChangeNameForFreeInfoText", "Your first name change is free; later ones cost {0}.");

    // External web store
    [StoredField]
    private LocalizableString _defaultXsollaTitle = new("DefaultXsollaTitle", null);
    /// <summary>
    /// This key and the title's above start with a capital D, although their fields start with a
    /// small one.
    /// </summary>
    [StoredField]
    private LocalizableString _defaultXsollaDescriptionDialog = new("DefaultXsollaDescriptionDialog", null);
    /// <summary>
    /// This entry and the two below are starting values only: their properties have setters, so the
    /// object read later may be another one with another key.
    /// </summary>
    [StoredField]
    private LocalizableString _XsollaCreditGenericTitle = new("XsollaCreditGenericTitle", null);
    [StoredField]
    private LocalizableString _XsollaCreditGenericDescription = new("XsollaCreditGenericDescription", null);
    [StoredField]
    private LocalizableString _XsollaCreditGenericItemFormat = new("XsollaCreditGenericItemFormat", null);

    /// <summary>
    /// The return type is the entry and not a string, so the caller gets the key along with the
    /// wording and converts it when it needs plain text.
    /// </summary>
    public LocalizableString loadingDatas => _loadingDatas;

    public LocalizableString loadingEvents => _loadingEvents;

    public LocalizableString error => _error;

    public LocalizableString cannotLoadPlayer => _cannotLoadPlayer;

    public LocalizableString reloadGame => _reloadGame;

    public LocalizableString changedLocalization => _changedLocalization;

    public LocalizableString cannotContactStore => _cannotContactStore;

    public LocalizableString cannotContactServer => _cannotContactServer;

    public LocalizableString clockOutOfSync => _clockOutOfSync;

    public LocalizableString reloadGameTitle => _reloadGameTitle;

    public LocalizableString reloadButton => _reloadButton;

    public LocalizableString sessionKeyInvalidReloadGame => _sessionKeyInvalidReloadGame;

    public LocalizableString massRebootForcedMessage => _massRebootForcedMessage;

    public LocalizableString restartPromptTitle => _restartPromptTitle;

    public LocalizableString restartPromptDescription => _restartPromptDescription;

    public LocalizableString restartPromptYesLabel => _restartPromptYesLabel;

    public LocalizableString restartPromptNoLabel => _restartPromptNoLabel;

    public LocalizableString seasonPromoPriceNotAvailable => _seasonPromoPriceNotAvailable;

    public LocalizableString seasonPassBuyButtonNoProduct => _seasonPassBuyButtonNoProduct;

    public LocalizableString seasonPassPurchaseScreenClaimButton => _seasonPassPurchaseScreenClaimButton;

    public LocalizableString seasonPassPurchaseRewardQuantityFormat => _seasonPassPurchaseRewardQuantityFormat;

    public LocalizableString seasonPassAssetBundleVersionUpdateTitle => _seasonPassAssetBundleVersionUpdateTitle;

    public LocalizableString seasonPassAssetBundleVersionUpdateMessage => _seasonPassAssetBundleVersionUpdateMessage;

    public LocalizableString seasonPassQuestInfoCounter => _seasonPassQuestInfoCounter;

    public LocalizableString seasonPassTimerFinishedText => _seasonPassTimerFinishedText;

    /// <summary>
    /// Comes back as a pattern with {0} still in it. The getter does not format, so a caller that
    /// shows it directly would show the braces.
    /// </summary>
    public LocalizableString seasonPassCurrencyRewardFormatText => _seasonPassCurrencyRewardFormatText;

    public LocalizableString seasonPassRewardFormatText => _seasonPassRewardFormatText;

    public LocalizableString seasonPassForceClaimAlternateDescription => _seasonPassForceClaimAlternateDescription;

    public LocalizableString seasonPassForceClaimAlternateMessage => _seasonPassForceClaimAlternateMessage;

    public LocalizableString seasonPassForceClaimAlternateButtonText => _seasonPassForceClaimAlternateButtonText;

    public LocalizableString seasonPassPurchaseScreenErrorTitle => _seasonPassPurchaseScreenErrorTitle;

    public LocalizableString seasonPassPurchaseScreenErrorMessage => _seasonPassPurchaseScreenErrorMessage;

    public LocalizableString collect => _collect;

    public LocalizableString claim => _claim;

    public LocalizableString done => _done;

    public LocalizableString okButton => _okButton;

    public LocalizableString cancelButton => _cancelButton;

    public LocalizableString yes => _yes;

    public LocalizableString no => _no;

    public LocalizableString doIt => _doIt;

    /// <summary>
    /// The type is string?, so the entry is turned into text here by the implicit conversion that
    /// LocalizableString offers. It runs at each read: a string kept by the caller does not follow
    /// a later change, and null has to be allowed for.
    /// </summary>
    public string? gotIt => _gotIt;

    public LocalizableString buyNow => _buyNow;

    public LocalizableString fuckOff => _fuckOff;

    public LocalizableString complete => _complete;

    public LocalizableString max => _max;

    public LocalizableString unlock => _unlock;

    public LocalizableString locked => _locked;

    public LocalizableString upgrade => _upgrade;

    public LocalizableString view => _view;

    public LocalizableString season => _season;

    public LocalizableString unknownSeason => _unknownSeason;

    /// <summary>
    /// Named eventString because event is a reserved word in C# and could serve as a property name
    /// only with an @ in front.
    /// </summary>
    public LocalizableString eventString => _event;

    public LocalizableString buyCards => _buyCards;

    public LocalizableString buyTrunks => _buyTrunks;

    public LocalizableString decent => _decent;

    public LocalizableString availableSoon => _availableSoon;

    public LocalizableString notApplicable => _notApplicable;

    public LocalizableString unavailable => _unavailable;

    /// <summary>
    /// The capital D keeps the name clear of the C# keyword default.
    /// </summary>
    public LocalizableString Default => _default;

    public LocalizableString itemRandom => _itemRandom;

    public LocalizableString itemCard => _itemCard;

    public LocalizableString itemUnlock => _itemUnlock;

    public LocalizableString itemCharacter => _itemCharacter;

    public LocalizableString itemRepeater => _itemRepeater;

    public LocalizableString itemCostume => _itemCostume;

    public LocalizableString itemBusiness => _itemBusiness;

    public LocalizableString lockedCharacterCardInfo => _lockedCharacterCardInfo;

    public LocalizableString unlocksFromEvents => _unlocksFromEvents;

    /// <summary>
    /// From here to comingSoonSeasonRequirementFormat the getters return string?, converting the
    /// entry at each read. The key cannot be reached through them.
    /// </summary>
    public string? bonusAppliesToStringPrefix => _bonusAppliesToStringPrefix;

    public string? appliesToAllBusiness => _appliesToAllBusiness;

    public string? appliesToRerivTap => _appliesToRerivTap;

    public string? leaderboardRank => _leaderboardRank;

    public string? leaderboardSingleRank => _leaderboardSingleRank;

    public string? leaderboardRewards => _leaderboardRewards;

    public string? rewardCollectedDialogTitleText => _rewardCollectedDialogTitleText;

    public string? rewardCollectedDialogDescriptionText => _rewardCollectedDialogDescriptionText;

    public string? rewardCompletedDialogOKButtonText => _rewardCompletedDialogOKButtonText;

    public string? deeplinkRewardDialogDescriptionText => _deeplinkRewardDialogDescriptionText;

    public string? deeplinkRewardDialogCollectText => _deeplinkRewardDialogCollectText;

    public string? deeplinkRewardDialogTitleText => _deeplinkRewardDialogTitleText;

    public string? deeplinkRewardDialogErrorTitleText => _deeplinkRewardDialogErrorTitleText;

    public string? comingSoonButtonTitle => _comingSoonButtonTitle;

    public string? comingSoonPopupTitle => _comingSoonPopupTitle;

    /// <summary>
    /// The pattern comes back as nullable text. Check it before formatting, since string.Format
    /// throws when the format is null.
    /// </summary>
    public string? comingSoonSeasonRequirementFormat => _comingSoonSeasonRequirementFormat;

    /// <summary>
    /// From here on the getters return the entry, or a set of texts, without converting it;
    /// oneRewardNameAndAmount is the one exception.
    /// </summary>
    public LocalizableString gameServicesMismatchTitle => _gameServicesMismatchTitle;

    public LocalizableString gameServicesMismatchContent => _gameServicesMismatchContent;

    public LocalizableString gameServicesDisconnectedContent => _gameServicesDisconnectedContent;

    public LocalizableString gameServicesDisconnectedTitle => _gameServicesDisconnectedTitle;

    public LocalizableString linkDeviceDialogTitle => _linkDeviceDialogTitle;

    public LocalizableString linkDeviceDialogChoosePlatformContent => _linkDeviceDialogChoosePlatformContent;

    public LocalizableString linkDeviceDialogAndroidDeviceType => _linkDeviceDialogAndroidDeviceType;

    public LocalizableString linkDeviceDialogIOSDeviceType => _linkDeviceDialogIOSDeviceType;

    public LocalizableString linkDeviceDialogOtherDeviceType => _linkDeviceDialogOtherDeviceType;

    public LocalizableString linkDeviceTransferDialogContent => _linkDeviceTransferDialogContent;

    public LocalizableString linkDeviceDialogOldDeviceButton => _linkDeviceDialogOldDeviceButton;

    public LocalizableString linkDeviceDialogNewDeviceButton => _linkDeviceDialogNewDeviceButton;

    public LocalizableString linkNewDeviceDialogInputPrompt => _linkNewDeviceDialogInputPrompt;

    public LocalizableString linkNewDeviceDialogInputPlaceholder => _linkNewDeviceDialogInputPlaceholder;

    public LocalizableString linkSamePlatformAndroidContent => _linkSamePlatformAndroidContent;

    public LocalizableString linkSamePlatformIOSContent => _linkSamePlatformIOSContent;

    public LocalizableString linkOldDeviceDialogContent => _linkOldDeviceDialogContent;

    public LocalizableString linkOldDeviceDialogCodeLabel => _linkOldDeviceDialogCodeLabel;

    public LocalizableString linkOldDeviceDialogValidityTitle => _linkOldDeviceDialogValidityTitle;

    public LocalizableString linkDeviceWithCodeConfirmationDialogContent => _linkDeviceWithCodeConfirmationDialogContent;

    public LocalizableString linkDeviceWithCodeOkButtonLabel => _linkDeviceWithCodeOkButtonLabel;

    public LocalizableString linkDeviceConfirmationAndroidDialogContent => _linkDeviceConfirmationAndroidDialogContent;

    public LocalizableString linkDeviceConfirmationIOSDialogContent => _linkDeviceConfirmationIOSDialogContent;

    public LocalizableString savedDataSelectionNewGameLabel => _savedDataSelectionNewGameLabel;

    /// <summary>
    /// Returns the pattern alone. It does not count down, so the caller has to format it again
    /// whenever the remaining time changes.
    /// </summary>
    public LocalizableString linkOldDeviceDialogExpiryTimer => _linkOldDeviceDialogExpiryTimer;

    public LocalizableString linkOldDeviceDialogNotes => _linkOldDeviceDialogNotes;

    public LocalizableString linkCodeExpiredDialogContent => _linkCodeExpiredDialogContent;

    public LocalizableString linkCodeAlreadyUsed => _linkCodeAlreadyUsed;

    public LocalizableString linkCodeGenerationFailed => _linkCodeGenerationFailed;

    public LocalizableString linkCodeRejectedByServer => _linkCodeRejectedByServer;

    public LocalizableString linkCodeRejectedIncorrectSourceByServer => _linkCodeRejectedIncorrectSourceByServer;

    public LocalizableString linkAlreadyExistForThisDevice => _linkAlreadyExistForThisDevice;

    public LocalizableString linkFailedToUpdateExistingLink => _linkFailedToUpdateExistingLink;

    public LocalizableString linkDeviceSuccessfulContent => _linkDeviceSuccessfulContent;

    public LocalizableString linkGameServicesPromptTitle => _linkGameServicesPromptTitle;

    public LocalizableString linkGameServicesPromptAndroidContent => _linkGameServicesPromptAndroidContent;

    public LocalizableString linkGameServicesPromptIOSContent => _linkGameServicesPromptIOSContent;

    public LocalizableString linkGameServicesHowToTitle => _linkGameServicesHowToTitle;

    public LocalizableString linkGameServicesHowToAndroidContent => _linkGameServicesHowToAndroidContent;

    public LocalizableString linkGameServicesHowToIOSContent => _linkGameServicesHowToIOSContent;

    public LocalizableString linkFailedTitle => _linkFailedTitle;

    /// <summary>
    /// currencyCash is another entry that ships as Cash. Keep to one of them within a screen,
    /// because authored wording can make them differ.
    /// </summary>
    public LocalizableString cashName => _cashName;

    public LocalizableString ruvaravavName => _ruvaravavName;

    public LocalizableString ruvaravavNameSingular => _ruvaravavNameSingular;

    public LocalizableString goalDisplaySeasonTitle => _goalDisplaySeasonTitle;

    public LocalizableString hudButtonUnlockMessage => _hudButtonUnlockMessage;

    public LocalizableString upgradeCharacterCardRarity => _upgradeCharacterCardRarity;

    public LocalizableString upgradeCharacterCardLevel => _upgradeCharacterCardLevel;

    public LocalizableString upgradeCharacterCardAllBusinesses => _upgradeCharacterCardAllBusinesses;

    public LocalizableString upgradeCharacterCardFuckOffPower => _upgradeCharacterCardFuckOffPower;

    public LocalizableString upgradeCharacterUnlockSeason => _upgradeCharacterUnlockSeason;

    public LocalizableString upgradeCharacterViewCostumeBonuses => _upgradeCharacterViewCostumeBonuses;

    public LocalizableString upgradeCharacterNoCostumes => _upgradeCharacterNoCostumes;

    public LocalizableString upgradeCharacterNoEventCostumes => _upgradeCharacterNoEventCostumes;

    public LocalizableString upgradeCharacterTitle => _upgradeCharacterTitle;

    public LocalizableString upgradeRepeaterTitle => _upgradeRepeaterTitle;

    public LocalizableString upgradeCostumeTitle => _upgradeCostumeTitle;

    public LocalizableString notEnoughCardsTitle => _notEnoughCardsTitle;

    /// <summary>
    /// The capital N follows the key and not the field. notEnoughCardsTitle, for the same kind of
    /// dialog, has a small one.
    /// </summary>
    public LocalizableString NotEnoughSoftCurrencyTitle => _notEnoughSoftCurrencyTitle;

    public LocalizableString notEnoughCardsDescription => _notEnoughCardsDescription;

    public LocalizableString NotEnoughSoftCurrencyDescription => _notEnoughSoftCurrencyDescription;

    public LocalizableString goToEvent => _goToEvent;

    public LocalizableString eventExpiredHeader => _eventExpiredHeader;

    public LocalizableString eventExpiredDescription => _eventExpiredDescription;

    public LocalizableString characterLockedDescription => _characterLockedDescription;

    public LocalizableString defaultCostumeDisplayName => _defaultCostumeDisplayName;

    public LocalizableString newCostumeDialogTitle => _newCostumeDialogTitle;

    public LocalizableString noCostumeBonusDescription => _noCostumeBonusDescription;

    public LocalizableString characterLockedCostumeDescription => _characterLockedCostumeDescription;

    public LocalizableString characterLockedShardDescription => _characterLockedShardDescription;

    public LocalizableString shardConversionInfoDescription => _shardConversionInfoDescription;

    public LocalizableString shardConversionDialogTitle => _shardConversionDialogTitle;

    public LocalizableString shardConversionDialogDescription => _shardConversionDialogDescription;

    /// <summary>
    /// With Cash put in for {0} the default reads Cash collector.
    /// </summary>
    public LocalizableString repeaterTypeFormat => _repeaterTypeFormat;

    public LocalizableString repeaterCollectIn => _repeaterCollectIn;

    public LocalizableString readyToCollect => _readyToCollect;

    public LocalizableString goToRepeater => _goToRepeater;

    public LocalizableString newRepeatersTitleFormat => _newRepeatersTitleFormat;

    public LocalizableString unlockReadyDialogTitle => _unlockReadyDialogTitle;

    public LocalizableString unlockReadyButton => _unlockReadyButton;

    public LocalizableString upgradeBusinessStats => _upgradeBusinessStats;

    public LocalizableString upgradeBusinessPayout => _upgradeBusinessPayout;

    public LocalizableString upgradeBusinessPayoutPerSec => _upgradeBusinessPayoutPerSec;

    public LocalizableString upgradeButtonMaxLevelReached => _upgradeButtonMaxLevelReached;

    public LocalizableString upgradeButtonFree => _upgradeButtonFree;

    public LocalizableString allStatsTitle => _allStatsTitle;

    public LocalizableString allStatsCashPerSec => _allStatsCashPerSec;

    public LocalizableString welcomeBackTitle => _welcomeBackTitle;

    public LocalizableString welcomeBackYouWereGone => _welcomeBackYouWereGone;

    public LocalizableString welcomeBackYouEarned => _welcomeBackYouEarned;

    public LocalizableString welcomeBackWhileYouWereAway => _welcomeBackWhileYouWereAway;

    /// <summary>
    /// Key and property start with a capital W, unlike the other welcome-back entries.
    /// </summary>
    public LocalizableString WelcomeBackAdButtonText => _welcomeBackAdButtonText;

    public LocalizableString welcomeBackAdTitle => _welcomeBackAdTitle;

    public LocalizableString welcomeBackAdYouWereGone => _welcomeBackAdYouWereGone;

    public LocalizableString welcomeBackAdYouEarned => _welcomeBackAdYouEarned;

    public LocalizableString welcomeBackAdWhileYouWereAway => _welcomeBackAdWhileYouWereAway;

    public LocalizableString welcomeBackAdResultTitle => _welcomeBackAdResultTitle;

    public LocalizableString welcomeBackAdResultText => _welcomeBackAdResultText;

    public LocalizableString trunkCardCashReceived => _trunkCardCashReceived;

    public LocalizableString trunkCardCrateItemCount => _trunkCardCrateItemCount;

    public LocalizableString trunkCardGuaranteedItem => _trunkCardGuaranteedItem;

    public LocalizableString newGoalDialogTitle => _newGoalDialogTitle;

    public LocalizableString newGoalDialogAmountNotMetFormatting => _newGoalDialogAmountNotMetFormatting;

    public LocalizableString newGoalDialogAmountFormatting => _newGoalDialogAmountFormatting;

    public LocalizableString goalClaimedTitle => _goalClaimedTitle;

    public LocalizableString goalClaimedNewCharacter => _goalClaimedNewCharacter;

    public LocalizableString goalClaimedCrate => _goalClaimedCrate;

    public LocalizableString goalClaimedCardsSingle => _goalClaimedCardsSingle;

    public LocalizableString goalClaimedCardsMultiple => _goalClaimedCardsMultiple;

    public LocalizableString goalClaimedCurrencySingle => _goalClaimedCurrencySingle;

    public LocalizableString goalClaimedCurrencyMultiple => _goalClaimedCurrencyMultiple;

    public LocalizableString bossFightDialogFight => _bossFightDialogFight;

    public LocalizableString bossFightDialogTimeUp => _bossFightDialogTimeUp;

    public LocalizableString bossFightDialogWin => _bossFightDialogWin;

    /// <summary>
    /// The default holds a placeholder: with 3 it reads SEASON 3 COMPLETE. Pass the number the
    /// player knows, since the getter adds nothing to it.
    /// </summary>
    public LocalizableString endSeasonDialogTitle => _endSeasonDialogTitle;

    public LocalizableString endSeasonDialogNoButton => _endSeasonDialogNoButton;

    public LocalizableString endSeasonDialogYesButton => _endSeasonDialogYesButton;

    public LocalizableString endSeasonDialogTip => _endSeasonDialogTip;

    /// <summary>The end-of-season dialog's tip on the last season of the list: there is no next one to move on to.</summary>
    public LocalizableString endSeasonDialogLastSeasonTip => _endSeasonDialogLastSeasonTip;

    /// <summary>Over "More seasons coming soon" once every season is done; {0} is how many the player finished.</summary>
    public LocalizableString goalDisplayAllSeasonsComplete => _goalDisplayAllSeasonsComplete;

    public LocalizableString settingsDialogTitle => _settingsDialogTitle;

    public LocalizableString settingsDialogOnLabel => _settingsDialogOnLabel;

    public LocalizableString settingsDialogOffLabel => _settingsDialogOffLabel;

    public LocalizableString settingsDialogHelpButton => _settingsDialogHelpButton;

    public LocalizableString settingsDialogRateUsButton => _settingsDialogRateUsButton;

    public LocalizableString settingsDialogMoreGamesButton => _settingsDialogMoreGamesButton;

    public LocalizableString settingsDialogRewardsButton => _settingsDialogRewardsButton;

    public LocalizableString settingsDialogCreditsButton => _settingsDialogCreditsButton;

    public LocalizableString settingsDialogPrivacyPolicyButton => _settingsDialogPrivacyPolicyButton;

    public LocalizableString settingsDialogTermsOfServiceButton => _settingsDialogTermsOfServiceButton;

    public LocalizableString settingsDialogCopyIDToClipboardButton => _settingsDialogCopyIDToClipboardButton;

    public LocalizableString settingsDialogCopyIDToClipboardSuccessFeedback => _settingsDialogCopyIDToClipboardSuccessFeedback;

    public LocalizableString settingsDialogUserIDLabel => _settingsDialogUserIDLabel;

    public LocalizableString settingsDialogGameServicesIDLabel => _settingsDialogGameServicesIDLabel;

    public LocalizableString settingsDialogVersionLabel => _settingsDialogVersionLabel;

    public LocalizableString settingsDialogServerVersionLabel => _settingsDialogServerVersionLabel;

    public LocalizableString settingsDialogAssetVersionLabel => _settingsDialogAssetVersionLabel;

    public LocalizableString settingsDialogMyAccountLabel => _settingsDialogMyAccountLabel;

    public LocalizableString settingsDialogFreeRuvaravavLabel => _settingsDialogFreeRuvaravavLabel;

    public LocalizableString btnTextForCloseCrateDialog => _btnTextForCloseCrateDialog;

    /// <summary>
    /// Of the goal banner's texts the main title has a plain property here. The lines for one
    /// reward and for bronze, silver and gold have none in this list, so they are reached only
    /// through the class's own code.
    /// </summary>
    public LocalizableString mainTitleGoalCompleteBanner => _mainTitleGoalCompleteBanner;

    /// <summary>The single reward of the last one-reward goal crate, as the crate code wrote it; null until then.</summary>
    public string? oneRewardNameAndAmount => _oneRewardNameAndAmount;

    public LocalizableString crateDropRatesTitle => _crateDropRatesTitle;

    public LocalizableString crateDropRatesMessage => _crateDropRatesMessage;

    public LocalizableString rewardOdds => _rewardOdds;

    public LocalizableString upToText => _upToText;

    public LocalizableString currenciesText => _currenciesText;

    public LocalizableString cardsText => _cardsText;

    public LocalizableString currencyEventBuds => _currencyEventBuds;

    public LocalizableString helpDialogTitle => _helpDialogTitle;

    public LocalizableString helpDialogSupportButton => _helpDialogSupportButton;

    public LocalizableString helpDialogRestorePurchasesButton => _helpDialogRestorePurchasesButton;

    public LocalizableString helpDialogAdTrackingLabel => _helpDialogAdTrackingLabel;

    public LocalizableString helpDialogAdTrackingButtonOptInText => _helpDialogAdTrackingButtonOptInText;

    public LocalizableString helpDialogAdTrackingButtonOptOutText => _helpDialogAdTrackingButtonOptOutText;

    public LocalizableString notificationDialogTitle => _notificationDialogTitle;

    public LocalizableString notificationDialogContent => _notificationDialogContent;

    public LocalizableString notificationDialogContentElement1 => _notificationDialogContentElement1;

    public LocalizableString notificationDialogContentElement2 => _notificationDialogContentElement2;

    public LocalizableString notificationDialogContentElement3 => _notificationDialogContentElement3;

    public LocalizableString notificationDialogContinue => _notificationDialogContinue;

    public LocalizableString notificationDialogDecline => _notificationDialogDecline;

    public LocalizableString notificationDialogTurnOnNotifications => _notificationDialogTurnOnNotifications;

    public LocalizableString creditDialogTitle => _creditDialogTitle;

    public LocalizableString creditDialogOkButton => _creditDialogOkButton;

    public LocalizableString creditDialogCharacter => _creditDialogCharacter;

    public LocalizableString creditDialogRepeater => _creditDialogRepeater;

    public LocalizableString creditDialogCardAmount => _creditDialogCardAmount;

    public LocalizableString creditDialogShardAmount => _creditDialogShardAmount;

    public LocalizableString creditDialogGoalText => _creditDialogGoalText;

    public LocalizableString creditDialogCostume => _creditDialogCostume;

    public LocalizableString creditDialogAvatar => _creditDialogAvatar;

    public LocalizableString creditsDialogTitle => _creditsDialogTitle;

    public LocalizableString creditsDialogDeveloper => _creditsDialogDeveloper;

    public LocalizableString creditsDialogAudio => _creditsDialogAudio;

    public LocalizableString creditsDialogWriting => _creditsDialogWriting;

    public LocalizableString creditsDialogFontTitle => _creditsDialogFontTitle;

    public LocalizableString creditsDialogFontContent => _creditsDialogFontContent;

    public LocalizableString offerwallBannerMainTitle => _offerwallBannerMainTitle;

    public LocalizableString offerwallBannerButtonText => _offerwallBannerButtonText;

    public LocalizableString offerwallInfoDialogTitle => _offerwallInfoDialogTitle;

    public LocalizableString offerwallInfoDialogGeneralContent => _offerwallInfoDialogGeneralContent;

    public LocalizableString offerwallInfoDialogConnectionIssueContent => _offerwallInfoDialogConnectionIssueContent;

    public LocalizableString offerwallInfoDialogConfirmationButton => _offerwallInfoDialogConfirmationButton;

    public LocalizableString offerwallCompleteDialogTitle => _offerwallCompleteDialogTitle;

    public LocalizableString offerwallCompleteDialogContentFormat => _offerwallCompleteDialogContentFormat;

    public LocalizableString freeOffersDialogTitle => _freeOffersDialogTitle;

    public LocalizableString freeOffersDialogFacebookDescription => _freeOffersDialogFacebookDescription;

    public LocalizableString freeOffersDialogTwitterDescription => _freeOffersDialogTwitterDescription;

    public LocalizableString freeOffersDialogInstagramDescription => _freeOffersDialogInstagramDescription;

    public LocalizableString freeOffersDialogEmailSignupDescription => _freeOffersDialogEmailSignupDescription;

    public LocalizableString ErrorEmailConfirmationMismatchTitle => _errorEmailConfirmationMismatchTitle;

    public LocalizableString ErrorEmailConfirmationMismatchMessage => _errorEmailConfirmationMismatchMessage;

    public LocalizableString freeOffersDialogOfferWallDescription => _freeOffersDialogOfferWallDescription;

    public LocalizableString freeOffersDialogCreditMessage => _freeOffersDialogCreditMessage;

    public LocalizableString restorePurchasesDialogTitle => _restorePurchasesDialogTitle;

    public LocalizableString restorePurchasesDialogContent => _restorePurchasesDialogContent;

    public LocalizableString restorePurchasesErrorDialogTitle => _restorePurchasesErrorDialogTitle;

    public LocalizableString restorePurchasesErrorDialogContent => _restorePurchasesErrorDialogContent;

    public LocalizableString restorePurchasesSuccessDialogTitle => _restorePurchasesSuccessDialogTitle;

    public LocalizableString restorePurchasesSuccessDialogContent => _restorePurchasesSuccessDialogContent;

    public LocalizableString bossEventDialogTitle => _bossEventDialogTitle;

    public LocalizableString bossEventDialogStealingText => _bossEventDialogStealingText;

    public LocalizableString bossEventDialogTip => _bossEventDialogTip;

    public LocalizableString bossLoseDialogTip => _bossLoseDialogTip;

    public LocalizableString timeSkipConfirmDialogText => _timeSkipConfirmDialogText;

    public LocalizableString timeSkipConfirmButtonText => _timeSkipConfirmButtonText;

    public LocalizableString timeSkipHoursLaterDialogText => _timeSkipHoursLaterDialogText;

    public LocalizableString timeSkipDaysLaterDialogText => _timeSkipDaysLaterDialogText;

    public LocalizableString timeSkipCompleteHoursDialogText => _timeSkipCompleteHoursDialogText;

    public LocalizableString timeSkipCompleteDaysDialogText => _timeSkipCompleteDaysDialogText;

    public LocalizableString timeSkipCompleteButtonText => _timeSkipCompleteButtonText;

    public LocalizableString likeGameDialogTitle => _likeGameDialogTitle;

    public LocalizableString likeGameButton => _likeGameButton;

    public LocalizableString hateGameButton => _hateGameButton;

    public LocalizableString likeGameContent => _likeGameContent;

    public LocalizableString rateGameDialogTitle => _rateGameDialogTitle;

    public LocalizableString rateGameTapToRate => _rateGameTapToRate;

    public LocalizableString rateGameButton => _rateGameButton;

    public LocalizableString leaveFeedbackDialogTitle => _leaveFeedbackDialogTitle;

    public LocalizableString leaveFeedbackButton => _leaveFeedbackButton;

    public LocalizableString dontLeaveFeedbackButton => _dontLeaveFeedbackButton;

    public LocalizableString leaveFeedbackContent => _leaveFeedbackContent;

    public LocalizableString rateLaterDialogTitle => _rateLaterDialogTitle;

    public LocalizableString rateLaterButtonNever => _rateLaterButtonNever;

    public LocalizableString rateLaterButtonLater => _rateLaterButtonLater;

    public LocalizableString rateLaterContent => _rateLaterContent;

    public LocalizableString nativeRateGameTitle => _nativeRateGameTitle;

    public LocalizableString nativeRateGameContent => _nativeRateGameContent;

    public LocalizableString nativeRateGameYesButton => _nativeRateGameYesButton;

    public LocalizableString nativeRateGameNoButton => _nativeRateGameNoButton;

    public LocalizableString rarityCommon => _rarityCommon;

    public LocalizableString rarityRare => _rarityRare;

    public LocalizableString rarityEpic => _rarityEpic;

    public LocalizableString rarityLegendary => _rarityLegendary;

    public LocalizableString rarityCostume => _rarityCostume;

    public LocalizableString currencyCash => _currencyCash;

    public LocalizableString currencyRuvaRavav => _currencyRuvaRavav;

    public LocalizableString currencyLiquors => _currencyLiquors;

    public LocalizableString currencyShards => _currencyShards;

    public LocalizableString videoAdsNoAdsAvailableTitle => _videoAdsNoAdsAvailableTitle;

    public LocalizableString videoAdsNoAdsAvailableContent => _videoAdsNoAdsAvailableContent;

    public LocalizableString videoAdsNoAdsAvailableTitleRewarded => _videoAdsNoAdsAvailableTitleRewarded;

    public LocalizableString videoAdsNoAdsAvailableRewardedContent => _videoAdsNoAdsAvailableRewardedContent;

    public LocalizableString videoAdsNoInternetConnectionRewardedContent => _videoAdsNoInternetConnectionRewardedContent;

    public LocalizableString videoAdsErrorTitle => _videoAdsErrorTitle;

    public LocalizableString videoAdsErrorContent => _videoAdsErrorContent;

    public LocalizableString videoAdsUserSkippedTitle => _videoAdsUserSkippedTitle;

    public LocalizableString videoAdsUserSkippedContent => _videoAdsUserSkippedContent;

    public LocalizableString videoAdsSuccessDialogTitle => _videoAdsSuccessDialogTitle;

    public LocalizableString videoAdSuccessDialogMaximumBonus => _videoAdSuccessDialogMaximumBonus;

    public LocalizableString videoAdsSuccessDialogOKButton => _videoAdsSuccessDialogOKButton;

    public LocalizableString videoAdConfirmDialogTitle => _videoAdConfirmDialogTitle;

    public LocalizableString videoAdConfirmDialogContentHeading => _videoAdConfirmDialogContentHeading;

    public LocalizableString videoAdConfirmDialogFor => _videoAdConfirmDialogFor;

    public LocalizableString videoAdConfirmDialogProfitsDoubled => _videoAdConfirmDialogProfitsDoubled;

    public LocalizableString videoAdConfirmDialogWatchAnother => _videoAdConfirmDialogWatchAnother;

    public LocalizableString videoAdConfirmDialogOKButton => _videoAdConfirmDialogOKButton;

    public LocalizableString videoAdConfirmDialogAddHours => _videoAdConfirmDialogAddHours;

    public LocalizableString bossFinaleWinDialogTitle => _bossFinaleWinDialogTitle;

    public LocalizableString bossFinaleWinDialogContent => _bossFinaleWinDialogContent;

    public LocalizableString bossFinaleLoseDialogTitle => _bossFinaleLoseDialogTitle;

    public LocalizableString bossFinaleLoseDialogContent => _bossFinaleLoseDialogContent;

    public LocalizableString bossFinaleLoseDialogTip => _bossFinaleLoseDialogTip;

    public LocalizableString addTimeDialogTitle => _addTimeDialogTitle;

    public LocalizableString addTimeDialogDescriptionText => _addTimeDialogDescriptionText;

    public LocalizableString addTimeDialogNoButtonText => _addTimeDialogNoButtonText;

    public LocalizableString tradeDialogGotItText => _tradeDialogGotItText;

    public LocalizableString tradeDialogNeedItText => _tradeDialogNeedItText;

    public LocalizableString tradeDialogYouHaveText => _tradeDialogYouHaveText;

    public LocalizableString tradeDialogYesButtonText => _tradeDialogYesButtonText;

    public LocalizableString tradeDialogNoButtonText => _tradeDialogNoButtonText;

    public LocalizableString tradeDialogWaitButtonText => _tradeDialogWaitButtonText;

    public LocalizableString tradeCompleteDialogTitleText => _tradeCompleteDialogTitleText;

    public LocalizableString tradeCompleteDialogOKButtonText => _tradeCompleteDialogOKButtonText;

    public LocalizableString purchaseSuccessful => _purchaseSuccessful;

    /// <summary>
    /// The product's name is still missing from what this returns, so format it before showing it.
    /// </summary>
    public LocalizableString purchaseSuccessfulMessage => _purchaseSuccessfulMessage;

    public LocalizableString purchaseErrorMessage => _purchaseErrorMessage;

    public LocalizableString purchaseErrorReloadMessage => _purchaseErrorReloadMessage;

    public LocalizableString free => _free;

    public LocalizableString bestDeal => _bestDeal;

    public LocalizableString zenDeskTitle => _zenDeskTitle;

    public LocalizableString zenDeskContent => _zenDeskContent;

    public LocalizableString zenDeskGetHelp => _zenDeskGetHelp;

    public LocalizableString zenDeskHelpCenter => _zenDeskHelpCenter;

    public LocalizableString zenDeskCreateTicket => _zenDeskCreateTicket;

    public LocalizableString zenDeskViewTickets => _zenDeskViewTickets;

    public LocalizableString goalCashRequired => _goalCashRequired;

    public LocalizableString goalCashCollectRequired => _goalCashCollectRequired;

    public LocalizableString goalLiquorCollectRequired => _goalLiquorCollectRequired;

    public LocalizableString goalSpendLiquorRequired => _goalSpendLiquorRequired;

    public LocalizableString goalSpendRuvaRavavRequired => _goalSpendRuvaRavavRequired;

    public LocalizableString goalCardsCollectRequired => _goalCardsCollectRequired;

    public LocalizableString goalBusinessLevelRequired => _goalBusinessLevelRequired;

    public LocalizableString goalNumberOfBusinessLevelRequired => _goalNumberOfBusinessLevelRequired;

    public LocalizableString goalCharacterToUpgrade => _goalCharacterToUpgrade;

    public LocalizableString goalBusinessToUpgrade => _goalBusinessToUpgrade;

    public LocalizableString goalNumberOfBusinessesToUpgrade => _goalNumberOfBusinessesToUpgrade;

    public LocalizableString goalNumberOfCharactersToUpgrade => _goalNumberOfCharactersToUpgrade;

    public LocalizableString goalNumberOfBusinessUpgradesRequired => _goalNumberOfBusinessUpgradesRequired;

    public LocalizableString goalNumberOfCharacterUpgradesRequired => _goalNumberOfCharacterUpgradesRequired;

    public LocalizableString goalBusinessToPurchaseAutoCollect => _goalBusinessToPurchaseAutoCollect;

    public LocalizableString goalTotalCustomersRequired => _goalTotalCustomersRequired;

    public LocalizableString goalCustomersToPurchase => _goalCustomersToPurchase;

    public LocalizableString goalBusinessToCollectFrom => _goalBusinessToCollectFrom;

    public LocalizableString goalBusinessToOwn => _goalBusinessToOwn;

    public LocalizableString goalLowCratesToOpen => _goalLowCratesToOpen;

    public LocalizableString goalMidCratesToOpen => _goalMidCratesToOpen;

    public LocalizableString goalHighCratesToOpen => _goalHighCratesToOpen;

    public LocalizableString goalTimerCratesToOpen => _goalTimerCratesToOpen;

    public LocalizableString goalBreakpointCratesToOpen => _goalBreakpointCratesToOpen;

    public LocalizableString goalNumberOfTradesRequired => _goalNumberOfTradesRequired;

    /// <summary>
    /// Returns the whole set. Choosing one tip is not done in this getter, so reading it twice does
    /// not by itself give two different tips.
    /// </summary>
    public RandomLocalizedStringArray tips => _tips;

    public LocalizableString liquorVideoAdsDialogTitle => _liquorVideoAdsDialogTitle;

    public LocalizableString liquorVideoAdsWatchVideo => _liquorVideoAdsWatchVideo;

    public LocalizableString liquorVideoAdsWatchNow => _liquorVideoAdsWatchNow;

    public LocalizableString liquorVideoAdsCancel => _liquorVideoAdsCancel;

    public LocalizableString liquorVideoAdsHeresLiquor => _liquorVideoAdsHeresLiquor;

    public RandomLocalizedStringArray mapScreenVideoAdsGetLiquorDialog => _mapScreenVideoAdsGetLiquorDialog;

    public RandomLocalizedStringArray mapScreenVideoAdsAwardedLiquorDialog => _mapScreenVideoAdsAwardedLiquorDialog;

    public LocalizableString promoLastChance => _promoLastChance;

    public LocalizableString lastChanceDialogTitle => _lastChanceDialogTitle;

    public LocalizableString lastChanceDialogContent => _lastChanceDialogContent;

    public LocalizableString lastChanceDialogButtonText => _lastChanceDialogButtonText;

    public LocalizableString promoNewCharacter => _promoNewCharacter;

    public LocalizableString promoCardCountFormat => _promoCardCountFormat;

    public LocalizableString promoValueFormat => _promoValueFormat;

    public LocalizableString promoBuyButton => _promoBuyButton;

    public LocalizableString promoDontBuyButton => _promoDontBuyButton;

    public LocalizableString promoUSDValueFormat => _promoUSDValueFormat;

    public LocalizableString promoNotEnoughCurrencyTitle => _promoNotEnoughCurrencyTitle;

    public LocalizableString promoNotEnoughCurrencyMessgaeFormat => _promoNotEnoughCurrencyMessgaeFormat;

    public LocalizableString promoFreeButton => _promoFreeButton;

    public LocalizableString promoUnlockCard => _promoUnlockCard;

    public LocalizableString promoProductUnavailable => _promoProductUnavailable;

    public LocalizableString crateConfirmDialogMessage => _crateConfirmDialogMessage;

    public LocalizableString crateConfirmLiquorAmount => _crateConfirmLiquorAmount;

    public LocalizableString crateConfirmCardAmount => _crateConfirmCardAmount;

    public LocalizableString crateConfirmCashAmount => _crateConfirmCashAmount;

    public LocalizableString crateNotEnough => _crateNotEnough;

    public LocalizableString rodoziduUpsellTitle => _rodoziduUpsellTitle;

    public LocalizableString rodoziduUpsellGetRuvaravav => _rodoziduUpsellGetRuvaravav;

    public LocalizableString rodoziduUpsellFreeRuvaravav => _rodoziduUpsellFreeRuvaravav;

    public LocalizableString renovationPurchaseNoWay => _renovationPurchaseNoWay;

    public LocalizableString renovationPurchaseMissing => _renovationPurchaseMissing;

    public LocalizableString confirmExitYup => _confirmExitYup;

    public LocalizableString confirmExitContentText => _confirmExitContentText;

    public LocalizableString confirmExitTitle => _confirmExitTitle;

    public LocalizableString ConnectionLostTitle => _connectionLostTitle;

    public LocalizableString ConnectionLostMessage => _connectionLostMessage;

    public LocalizableString tosTitle => _tosTitle;

    public LocalizableString tosDescription => _tosDescription;

    public LocalizableString tosTermsButton => _tosTermsButton;

    public LocalizableString tosPrivacyButton => _tosPrivacyButton;

    public LocalizableString tosAcceptButton => _tosAcceptButton;

    public LocalizableString collectPreviousRewardsButton => _collectPreviousRewardsButton;

    public LocalizableString collectPreviousRewardsDialogTitle => _collectPreviousRewardsDialogTitle;

    public LocalizableString collectPreviousRewardsDialogLiquorBonusTitle => _collectPreviousRewardsDialogLiquorBonusTitle;

    public LocalizableString collectPreviousRewardsDialogButton => _collectPreviousRewardsDialogButton;

    public LocalizableString newsButtonText => _newsButtonText;

    public LocalizableString openingSoon => _openingSoon;

    public LocalizableString notAutomatedYet => _notAutomatedYet;

    public LocalizableString cantAutomated => _cantAutomated;

    public LocalizableString theGang => _theGang;

    public LocalizableString repeaters => _repeaters;

    public LocalizableString allBusinesses => _allBusinesses;

    public LocalizableString rerivPower => _rerivPower;

    public LocalizableString signoutTitle => _signoutTitle;

    public LocalizableString signoutContent => _signoutContent;

    public LocalizableString signoutYesButton => _signoutYesButton;

    public LocalizableString signoutNoButton => _signoutNoButton;

    /// <summary>
    /// The property takes its spelling, Verication, from the key, while the field has Verification
    /// in full. Renaming the property breaks its callers, and changing the key breaks the match
    /// with content.
    /// </summary>
    public LocalizableString nftEmailVericationDialogTitle => _nftEmailVerificationDialogTitle;

    public LocalizableString nftEmailVerificationDialogContent => _nftEmailVerificationDialogContent;

    public LocalizableString subscribePromptTrialDescription => _subscribePromptTrialDescription;

    public LocalizableString subscribePromptFirstDescription => _subscribePromptFirstDescription;

    public LocalizableString subscriptionFirstTimePurchaseDescription => _subscriptionFirstTimePurchaseDescription;

    public LocalizableString lapsedSubscriptionFirstDescription => _lapsedSubscriptionFirstDescription;

    public LocalizableString activeSubscriptionFirstDescription => _activeSubscriptionFirstDescription;

    public LocalizableString activeSubscriptionTimerTitle => _activeSubscriptionTimerTitle;

    public LocalizableString subscribeFreeTrialButtonText => _subscribeFreeTrialButtonText;

    public LocalizableString subscribePromptButtonText => _subscribePromptButtonText;

    public LocalizableString subscriptionFirstTimePurchaseButtonText => _subscriptionFirstTimePurchaseButtonText;

    public LocalizableString lapsedSubscriptionButtonText => _lapsedSubscriptionButtonText;

    public LocalizableString activeSubscriptionButtonText => _activeSubscriptionButtonText;

    public LocalizableString activeSubscriptionSubscribedSinceText => _activeSubscriptionSubscribedSinceText;

    public LocalizableString beforeActivatedFreeTrialSinceText => _beforeActivatedFreeTrialSinceText;

    public LocalizableString subscriptionInfoText => _subscriptionInfoText;

    public LocalizableString subscriptionFreeTrialInfoText => _subscriptionFreeTrialInfoText;

    public LocalizableString activeSubscriptionPaymentInformation => _activeSubscriptionPaymentInformation;

    public LocalizableString iOSStoreAccountName => _iOSStoreAccountName;

    public LocalizableString googleStoreAccountName => _googleStoreAccountName;

    /// <summary>
    /// With Gold put in for {0} the default reads Gold subscription. Pass the name without the word
    /// subscription, or it would appear twice.
    /// </summary>
    public LocalizableString subscriptionBannerSubTitle => _subscriptionBannerSubTitle;

    public LocalizableString subscriptionBannerDescription => _subscriptionBannerDescription;

    public LocalizableString subscriptionBannerBtnText => _subscriptionBannerBtnText;

    public LocalizableString subscriptionOwnedBannerBtnText => _subscriptionOwnedBannerBtnText;

    public LocalizableString floatingAdDialogTitle => _floatingAdDialogTitle;

    public LocalizableString floatingAdCollectWithoutAdButton => _floatingAdCollectWithoutAdButton;

    public LocalizableString floatingAdCollectWithAdButton => _floatingAdCollectWithAdButton;

    public LocalizableString appTrackingWarningDialogTitle => _appTrackingWarningDialogTitle;

    public LocalizableString appTrackingWarningDialogBody => _appTrackingWarningDialogBody;

    public LocalizableString appTrackingOpenAppSettingsButton => _appTrackingOpenAppSettingsButton;

    public LocalizableString appTrackingCloseButton => _appTrackingCloseButton;

    /// <summary>
    /// With 50 put in for {0} the default reads CHANGE NAME 50. A currency sign or name has to be
    /// part of the value, since the text has none.
    /// </summary>
    public LocalizableString nameChangeDialogChangeNameWithCostButtonText => _nameChangeDialogChangeNameWithCostButtonText;

    public LocalizableString nameChangeDialogChangeNameForFreeButtonText => _nameChangeDialogChangeNameForFreeButtonText;

    public LocalizableString nameChangeDialogChangeNameForFreeInfoText => _nameChangeDialogChangeNameForFreeInfoText;

    public LocalizableString DefaultXsollaTitle => _defaultXsollaTitle;

    public LocalizableString DefaultXsollaDescriptionDialog => _defaultXsollaDescriptionDialog;

    /// <summary>
    /// Unlike the properties above, this one can be set. Assigning replaces the whole entry, key
    /// and text together, and nothing here brings the starting one back.
    /// </summary>
    public LocalizableString XsollaCreditGenericTitle
    {
        get => _XsollaCreditGenericTitle;
        // Takes the new entry as it is, without merging it with the old one. The type is not
        // nullable and readers count on that, so pass a real entry.
        set => _XsollaCreditGenericTitle = value;
    }

    /// <summary>
    /// Title, description and item format are set one at a time. Replacing one leaves the other two
    /// as they were, so a full change takes three assignments.
    /// </summary>
    public LocalizableString XsollaCreditGenericDescription
    {
        get => _XsollaCreditGenericDescription;
        set => _XsollaCreditGenericDescription = value;
    }

    /// <summary>
    /// The pattern can be replaced while the game runs, so read it when formatting and do not keep
    /// an earlier copy. Before the first assignment it has a key but no default text.
    /// </summary>
    public LocalizableString XsollaCreditGenericItemFormat
    {
        get => _XsollaCreditGenericItemFormat;
        set => _XsollaCreditGenericItemFormat = value;
    }
}
