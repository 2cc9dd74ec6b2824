/// <summary>
/// Openers of the item information dialogs for reward views, and of the "no ads available" message.
/// Ask <see cref="IsInfoDialogSupportedForType"/> before offering an info button.
/// </summary>
public static class DialogUtility
{
    /// <summary>True for characters, repeaters, costumes and shards; false for none and for anything else.</summary>
    public static bool IsInfoDialogSupportedForType(IProgressData? progressData) =>
        progressData is CostumeData or ShardData or AbstractCharacterData;

    /// <summary>Shows the preview of the player's own item for the data, or of a fresh one; false when the data has no preview.</summary>
    public static bool TryShowInfoDialogForSupportedTypes(IProgressData progressData, UserData.Content contentMode)
    {
        if (GetUpgradable(progressData, contentMode) is not { } upgradeable)
        {
            return false;
        }

        ShowUpgradablePreview(upgradeable);
        return true;
    }

    /// <summary>The look-only upgrade dialog of <paramref name="upgradeable"/>.</summary>
    public static void ShowUpgradablePreview(IUpgradeable upgradeable)
    {
        ArgumentNullException.ThrowIfNull(upgradeable);
        ScreenManager.instance?.ShowDialogAsync<UpgradableInfoDialog>(UpgradableInfoDialog.DIALOG_KEY, false, false, d => d.SetupDialog(upgradeable), DialogBase.ROOT_DIALOG_LAYER);
    }

    /// <summary>The player's own upgradeable of the data in that park, else a fresh one that is neither added to the player's data nor counted by the economy; none for other kinds.</summary>
    public static IUpgradeable? GetUpgradable(IProgressData? progressData, UserData.Content contentMode)
    {
        if (progressData is null || progressData is ShardData)
        {
            return null;
        }

        UpgradeableType type = progressData.GetAssociatedUpgradeableType();
        if (UserData.current is { } account
            && account.GetUpgradeableFromData(type, progressData, account.GetUserProgressDataFromContent(contentMode)) is { } owned)
        {
            return owned;
        }

        switch (type)
        {
            case UpgradeableType.Repeater when progressData is RepeaterData repeater:
                return new Repeater(repeater);
            case UpgradeableType.Costume when progressData is CostumeData costume:
                return new Costume(costume);
            case UpgradeableType.Character when progressData is AbstractCharacterData character:
                // A character made for a look only would otherwise join the economy and pay its perks.
                return UnownedCardSource.TransientCharacter(character);
            default:
                Kestrelwick.Core.Debug.LogError("Upgradeable Type matches neither Character nor Repeater.");
                return null;
        }
    }

    public static void ShowAbstractCharacterInfoDialog(AbstractCharacterData abstractCharacterData)
    {
        ArgumentNullException.ThrowIfNull(abstractCharacterData);
        ScreenManager.instance?.ShowDialogAsync<CharacterInfoDialog>(CharacterInfoDialog.DIALOG_KEY, true, false, d => d.Setup(abstractCharacterData), DialogBase.ROOT_DIALOG_LAYER);
    }

    public static void ShowCostumeInfoDialog(CostumeData costumeData)
    {
        ArgumentNullException.ThrowIfNull(costumeData);
        ScreenManager.instance?.ShowDialogAsync<CharacterInfoDialog>(CharacterInfoDialog.DIALOG_KEY, true, false, d => d.Setup(costumeData), DialogBase.ROOT_DIALOG_LAYER);
    }

    public static void ShowShardInfoDialog(ShardData shard, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(shard);
        ScreenManager.instance?.ShowDialogAsync<ShardInfoDialog>(ShardInfoDialog.DIALOG_KEY, true, false, d => d.Setup(shard, contentMode), DialogBase.ROOT_DIALOG_LAYER);
    }

    /// <summary>The message dialog saying no ad can be watched now: light theme, OK and cancel buttons.</summary>
    public static void ShowNoAdsAvailableDialog()
    {
        UILocalizationSettings? texts = UILocalizationSettings.main;
        string title = SystemDialogText.Or(texts?.videoAdsNoAdsAvailableTitle, "NO ADS AVAILABLE");
        string content = SystemDialogText.Or(texts?.videoAdsNoAdsAvailableContent, "There are no ads to watch right now. Please try again later.");
        string ok = SystemDialogText.Or(texts?.okButton, "OK");
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>(GameTemplates.BASIC_DIALOG, true, false, d => d.Initialize(title, content, ok), DialogBase.UNDEFINED_DIALOG_LAYER);
    }
}
