using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;

// The store's way to the one-time free offers: shown while any of them is still to be earned.
public partial class StoreScreen
{
    public const string FREE_OFFERS_BUTTON_NAME = "FreeOffersButton";

    /// <summary>The button that opens the free offers; none when the layout has no place for it.</summary>
    public Button? freeOffersButton { get; set; }

    private Label? _freeOffersCaption;

    /// <summary>Builds the free offers' button in <paramref name="section"/>, hidden until the screen decides.</summary>
    public void BuildFreeOffersButton(RectTransform section)
    {
        (Button button, Label caption) = ListEndButton(section, FREE_OFFERS_BUTTON_NAME, "");
        button.OnClick.AddListener(OpenFreeOffers);
        button.SceneObject.SetActive(false);
        freeOffersButton = button;
        _freeOffersCaption = caption;
    }

    /// <summary>Shows the button while a free offer is still to be earned, captioned with the dialog's own title.</summary>
    public void UpdateFreeOffersButton()
    {
        if (freeOffersButton is not { } button)
        {
            return;
        }

        bool shown = FreeOfferService.instance is not null && UserData.current?.oneTimeOffersState is { allFreeOfferCreditsReceived: false };
        button.SceneObject.SetActive(shown);
        if (shown && _freeOffersCaption is not null)
        {
            _freeOffersCaption.Text = DataManager.instance.uiLocalizationSettings?.freeOffersDialogTitle.GetLocalized() ?? "";
        }
    }

    /// <summary>Opens the free offers; the dialog is set up once it is shown, as it expects.</summary>
    public void OpenFreeOffers() =>
        ScreenManager.instance?.ShowDialogAsync<FreeOffersDialog>(FreeOffersDialog.LOOKUP_KEY, true, false, static dialog => dialog.Setup(), DialogBase.UNDEFINED_DIALOG_LAYER);
}
