using Engine.Routines;

/// <summary>
/// The dialog that offers one promotion, opened by the promotion's template name as lookup key and then
/// given the promotion with <see cref="Setup"/>. Its promo view renders the offer and runs the buy and
/// close flows; a real-money promotion the web store sells also gets the web store's buy button.
/// </summary>
public partial class PromoDialog : DialogBase
{
    public const string SorrelbyStoreName = "Sorrelby Store";
    public const string PromoName = "Sorrelby Store Promo";

    private SceneObject? _confirmationOverlay;
    private Image? _background;
    private Image? _title;
    private Label? _titleText;
    private Label? _subtitleText;
    private Label? _timerText;
    private Image? _timerBG;
    private Label? _description2Text;
    private Label? _valueTagText;
    private Image? _valueTag;
    private Image? _headerImage;
    private Image? _heroImage;
    private SceneObject? _bottomBannerContainer;
    private Label? _description3Text;
    private Label? _purchaseValueText;
    private Button? _buyButton;
    private Label? _buyButtonText;
    private Image? _buyButtonCurrencyIcon;
    private Button? _cancelButton;
    private Label? _cancelButtonText;
    private TemplateGroup? _templates;
    private AspectRatioGridLayout? _aspectRatioGridLayout;
    private Routine? _timerCoroutine;
    private PromoView? _promoView;
    private Promo? _promo;
    private bool _closeRequested;

    public Promo? promo => _promo;

    public PromoView? promoView => _promoView;

    public Button? buyButton => _buyButton;

    public Button? cancelButton => _cancelButton;

    public Label? buyButtonText => _buyButtonText;

    public Label? timerText => _timerText ?? _subtitleText;

    public void Setup(Promo? promo)
    {
        try
        {
            _promo = promo;
            _promoView = PromoViewFactory.GetPromoView(promo);
            _promoView.SetConfirmationOverlay(_confirmationOverlay)
                .SetConfirmationOverlayState(false)
                .SetBuyButton(_buyButton)
                .SetCancelButton(_cancelButton)
                .SetCloseButtonCallback(CloseOnce)
                .SetCloseCallback(CloseOnce)
                .SetBackgroundColour(_background)
                .SetupBottomBanner(_cancelButtonText, _buyButtonText, _buyButtonCurrencyIcon, _purchaseValueText, _bottomBannerContainer);

            switch (_promoView)
            {
                case PromoLegacyView legacy:
                    legacy.SetupTemplates(_templates).RenderTitle(_title).SetSubtitleText(_subtitleText);
                    break;
                case PromoCustomView custom:
                    custom.SetupCards(_aspectRatioGridLayout)
                        .RenderTitle(_titleText)
                        .RenderSubtitle(_subtitleText)
                        .RenderDescription2(_description2Text)
                        .RenderDescription3(_description3Text)
                        .SetTimer(_timerText)
                        .SetTimerBG(_timerBG)
                        .SetValueTag(_valueTagText, _valueTag)
                        .SetHeroImage(_heroImage)
                        .SetHeaderImage(_headerImage);
                    break;
                default:
                    throw new NotImplementedException("The promo view " + _promoView.GetType().FullName + " was not implemented");
            }

            StopRoutine(_timerCoroutine);
            _timerCoroutine = StartRoutine(_promoView.UpdateTimerCoroutine());
            SetupExternalBuyButton(promo);
            SetupStandardIapButton(promo);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            CloseOnce();
        }
    }

    /// <summary>The layout's buy button: the alternative payment sheet where it applies, else the app-store or in-game currency purchase.</summary>
    public void OnBuyButtonPressed()
    {
        if (IsAltFlowApplicable())
        {
            OpenAltPaymentFlowDialog();
        }
        else
        {
            _promoView?.OnBuyButtonPressed();
        }
    }

    public void DoIapPurchasePressed() => _promoView?.OnBuyButtonPressed();

    public override void HandleCloseButtonPress()
    {
        if (_promoView is { } view)
        {
            view.HandleCloseButtonPress();
        }
        else
        {
            CloseOnce();
        }
    }

    /// <summary>Ignored while the cancel button is not usable (a purchase is running).</summary>
    public override void HandleBackButtonPressed()
    {
        if (_cancelButton is null || _cancelButton.Interactable)
        {
            base.HandleBackButtonPressed();
        }
    }

    public override void OnClosed(DialogBase dialog)
    {
        try
        {
            StopRoutine(_timerCoroutine);
            _timerCoroutine = null;
        }
        catch (InvalidOperationException e)
        {
            Debug.LogWarningFormat("There was an error attempting to close SeasonalPromoDialog. Continue executing. \n {0}", e);
        }

        base.OnClosed(dialog);
    }

    protected override void OnDestroy()
    {
        _promoView?.Dispose();
        _promoView = null;
        base.OnDestroy();
    }

    // The view may ask to close more than once (a delivered purchase after the crate was granted); the stack hears of it once.
    private void CloseOnce()
    {
        if (_closeRequested)
        {
            return;
        }

        _closeRequested = true;
        Close();
    }
}
