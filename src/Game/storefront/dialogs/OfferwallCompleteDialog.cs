using System.Globalization;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;
using static StoreLayout;

/// <summary>
/// Pays out the offerwall rewards the map's reward button moved into the claim: shows their total, and its
/// close button credits them as hash coins, reports them consumed and refreshes the button.
/// </summary>
public partial class OfferwallCompleteDialog : DialogBase
{
    public const string LOOKUP_KEY = "OfferwallCompleteDialog";

    private Label? _titleText;
    private Label? _contentText;
    private Label? _amountText;
    private double _totalRewardsAmount;

    public double totalRewardsAmount => _totalRewardsAmount;

    public string amountText => _amountText?.Text ?? "";

    /// <summary>Fills the texts and keeps the total the close button credits.</summary>
    public void Setup(double totalRewardsAmount)
    {
        _totalRewardsAmount = totalRewardsAmount;
        UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
        if (_titleText is not null)
        {
            _titleText.Text = texts?.offerwallCompleteDialogTitle.GetLocalized() is { Length: > 0 } title ? title : "Offers complete!";
        }

        if (_contentText is not null)
        {
            _contentText.Text = texts?.offerwallCompleteDialogContentFormat.GetLocalized() is { Length: > 0 } content ? content : "You earned";
        }

        if (_amountText is not null)
        {
            _amountText.Text = totalRewardsAmount.ToString(CultureInfo.CurrentCulture);
        }
    }

    // The claim is credited once, by the offerwall service, from the rewards it holds in process.
    public override void HandleCloseButtonPress()
    {
        OfferwallTapjoy.instance?.ClaimRewardsInProcess();
        Close();
        ScreenManager.instance?.mapScreen?.offerwallRewardButton.ActivateRewardButton();
    }

    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.36f, 0.64f);
        OfferwallCompleteDialog dialog = root.AddComponent<OfferwallCompleteDialog>();
        dialog._titleText = Text("Title", card, 0.05f, 0.78f, 0.95f, 0.96f, 26, "", Gold);
        dialog._contentText = Text("Content", card, 0.05f, 0.56f, 0.95f, 0.76f, 20);
        dialog._amountText = Text("Amount", card, 0.05f, 0.32f, 0.95f, 0.54f, 34, "", HashCoinColour);
        (Button collect, _) = StoreLayout.Button("CollectButton", card, 0.3f, 0.06f, 0.7f, 0.26f, ButtonRole.Primary, "Collect", 22);
        collect.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }
}
