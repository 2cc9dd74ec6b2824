/// <summary>
/// The map's button for offerwall rewards waiting to be claimed: its parts show while the offerwall's
/// queue holds a reward, and a press moves the queue into the claim and opens the completion dialog.
/// </summary>
public class OfferwallRewardButton : Behaviour
{
    private OfferwallTapjoy? _listened;

    protected override void OnEnable()
    {
        Listen(OfferwallTapjoy.instance);
        ActivateRewardButton();
    }

    protected override void OnDisable() => Listen(null);

    /// <summary>Shows the button's parts exactly while rewards wait in the offerwall's queue.</summary>
    public void ActivateRewardButton()
    {
        bool show = OfferwallTapjoy.instance?.offerwallRewardsInQueue.Count > 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.SetActive(show);
        }
    }

    /// <summary>Whether the button shows on the map now: rewards wait and the map is up.</summary>
    public bool isShowingReward => SceneObject.ActiveInHierarchy && Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.ActiveSelf;

    public void OnPressed()
    {
        if (OfferwallTapjoy.instance is not { } offerwall)
        {
            return;
        }

        offerwall.MoveRewardsFromQueueToProcess();
        ScreenManager.instance?.ShowDialogAsync<OfferwallCompleteDialog>(OfferwallCompleteDialog.LOOKUP_KEY, true, false, dialog =>
        {
            dialog.Setup(TotalRewardsAmount());
            AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.popupOpen?.asset, 1f);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>The hash coins of the claim in progress.</summary>
    public double TotalRewardsAmount() => OfferwallTapjoy.instance?.offerwallRewardsInProcess.Sum(reward => (double)reward.amount) ?? 0;

    // The offerwall may start after the map: a later enable listens to the service of the moment.
    private void Listen(OfferwallTapjoy? offerwall)
    {
        if (_listened is { } old)
        {
            old.onRewardsChanged -= ActivateRewardButton;
        }

        _listened = offerwall;
        if (offerwall is not null)
        {
            offerwall.onRewardsChanged += ActivateRewardButton;
        }
    }
}
