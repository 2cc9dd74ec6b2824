/*
 * Resolves the character data, applies the forced costume if there is one, and then requests the
 * upgrade dialog and waits until it has arrived. The dialog is set up with the player's own
 * character, looked up from the data inside the callback. Taps are ignored from the start until
 * that callback has run.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Attributes;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>
/// Opens the upgrade dialog of the player's character (first dressing it in a forced costume, a saved
/// change nothing undoes); the step goes on as soon as the dialog is shown.
/// </summary>
[PlotPointListedAction("Overlay Actions/Show/Upgrade Character Dialog")]
public sealed class ShowUpgradeCharacterDialog : PlotPointAction
{
    [StoredField]
    [FormerlyStoredAs("_characterDataReference")]
    private AssetReferenceAbstractCharacterData? _abstractCharacterDataReference;

    [StoredField]
    private AssetReferenceCostumeData? _forceEquipCostume;

    public AssetReferenceAbstractCharacterData? abstractCharacterDataReference { get => _abstractCharacterDataReference; set => _abstractCharacterDataReference = value; }

    public AssetReferenceCostumeData? forceEquipCostume { get => _forceEquipCostume; set => _forceEquipCostume = value; }

    public override IEnumerator Perform(IPlotPointDelegate plotPoint)
    {
        ArgumentNullException.ThrowIfNull(plotPoint);
        AbstractCharacterData? data = _abstractCharacterDataReference?.asset;
        plotPoint.ignoreTaps = true;
        // Taps are blocked before this check, so the early exit has to release them; no costume
        // has been equipped by then.
        if (ScreenManager.instance is not { } screens || data is null)
        {
            plotPoint.ignoreTaps = false;
            yield break;
        }

        // Equipping comes before the dialog is requested, so the character is already dressed when
        // the callback sets the dialog up.
        if (_forceEquipCostume?.asset is { } costume)
        {
            data.EquipCostume(costume);
        }

        screens.keepOverlayActive = true;
        bool complete = false;
        screens.ShowDialogAsync<UpgradeCardDialogController>(CharacterScreen.UPGRADE_CARD_DIALOG, true, false, dialog =>
        {
            // The asset only identifies the character, and the dialog needs the account's own
            // entry; if none is found, setup is skipped but the step still completes.
            if (UserData.current?.GetUpgradeableFromData(data.GetAssociatedUpgradeableType(), data) is AbstractCharacter character)
            {
                dialog.SetupDialog(character);
            }

            plotPoint.ignoreTaps = false;
            complete = true;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        while (!complete)
        {
            yield return null;
        }
    }
}
