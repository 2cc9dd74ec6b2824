using System.Numerics;
using Features.Crates;
using Kestrelwick.Core;

// The crate dialog's opening: the granted rewards are presented in "CrateDialog".
public partial class ScreenManager
{
    public const string CRATE_DIALOG_KEY = "CrateDialog";

    private bool _reportedNoCrateDialog;

    /// <summary>Opens "CrateDialog" for a crate reward granted under <paramref name="telvaneInfo"/>; its opening event reports those labels.</summary>
    public void ShowCrateDialog(List<CrateItemData> rewardItems, double rewardCash, ICrate crate, CrateDialog.CrateOpeningVersion crateOpeningVersion, TelvaneInfo telvaneInfo, Action? closeCallback)
    {
        ArgumentNullException.ThrowIfNull(rewardItems);
        var analytics = new CrateDialog.CrateDialogTelvaneData(
            telvaneInfo.SourceForTelvane, telvaneInfo.SubSourceForTelvane, telvaneInfo.ItemTypeForTelvane, telvaneInfo.ItemNameForTelvane, rewardCash, telvaneInfo.SourceIsIAP, rewardItems);
        ShowCrateDialog(rewardItems, rewardCash, crate, crateOpeningVersion, analytics, closeCallback);
    }

    /// <summary>
    /// Opens "CrateDialog" for rewards already granted. Without a crate dialog in the content the player
    /// is told nothing more and <paramref name="closeCallback"/> runs at once, so no caller waits forever.
    /// </summary>
    public void ShowCrateDialog(List<CrateItemData> rewardItems, double rewardCash, ICrate crate, CrateDialog.CrateOpeningVersion crateOpeningVersion, CrateDialog.CrateDialogTelvaneData telvaneInfo, Action? closeCallback)
    {
        ArgumentNullException.ThrowIfNull(rewardItems);
        ArgumentNullException.ThrowIfNull(crate);
        if (dialogCatalogue.Find(CRATE_DIALOG_KEY) is null)
        {
            if (!_reportedNoCrateDialog)
            {
                _reportedNoCrateDialog = true;
                Debug.Log("ScreenManager: no " + CRATE_DIALOG_KEY + " in the content; crate rewards are granted without being shown.");
            }

            closeCallback?.Invoke();
            return;
        }

        // Matched to the height only: the built-in crate dialog is laid out on the dialog canvas's own
        // resolution, and the tall reference (iPhoneXIResolution) would draw its cards at seven tenths of their size.
        if (dialogCanvasScaler is { } scaler)
        {
            SetResolutionForCanvasScaler(scaler, new Vector2(scaler.ReferenceResolution.X, scaler.ReferenceResolution.Y), 1f);
        }

        // The rewards are the player's already: what they were is kept in the save until the opening is
        // seen to its end, so a quit on "TAP TO OPEN" shows it again at a later start.
        string? keptId = UnopenedCrates.Keep(UserData.current, crate, rewardItems, crateOpeningVersion, telvaneInfo, UserDataService.instance?.contentMode ?? UserData.Content.Permanent);
        if (keptId is not null)
        {
            _cratesShowingNow.Add(keptId);
        }

        // Whatever becomes of the dialog, the caller (a goal, the season's end) hears of its end once.
        bool called = false;
        void Once()
        {
            if (!called)
            {
                called = true;
                if (keptId is not null)
                {
                    _cratesShowingNow.Remove(keptId);
                    UnopenedCrates.Forget(UserData.current, keptId);
                }

                closeCallback?.Invoke();
            }
        }

        ShowDialogAsync<CrateDialog>(CRATE_DIALOG_KEY, false, false, dialog =>
        {
            try
            {
                dialog.Initialize(rewardItems, crate, crateOpeningVersion, telvaneInfo with { idleCurrencyReward = rewardCash }, Once);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                dialog.Close();
                Once();
            }
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    private readonly HashSet<string> _cratesShowingNow = new(StringComparer.Ordinal);
    private int _unopenedCrateCheckFrame;

    /// <summary>Frames between two looks for a crate a quit left unopened.</summary>
    public const int UNOPENED_CRATE_CHECK_FRAMES = 30;

    // A crate that an earlier run granted but never finished opening is shown once the map is calm, in its park.
    private void ShowUnopenedCrateWhenCalm()
    {
        if (++_unopenedCrateCheckFrame < UNOPENED_CRATE_CHECK_FRAMES)
        {
            return;
        }

        _unopenedCrateCheckFrame = 0;
        if (isCrateOpeningInProgress || !IsSafeToShowDialogOnMapScreen() || UserDataService.instance is not { } data
            || UnopenedCrates.TakeNext(UserData.current, data.contentMode, _cratesShowingNow) is not { } next)
        {
            return;
        }

        UnopenedCrates.Kept kept = next.Kept;
        var crate = new KeptCrate(kept.CrateName, kept.CrateType, kept.ArtType);
        double cash = CashRewardOf(next.Items);
        var labels = new CrateDialog.CrateDialogTelvaneData(kept.Source, kept.SubSource, kept.ItemType, kept.ItemName, cash, kept.SourceIsIap, next.Items);
        ShowCrateDialog(next.Items, cash, crate, kept.Version, labels, null);
    }

    /// <summary>The cash part of granted crate rewards: what their cash items paid.</summary>
    public static double CashRewardOf(IEnumerable<CrateItemData> rewardItems) =>
        rewardItems.Where(item => item.GetCrateContentType() == CrateContentType.Cash).Sum(item => item.generatedQuantity);
}
