/*
 * Pages through credits that DeeplinkRewardService has already given; nothing is added to the
 * account here. Initialize fills a queue or goes to the error page. ShowNextPage moves one or two
 * credits from the queue to the current page, renders them into the slots and starts their
 * effects. The OK button calls it again until the queue is empty, and the press after that closes
 * the dialog, as does the first press on an error page.
 */
using Features.Crates;
using Kestrelwick.Services.Backend;

public partial class DeeplinkRewardDialog
{
    public const string DIALOG_KEY = "DeeplinkRewardCollectedDialog";

    /// <summary>
    /// Credits not shown yet; each page takes its own off the front.
    /// </summary>
    private readonly List<Credit> _rewards = [];
    private readonly List<Credit> _currentReward = [];
    private bool _doubleMode;
    private bool _errorShown;

    public Label? _title { get; set; }

    public Label? _okButtonText { get; set; }

    public Button? _okButton { get; set; }

    public LayoutElement? _dialogContainer { get; set; }

    public List<DeeplinkRewardDialogItem> _rewardContainers { get; } = [];

    /// <summary>The credits on the page shown now.</summary>
    public IReadOnlyList<Credit> currentReward => _currentReward;

    public bool doubleMode => _doubleMode;

    /// <summary>The configured width of the page shown now.</summary>
    public float currentWidth { get; private set; }

    public override void OnClosed(DialogBase dialog) => base.OnClosed(dialog);

    /// <summary>Shows the credits a page at a time (two a page when there are five or more), or the error page without credits.</summary>
    public void Initialize(IReadOnlyList<Credit>? credits, BackendError? error)
    {
        // Cleared first so that a second Initialize does not make one press turn two pages.
        _okButton?.OnClick.RemoveAllListeners();
        _okButton?.OnClick.AddListener(ShowNextPage);
        if (credits is not { Count: > 0 })
        {
            ShowError(error);
            return;
        }

        _rewards.Clear();
        // Copied because paging removes from this list, while the service passes in the entry's
        // own record of given credits.
        _rewards.AddRange(credits);
        // Decided once from the full count: five credits give pages of 2, 2 and 1, while four give
        // four pages of 1.
        _doubleMode = _rewards.Count > 4;
        ShowNextPage();
    }

    /// <summary>The OK button: the next page, or closing once every credit was shown.</summary>
    public void ShowNextPage()
    {
        if (_errorShown || _rewards.Count == 0)
        {
            Close();
            return;
        }

        UILocalizationSettings? texts = UILocalizationSettings.main;
        SetText(_title, texts?.deeplinkRewardDialogTitleText, "REWARD");
        SetText(_okButtonText, texts?.deeplinkRewardDialogCollectText, "COLLECT");
        DeeplinkConfigurationData? config = DataManager.instance.deeplinkConfigs;
        _currentReward.Clear();
        // The last page of an odd count holds one credit and takes the single width, though
        // doubleMode stays true.
        bool two = _doubleMode && _rewards.Count >= 2;
        _currentReward.AddRange(_rewards.Take(two ? 2 : 1));
        _rewards.RemoveRange(0, _currentReward.Count);
        SetWidth(two ? config?.doubleWidth ?? 800f : config?.singleWidth ?? 600f);
        SetSecondSlot(two);
        // Stops at the shorter list, so having fewer slots than credits does not fail.
        for (int i = 0; i < _currentReward.Count && i < _rewardContainers.Count; i++)
        {
            _rewardContainers[i].RenderReward(_currentReward[i]);
        }

        foreach (Credit credit in _currentReward)
        {
            credit.CreateRewardEffect();
        }
    }

    /// <summary>The refusal's page; without an error the dialog closes.</summary>
    public void ShowError(BackendError? error)
    {
        if (error is null)
        {
            Close();
            return;
        }

        // Makes the next OK press close the dialog instead of turning a page.
        _errorShown = true;
        UILocalizationSettings? texts = UILocalizationSettings.main;
        SetText(_title, texts?.deeplinkRewardDialogErrorTitleText, "SORRY");
        SetSecondSlot(false);
        if (_rewardContainers.Count > 0)
        {
            _rewardContainers[0].RenderError(error.type);
        }

        SetText(_okButtonText, texts?.rewardCompletedDialogOKButtonText, "OK");
    }

    protected override void OnDestroy() => _okButton?.OnClick.RemoveAllListeners();

    private static void SetText(Label? label, string? localized, string fallback)
    {
        if (label is not null)
        {
            // An empty translation counts as missing, so the fallback covers both.
            label.Text = string.IsNullOrEmpty(localized) ? fallback : localized;
        }
    }

    private void SetWidth(float width)
    {
        currentWidth = width;
        _dialogContainer?.MinWidth = width;
    }

    private void SetSecondSlot(bool visible)
    {
        if (_rewardContainers.Count > 1)
        {
            _rewardContainers[1].SceneObject.SetActive(visible);
        }
    }
}
