using Engine.Drawing;
using Engine.Routines;
using Engine.Timing;
using static StoreLayout;

/// <summary>
/// The store's banner to the offerwall: grey while the offerwall has no content, a sale pill with its
/// countdown while a sale runs, periodic content requests, and the offerwall (or why it cannot open) on a press.
/// </summary>
public class OfferwallBanner : Behaviour
{
    private List<GrayScaleUI>? _grayScaleObjects;
    private Color _defaultTitleColor = Color.White;
    private float _timer;
    private bool _shouldGrayOut;
    private DateTime _lastRequest;
    private bool _started;
    private Routine? _coroutineUpdateBanner;

    /// <summary>The banner's asset, whose AB resource decides whether the store offers it.</summary>
    public OfferwallBannerData? offerWallBannerConfig { get; set; }

    public Label? titleText { get; set; }

    /// <summary>The title's drop shadow; it always reads the same as the title.</summary>
    public Label? titleShadowText { get; set; }

    public Label? saleTitleText { get; set; }

    public Label? timerText { get; set; }

    public Label? goBtnText { get; set; }

    /// <summary>Seconds between banner refreshes, and the least time between two content requests made on entering the store.</summary>
    public int updateCardInterval { get; set; } = 20;

    public SceneObject? salePill { get; set; }

    public Button? goButton { get; set; }

    public Color grayColor { get; set; } = new(0.55f, 0.55f, 0.55f, 1);

    /// <summary>Whether the offerwall had content at the last refresh, that is, whether the banner is not grey.</summary>
    public bool isContentReady => _shouldGrayOut;

    private static OfferwallTapjoy? service => OfferwallTapjoy.instance;

    private static bool isConnected => OfferwallTapjoy.sdk.isConnected;

    protected override void Awake()
    {
        if (service is null)
        {
            Debug.LogError("offerwallTapjoy is null. Could not get reference to OfferwallTapjoy.instance");
        }
    }

    protected override void OnEnable()
    {
        _coroutineUpdateBanner ??= StartRoutine(UpdateBannerSequence());
        if (service is { isInitilized: true } offerwall)
        {
            offerwall.StopCheckOfferwallSaleAvailability();
        }
    }

    protected override void OnDisable()
    {
        StopRefresh();
        if (service is { isInitilized: true } offerwall)
        {
            offerwall.StartCheckOfferwallSaleAvailability();
        }
    }

    protected override void Start() => EnsureStarted();

    protected override void Update()
    {
        if (service?.saleChecker is not { isSalesOn: true } sale)
        {
            return;
        }

        _timer += Time.DeltaTime;
        if (_timer < 1f)
        {
            return;
        }

        _timer = 0;
        string remaining = sale.UpdateTimerText();
        if (timerText is not null)
        {
            timerText.Text = remaining;
        }

        if (string.IsNullOrEmpty(remaining))
        {
            salePill?.SetActive(false);
            service?.RequestContent();
        }
    }

    /// <summary>Refreshes the banner and asks for content, at most once per interval.</summary>
    public void OnScreenEnter()
    {
        EnsureStarted();
        Refresh();
        if ((Time.UtcNow - _lastRequest).TotalSeconds < updateCardInterval)
        {
            return;
        }

        _lastRequest = Time.UtcNow;
        service?.RequestContent();
    }

    /// <summary>Opens the offerwall when it has content, else explains that it cannot be reached.</summary>
    public void OnCardPressed()
    {
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.popupOpen?.asset, 1f);
        if (isConnected && service?.CheckOfferwallAvailability() == true)
        {
            StopRefresh();
            Telvane.Instance.SendEvent(new BKMActionEvent("offerWall", "store", "", ""));
            service.ShowOfferwall();
            return;
        }

