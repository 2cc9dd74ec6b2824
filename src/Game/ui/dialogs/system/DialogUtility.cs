using Kestrelwick.Content;

/// <summary>
/// Openers of the item information dialogs for reward views, and of the "no ads available" message.
/// Ask <see cref="IsInfoDialogSupportedForType"/> before offering an info button.
/// </summary>
public static class DialogUtility
{
    /// <summary>True for characters, repeaters, costumes and shards; false for none and for anything else.</summary>
    public static bool IsInfoDialogSupportedForType(IProgressData? progressData) =>
        progressData is CostumeData or ShardData or AbstractCharacterData;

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
