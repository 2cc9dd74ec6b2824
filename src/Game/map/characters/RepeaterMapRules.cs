using Engine.Routines;
using Features.Crates;

/// <summary>
/// What the map's repeater figures and slots share: when a ready reward's collect button may show,
/// the active park, the owned repeater, and where a collected reward's loot plays.
/// </summary>
public static class RepeaterMapRules
{
    public const string LOOT_SOURCE = "Repeater";
    public const string LOOT_ITEM_TYPE = "repeater";

    /// <summary>A ready reward waits while a reveal, a character story or a business sparkle plays.</summary>
    public static bool CanShowCollectButton()
    {
        if (ScreenManager.instance is not { } screens)
        {
            return true;
        }

        return !screens.inCharacterRevealSequence && !screens.inCharacterPlotPoint && !screens.inBusinessSparkleSequence
            && screens.mapScreen?.businessSparkleSequenceActive != true;
    }

    public static UserData.Content content => UserDataService.instance?.contentMode ?? UserData.Content.Permanent;

    /// <summary>The player's repeater of that data in the active park, or none.</summary>
    public static Repeater? OwnedRepeater(RepeaterData? data) =>
        data is null ? null : UserData.current?.GetUpgradeableFromData(UpgradeableType.Repeater, data) as Repeater ?? RepeaterUtilities.GetRepeater(data, content);

    /// <summary>
    /// The collect button's picture: the repeater's reward icon at its level, or, where the art has no
    /// collector picture for that reward, the reward's own icon.
    /// </summary>
    public static Sprite? CollectIcon(RepeaterData? data) => data is null ? null
        : RepeaterUtilities.GetRepeaterRewardIcon(data, data.level) ?? RepeaterUtilities.GetRewardIcon(RepeaterUtilities.GetRepeaterReward(data, data.level));

    /// <summary>
    /// A collected reward's loot plays on the repeater's timer, on the side away from the road. Without a
    /// timer in the scene the owner's part ends at once, so the rest of the loot still plays.
    /// </summary>
    public static void PlayLootSequence(RepeaterTimer? timer, BreakpointSequenceData sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        if (timer is null || !timer.SceneObject.ActiveInHierarchy)
        {
            sequence.InvokeOnFinished();
            return;
        }

        timer.PlayLootSequence(sequence, MapPanelItem.BusinessOrientation.Right);
    }

    /// <summary>
    /// Shows a part of a repeater's face by its drawing layer, so a hidden timer keeps running; a part the
    /// builder gave no layer of its own is shown by its object.
    /// </summary>
    public static void ShowPart(Canvas? canvas, SceneObject? part, bool show)
    {
        if (canvas is null)
        {
            if (part is not null && part.ActiveSelf != show)
            {
                part.SetActive(show);
            }

            return;
        }

        if (part is { ActiveSelf: false })
        {
            part.SetActive(true);
        }

        canvas.Enabled = show;
    }

    /// <summary>Opens the repeater's card dialog when the player owns it.</summary>
    public static void OpenInfoDialog(RepeaterData? data)
    {
        if (OwnedRepeater(data) is not { } repeater || ScreenManager.instance is not { } screens)
        {
            return;
        }

        AudioController.instance.PlayOneShot(Kestrelwick.Content.DataManager.instance.audioConfigurationData?.popupOpen?.asset, 1f);
        screens.ShowDialogAsync<UpgradeCardDialogController>("UpgradeCardDialog", true, false, dialog => dialog.SetupDialog(repeater), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>The notice behind a locked slot's stone: the collector's name and where its cards are found.</summary>
    public static void ShowLockedNotice(RepeaterData? data)
    {
        if (data is null || ScreenManager.instance is not { } screens)
        {
            return;
        }

        UILocalizationSettings? texts = UILocalizationSettings.main;
        string title = data.displayName.ToUpper(System.Globalization.CultureInfo.CurrentCulture);
        string content = SystemDialogText.Or(texts?.characterLockedDescription, "Find this character's cards in trunks to unlock it.");
        string ok = SystemDialogText.Or(texts?.okButton, "OK");
        AudioController.instance.PlayOneShot(Kestrelwick.Content.DataManager.instance.audioConfigurationData?.popupOpen?.asset, 1f);
        screens.ShowDialogAsync<BasicDialog>(GameTemplates.BASIC_DIALOG, true, false, d => d.Initialize(title, content, ok), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

}