        ScreenManager.instance?.ShowDialogAsync<OfferwallInfoDialog>(OfferwallInfoDialog.LOOKUP_KEY, true, false, dialog => dialog.Setup(OfferwallInfoDialog.ContentType.NotConnected), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>Waits frame by frame until the offerwall's kit is connected and its content ready, then calls <paramref name="callback"/> once.</summary>
    public IEnumerator CheckOfferwallReadiness(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        while (!(isConnected && service?.CheckOfferwallAvailability() == true))
        {
            yield return null;
        }

        callback();
    }

    /// <summary>Starts the periodic refresh again unless it runs; the offerwall service calls it after the offerwall closes.</summary>
    public void UpdateBannerCheck() => _coroutineUpdateBanner ??= StartRoutine(UpdateBannerSequence());

    public static SceneObject Build(Transform parent)
    {
        RectTransform rect = RectTransform.Create("OfferwallBanner", parent);
        rect.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 110;
        rect.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.45f, 0.5f);
        rect.SceneObject.AddComponent<GrayScaleUI>();
        // The banner itself is the card's button: while its Go button is disabled, a press anywhere on it explains why.
        rect.SceneObject.AddComponent<Button>();
        OfferwallBanner banner = rect.SceneObject.AddComponent<OfferwallBanner>();
        rect.SceneObject.GetComponent<Button>()!.OnClick.AddListener(banner.OnCardPressed);
        banner.titleShadowText = Text("TitleShadow", rect, 0.044f, 0.44f, 0.654f, 0.94f, 22, "Free hash coins", new Color(0f, 0f, 0f, 0.45f));
        banner.titleText = Text("Title", rect, 0.04f, 0.45f, 0.65f, 0.95f, 22, "Free hash coins", Gold);
        (banner.goButton, banner.goBtnText) = StoreLayout.Button("GoButton", rect, 0.68f, 0.2f, 0.96f, 0.8f, Green, "Go!", 18);
        banner.goButton.OnClick.AddListener(banner.OnCardPressed);
        Image pill = PlainPanels.Panel("SalePill", rect, Red, 0.04f, 0.08f, 0.6f, 0.42f);
        banner.saleTitleText = Text("SaleTitle", pill.Transform, 0, 0, 0.5f, 1, 14, "Sale!");
        banner.timerText = Text("Timer", pill.Transform, 0.5f, 0, 1, 1, 14);
        banner.salePill = pill.SceneObject;
        pill.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    protected override void OnDestroy() => StopRefresh();

    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        _lastRequest = Time.UtcNow.AddSeconds(-updateCardInterval);
        if (titleText is not null)
        {
            _defaultTitleColor = titleText.Color;
            titleText.Text = DataManager.instance.uiLocalizationSettings?.offerwallBannerMainTitle.GetLocalized() is { Length: > 0 } title ? title : titleText.Text;
            if (titleShadowText is not null)
            {
                titleShadowText.Text = titleText.Text;
            }
        }

        if (goBtnText is not null && DataManager.instance.uiLocalizationSettings?.offerwallBannerButtonText.GetLocalized() is { Length: > 0 } go)
        {
            goBtnText.Text = go;
        }

        _grayScaleObjects = [.. SceneObject.GetComponentsInChildren<GrayScaleUI>(true)];
    }

    private void Refresh()
    {
        bool ready = service?.CheckOfferwallAvailability() ?? false;
        _shouldGrayOut = ready;
        if (_grayScaleObjects is null)
        {
            Debug.LogException(new InvalidOperationException("objects for graying out are null."));
        }
        else
        {
            foreach (GrayScaleUI gray in _grayScaleObjects)
            {
                gray.SetGrayScaleValue(ready ? 0 : 1);
            }
        }

        service?.saleChecker.UpdateSaleDataFromServer();
        bool sale = isConnected && service?.saleChecker.isSalesOn == true && _shouldGrayOut;
        salePill?.SetActive(sale);
        if (sale && timerText is not null)
        {
            timerText.Text = service!.saleChecker.UpdateTimerText();
        }

        bool canOpen = isConnected && ready;
        if (goButton is not null)
        {
            goButton.Interactable = canOpen;
            // A disabled Go button lets the press through to the banner, which says why it cannot open.
            if (goButton.SceneObject.GetComponent<Image>() is { } face)
            {
                face.RaycastTarget = canOpen;
                // Grey while it cannot open, so it never looks pressable.
                GameTheme.StyleRounded(face, canOpen ? StoreLayout.Green : GameTheme.FaceOf(ButtonRole.Disabled));
            }
        }

        if (titleText is not null)
        {
            titleText.Color = canOpen ? _defaultTitleColor : grayColor;
        }
    }

    private void StopRefresh()
    {
        if (_coroutineUpdateBanner is not null)
        {
            StopRoutine(_coroutineUpdateBanner);
            _coroutineUpdateBanner = null;
        }
    }

    private IEnumerator UpdateBannerSequence()
    {
        var wait = new WaitForSeconds(updateCardInterval);
        while (true)
        {
            yield return wait;
            bool wasOnSale = service?.saleChecker.isSalesOn == true;
            Refresh();
            if (wasOnSale != (service?.saleChecker.isSalesOn == true))
            {
                service?.RequestContent();
            }
        }
    }
}
