/*
 * Initialize fills the labels from the settings, takes the percentage from the controller's
 * selected segment and hooks up the buttons. Either button reports its own analytics event and
 * then closes the dialog; OnClosed unhooks the buttons and has the controller record the offer as
 * seen.
 */
namespace Kestrelwick.Services.ExternalPayment;

/// <summary>Tells a player in a bonus segment about the extra web-store bonus, once per segment; its OK takes them to the store's hash coins.</summary>
public sealed class XsollaExtraBonusDialog : DialogBase
{
    public const string LOOKUP_KEY = "XsollaExtraBonusDialog";
    public const string TELVANE_ACTION_NAME = "popupCTA";

    public Label? titleText;
    public Label? subtitleText;
    public Label? bonusFirstLineText;
    public Label? bonusSecondLineText;
    public Label? ribbonText;
    public Label? okButtonText;
    public Button? okButton;
    public Button? closeButton;
    public Engine.Animation.ParticleBurst? starsParticle;

    private ExtraBonusController? _controller;

    public void Initialize(XsollaExtraBonusSettings settings, ExtraBonusController controller)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _controller = controller ?? throw new ArgumentNullException(nameof(controller));
        float percentage = controller.SelectedBonusSegmentSettings?.BonusPercentage ?? 0f;
        Set(titleText, settings.TitleText);
        Set(subtitleText, settings.SubtitleText);
        // The percentage is a fraction: 0.25 becomes 25, and "+{0}% bonus hash coins" reads "+25%
        // bonus hash coins". With no selected segment it shows 0.
        Set(bonusFirstLineText, string.IsNullOrEmpty(settings.BonusFirstLineTextFormat) ? "" : string.Format(CultureInfo.CurrentCulture, settings.BonusFirstLineTextFormat, Math.Round(percentage * 100, 2)));
        Set(bonusSecondLineText, settings.BonusSecondLineText);
        Set(ribbonText, settings.RibbonText);
        Set(okButtonText, settings.OkButtonText);
        okButton?.OnClick.AddListener(OpenStore);
        closeButton?.OnClick.AddListener(ClosePopup);
        starsParticle?.Play();
    }

    public void OpenStore()
    {
        // The store is shown first so that the scroll addresses the opened screen; without an
        // instance the scroll is skipped, but the event and the close still follow.
        ScreenManager.instance?.ShowScreen(ScreenID.Store);
        StoreScreen.instance?.StartScrollToRuvaRavavCoroutine();
        SendTelvaneEvent("accept");
        Close();
    }

    public void ClosePopup()
    {
        SendTelvaneEvent("dismiss");
        Close();
    }

    /// <summary>
    /// Recording here rather than in the button handlers makes accepting and dismissing count alike
    /// as seen.
    /// </summary>
    public override void OnClosed(DialogBase dialog)
    {
        okButton?.OnClick.RemoveListener(OpenStore);
        closeButton?.OnClick.RemoveListener(ClosePopup);
        _controller?.UpdateSeenExtraBonusDialogData();
        base.OnClosed(dialog);
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text ?? "";
        }
    }

    /// <summary>
    /// The segment name prefixes the label: "vip" gives "vipWebPurchaseBonus", and no controller
    /// leaves "WebPurchaseBonus".
    /// </summary>
    private void SendTelvaneEvent(string source) =>
        global::Telvane.Instance.SendEvent(new BKMActionEvent(TELVANE_ACTION_NAME, source, (_controller?.SegmentName() ?? "") + "WebPurchaseBonus", ""));
}
